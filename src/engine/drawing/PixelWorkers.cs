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

    private readonly ConcurrentQueue<Job> queue = [];

    /// <summary>Parts of one picture that a caller is waiting for, which go before whole pictures made ahead.</summary>
    private readonly ConcurrentQueue<Job> urgent = [];

    private readonly SemaphoreSlim queued = new(0);
    private volatile bool ending;

    public PixelWorkers()
    {
        for (var i = 0; i < Threads; i++)
            new Thread(Work) { IsBackground = true, Name = "pixels" }.Start();
    }

    /// <summary>Queues work, which runs on one of the threads or on the caller of <see cref="Job.Finish"/>, whichever comes first.</summary>
    /// <param name="urgent">Whether the caller waits for it now, so that it goes before all work that is not.</param>
    /// <param name="cancelled">Runs instead of the work when it is cancelled before it began.</param>
    public Job<T> Start<T>(Func<T> work, bool urgent = false, Action? cancelled = null)
        where T : struct
    {
        var job = new Job<T>(work, cancelled);
        (urgent ? this.urgent : queue).Enqueue(job);
        queued.Release();
        return job;
    }

    /// <summary>
    /// Does so many bands of one piece of work at once, on the threads and the caller, and returns whether each band
    /// succeeded. Every band is done before any failure is told, since bands may write into pixels that the caller then
    /// lets go.
    /// </summary>
    public bool Share(int bands, Func<int, bool> band)
    {
        var jobs = new Job<bool>[bands];
        for (var i = 0; i < bands; i++)
        {
            var index = i;
            jobs[i] = Start(() => band(index), urgent: true);
        }
        // The last queued are the least likely to have been begun by a thread, so the caller takes those first.
        for (var i = bands - 1; i >= 0; i--)
            jobs[i].Finish();
        return jobs.All(job => job.Result);
    }

    /// <summary>Lets the threads end once the work queued is done.</summary>
    public void Dispose()
    {
        ending = true;
        queued.Release(Threads);
    }

    private void Work()
    {
        while (true)
        {
            queued.Wait();
            if (urgent.TryDequeue(out var job) || queue.TryDequeue(out job))
                _ = job.Run();
            else if (ending)
                return;
        }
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
            Cancelled();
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

        protected abstract void Cancelled();
    }

    internal sealed class Job<T>(Func<T> work, Action? cancelled) : Job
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

        protected override void Cancelled() => cancelled?.Invoke();
    }
}
