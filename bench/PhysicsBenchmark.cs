using System.Diagnostics;
using Game.Gameplay.Vehicles;

namespace Bench;

/// <summary>
/// A busy city block: 300 loose boxes on a ground among 2,000 static boxes, and 30 cars on wheel
/// colliders driving circles, stepped at 50 steps a second.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    const int StaticBoxes = 2000;
    const int DynamicBoxes = 300;
    const int Cars = 30;
    const int WarmUp = 1500; // 30 s of play: the pools of contacts have grown to what the scene needs
    const int Steps = 1000;
    const float Step = 0.02f;

    public void Run()
    {
        var rt = Runtime.Reset();
        var crates = Build();
        for (int i = 0; i < WarmUp; i++) rt.Tick(Step);
        Measure(rt, "physics.step", null);
        // The same with no crate allowed to sleep: every box on the ground is solved each step.
        Measure(rt, "physics.awake", crates);
    }

    static void Measure(Runtime rt, string name, Rigidbody[] keepAwake)
    {
        var times = new double[Steps];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Steps; i++)
        {
            if (keepAwake != null) foreach (var rb in keepAwake) rb.WakeUp();
            long start = Stopwatch.GetTimestamp();
            rt.Tick(Step);
            times[i] = Figures.Milliseconds(start, Stopwatch.GetTimestamp());
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Figures.Print(name + ".median_ms", Figures.Percentile(times, 50));
        Figures.Print(name + ".p99_ms", Figures.Percentile(times, 99));
        Figures.Print(name + ".bytes", (double)bytes / Steps);
    }

    static Rigidbody[] Build()
    {
        var random = new Random(7);
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(800f, 1f, 800f);

        for (int i = 0; i < StaticBoxes; i++)
        {
            var go = new GameObject("Building" + i);
            // Kept off the middle, where the cars drive.
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float radius = 60f + (float)random.NextDouble() * 300f;
            go.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 1.5f, MathF.Sin(angle) * radius);
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 2f);
        }

        var crates = new Rigidbody[DynamicBoxes];
        for (int i = 0; i < DynamicBoxes; i++)
        {
            var go = new GameObject("Crate" + i);
            go.Transform.Position = new Vector3(-45f + (i % 30) * 3f, 0.5f + (i / 30) * 0.2f, 40f + (i / 30) * 1.5f);
            go.AddComponent<BoxCollider>().Size = Vector3.One;
            crates[i] = go.AddComponent<Rigidbody>();
            crates[i].Mass = 20f;
        }

        for (int i = 0; i < Cars; i++)
        {
            var pos = new Vector3(-40f + (i % 6) * 16f, 0f, -40f + (i / 6) * 16f);
            var car = VehicleRig.BuildCar("Car" + i, pos, Quaternion.Identity);
            car.MaxSpeed = 30f;
            car.SetInput(0.7f, 0.6f);
        }
        return crates;
    }
}
