using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Varnello.Engine;

/// <summary>
/// A few threads of a world's own that make pixels for it. Few, since each keeps memory of its own, and a frame
/// rarely waits on more than a couple of large pictures.
/// </summary>
internal sealed class PixelWorkers : IDisposable
{
    public const int Threads = 3;

    private readonly BlockingCollection<Job> queue = [];

    public PixelWorkers()
    {
        for (var i = 0; i < Threads; i++)
            new Thread(Work) { IsBackground = true, Name = "pixels" }.Start();
    }

    /// <summary>Queues work, which runs on one of the threads or on the caller of <see cref="Job.Finish"/>, whichever comes first.</summary>
    public Job<T> Start<T>(Func<T> work)
        where T : struct
    {
        var job = new Job<T>(work);
        queue.Add(job);
        return job;
    }

    /// <summary>Lets the threads end once the work queued is done.</summary>
    public void Dispose() => queue.CompleteAdding();

    private void Work()
    {
        foreach (var job in queue.GetConsumingEnumerable())
            _ = job.Run();
    }

    internal abstract class Job
    {
        private int taken;
        private readonly ManualResetEventSlim done = new();

        /// <summary>Whether the caller of <see cref="Finish"/> did the work, rather than wait for another thread.</summary>
        public bool RanOnCaller { get; private set; }

        /// <summary>Waits until it is done; if no thread has begun it yet, does it on the calling thread.</summary>
        public void Finish()
        {
            RanOnCaller |= Run();
            done.Wait();
        }

        /// <summary>Makes sure that it never runs, unless a thread has begun it already; returns whether it will not.</summary>
        public bool TryCancel()
        {
            if (Interlocked.Exchange(ref taken, 1) != 0)
                return false;
            done.Set();
            return true;
        }

        public bool Run()
        {
            if (Interlocked.Exchange(ref taken, 1) != 0)
                return false;
            Do();
            done.Set();
            return true;
        }

        protected abstract void Do();
    }

    internal sealed class Job<T>(Func<T> work) : Job
        where T : struct
    {
        private T result;
        private Exception? failure;

        /// <summary>What the work returned, or what it threw, once it is done.</summary>
        public T Result
        {
            get
            {
                Finish();
                if (failure != null)
                    ExceptionDispatchInfo.Throw(failure);
                return result;
            }
        }

        protected override void Do()
        {
            try
            {
                result = work();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        }
    }
}
