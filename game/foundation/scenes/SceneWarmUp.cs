using System.Collections;

namespace Game.Foundation.Scenes;

/// <summary>
/// Work a scene needs done before it comes up (building the templates it uses, rendering its
/// songs), registered by the scene's name and run by the screen that waits before it, the loading
/// scene or the splash, so the frame that brings the scene up does less. A step runs in a frame of
/// its own on the main thread, or on a worker beside the later steps.
/// </summary>
public static class SceneWarmUp
{
    /// <summary>How long a screen holds for a worker's step once its own wait is over, in seconds of the wall clock.</summary>
    public const float WorkerLimitSeconds = 10f;

    static readonly RuntimeLocal<Dictionary<string, List<Func<Task>>>> StepsOfRun = new(() => new(StringComparer.Ordinal));

    /// <summary>A step for the main thread, in a frame of its own.</summary>
    public static void Register(string sceneName, Action step)
    {
        if (step != null) Add(sceneName, () => { step(); return null; });
    }

    /// <summary>
    /// Work for a worker thread (rendering sounds, say: nothing that touches the scene or the
    /// runtime): it starts in its turn and runs beside the later steps and the screen's wait.
    /// </summary>
    public static void RegisterOnWorker(string sceneName, Action work)
    {
        if (work != null) Add(sceneName, () => Task.Run(work));
    }

    static void Add(string sceneName, Func<Task> step)
    {
        var table = StepsOfRun.Value;
        if (!table.TryGetValue(sceneName ?? "", out var list)) table[sceneName ?? ""] = list = new List<Func<Task>>();
        list.Add(step);
    }

    /// <summary>A run of the steps registered for <paramref name="sceneName"/> (none for a scene without them).</summary>
    public static Run For(string sceneName) =>
        new(sceneName, StepsOfRun.Value.TryGetValue(sceneName ?? "", out var list) ? list.ToArray() : Array.Empty<Func<Task>>());

    /// <summary>
    /// One run of a scene's steps: <see cref="Steps"/> runs them a frame each, and <see cref="Finish"/>,
    /// called when the screen's own wait is over, runs what is left at once and holds for the workers,
    /// so the frames of a run stay the same however quick the workers are.
    /// </summary>
    public sealed class Run
    {
        readonly string sceneName;
        readonly Func<Task>[] steps;
        readonly List<Task> working = new();
        int started, done;

        internal Run(string sceneName, Func<Task>[] steps)
        {
            this.sceneName = sceneName;
            this.steps = steps;
        }

        /// <summary>How much of the work is done, 0..1 (1 when there is none).</summary>
        public float Progress => steps.Length == 0 ? 1f : done / (float)steps.Length;

        /// <summary>True once every step has been started.</summary>
        public bool AllStarted => started == steps.Length;

        /// <summary>A step a frame, the first after the screen has been drawn once.</summary>
        public IEnumerator Steps()
        {
            while (started < steps.Length)
            {
                yield return null;
                StartNext();
                Collect(false);
            }
        }

        /// <summary>Runs the steps not yet run, holds for the workers (at most <see cref="WorkerLimitSeconds"/>) and reports what failed.</summary>
        public void Finish()
        {
            while (started < steps.Length) StartNext();
            if (working.Count > 0)
            {
                try { Task.WaitAll(working.ToArray(), TimeSpan.FromSeconds(WorkerLimitSeconds)); }
                catch (AggregateException) { /* each failure is reported below */ }
            }
            Collect(true);
        }

        /// <summary>Counts the workers that are done (or, with <paramref name="giveUp"/>, still running) and reports those that failed.</summary>
        public void Collect(bool giveUp)
        {
            for (int i = working.Count - 1; i >= 0; i--)
            {
                var work = working[i];
                if (!work.IsCompleted && !giveUp) continue;
                if (!work.IsCompleted) Log.Warning("Getting \"" + sceneName + "\" ready takes too long; it goes on loading without waiting.");
                else if (work.IsFaulted) Failed(work.Exception.GetBaseException());
                working.RemoveAt(i);
                done++;
            }
        }

        void StartNext()
        {
            var step = steps[started++];
            Task work = null;
            try { work = step(); }
            catch (Exception e) { Failed(e); }
            if (work != null) working.Add(work);
            else done++;
        }

        void Failed(Exception e) => Log.Error("Getting \"" + sceneName + "\" ready failed (" + e.Message + "); it is made as it loads.");
    }
}
