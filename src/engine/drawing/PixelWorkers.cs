using System.Collections.Concurrent;
using System.Diagnostics;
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

    /// <summary>The job that each of the threads is doing, whose bands a thread waiting for it may help with.</summary>
    private readonly ThreadLocal<Job?> running = new();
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
        // A thread that waits for the job that shares them may do some of them too.
        running.Value?.Share(jobs);
        // The last queued are the least likely to have been begun by a thread, so the caller takes those first, and
        // waits for those that another thread has begun only once none is left to begin.
        Job.RunAny(jobs);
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
            {
                running.Value = job;
                _ = job.Run();
                running.Value = null;
            }
            else if (ending)
                return;
        }
    }

    internal abstract class Job
    {
        private int taken;
        private volatile bool done;

        /// <summary>Set when it is done or shares out parts, to wake a thread that waits for it.</summary>
        private readonly ManualResetEventSlim stirred = new();

        /// <summary>The parts of it that its thread is sharing out now, if any.</summary>
        private volatile Job[]? bands;

        /// <summary>Whether it is done, or was called off.</summary>
        public bool IsDone => done;

        /// <summary>Whether the caller of <see cref="Finish"/> did the work, rather than wait for another thread.</summary>
        public bool RanOnCaller { get; private set; }

        /// <summary>How long the caller of <see cref="Finish"/> spent doing parts of it that another thread shared out.</summary>
        public TimeSpan Helped { get; private set; }

        /// <summary>
        /// Waits until it is done; if no thread has begun it yet, does it on the calling thread. While another thread
        /// does it, the caller does the parts of it that are shared out and not yet begun, rather than wait idle.
        /// </summary>
        public void Finish()
        {
            RanOnCaller |= Run();
            Job[]? seen = null;
            while (!done)
            {
                if (bands is { } shared && shared != seen)
                {
                    seen = shared;
                    var start = Stopwatch.GetTimestamp();
                    RunAny(shared);
                    Helped += Stopwatch.GetElapsedTime(start);
                    continue;
                }
                // Whatever stirs it after this is seen by the next look, or leaves it set for the next wait.
                stirred.Wait();
                stirred.Reset();
            }
        }

        /// <summary>Does those of the jobs that no thread has begun, last first, on the calling thread.</summary>
        public static void RunAny(Job[] jobs)
        {
            for (var i = jobs.Length - 1; i >= 0; i--)
                _ = jobs[i].Run();
        }

        /// <summary>Offers parts of this job, which its own thread is about to finish, to whoever waits for it.</summary>
        public void Share(Job[] parts)
        {
            bands = parts;
            stirred.Set();
        }

        /// <summary>Makes sure that it never runs, unless a thread has begun it already; returns whether it will not.</summary>
        public bool TryCancel()
        {
            if (Interlocked.Exchange(ref taken, 1) != 0)
                return false;
            Cancelled();
            Done();
            return true;
        }

        public bool Run()
        {
            if (Interlocked.Exchange(ref taken, 1) != 0)
                return false;
            Do();
            Done();
            return true;
        }

        private void Done()
        {
            done = true;
            stirred.Set();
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
