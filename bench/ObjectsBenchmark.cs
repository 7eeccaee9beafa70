using System.Diagnostics;

namespace Bench;

/// <summary>
/// The engine's frame with a busy scene and nothing drawn: 5,000 objects whose one component moves
/// them every frame, and 500 named calls waiting far in the future.
/// </summary>
public sealed class ObjectsBenchmark : IBenchmark
{
    const int Objects = 5_000;
    const int PendingCalls = 500;
    const int WarmUpFrames = 300;
    const int TimedFrames = 3_000;
    const int AllocationFrames = 1_000;
    const float Frame = 1f / 60f;

    /// <summary>A little work per frame: a bob and a turn, as a prop or a wheel would do.</summary>
    sealed class Mover : Behaviour
    {
        float phase;

        public void Fire() => phase = 0f;

        public override void Start() => phase = InstanceId * 0.01f;

        public override void Update()
        {
            phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(phase), MathF.Cos(phase) * 0.5f, 0f);
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase);
        }
    }

    public void Run()
    {
        var runtime = Runtime.Reset();
        var movers = new Mover[Objects];
        for (int i = 0; i < Objects; i++) movers[i] = new GameObject("Prop " + i).AddComponent<Mover>();
        for (int i = 0; i < PendingCalls; i++) movers[i * (Objects / PendingCalls)].Invoke(nameof(Mover.Fire), 1_000_000f);

        for (int i = 0; i < WarmUpFrames; i++) runtime.Tick(Frame);

        var times = new double[TimedFrames];
        for (int i = 0; i < TimedFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Tick(Frame);
            times[i] = Figures.Milliseconds(start, Stopwatch.GetTimestamp());
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < AllocationFrames; i++) runtime.Tick(Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        if (runtime.PendingInvokes != PendingCalls) Console.Error.WriteLine($"objects: {runtime.PendingInvokes} named calls pending, expected {PendingCalls}");
        Figures.Print("objects.frame.median_ms", Figures.Percentile(times, 50));
        Figures.Print("objects.frame.p99_ms", Figures.Percentile(times, 99));
        Figures.Print("objects.frame.alloc_bytes", (double)allocated / AllocationFrames);
    }
}
