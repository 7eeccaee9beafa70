using System.Collections;
using System.Diagnostics;

namespace Bench;

/// <summary>
/// Leaving a city: a scene of 5,000 objects (500 blocks of ten, three levels deep) with 500 named
/// calls and 200 step routines pending is replaced by a near-empty scene. Reports the frame that
/// carries out the change and what it allocates.
/// </summary>
public sealed class ScenesBenchmark : IBenchmark
{
    const int Blocks = 500;
    const int PerBlock = 10; // a block, three houses, two parts each
    const int Objects = Blocks * PerBlock;
    const int PendingCalls = 500;
    const int Routines = 200;
    const int WarmUpRounds = 5;
    const int Rounds = 20;
    const int SettleFrames = 3;
    const float Frame = 1f / 60f;

    /// <summary>A prop of the city; some of them wait on a named call or a routine.</summary>
    sealed class Prop : Behaviour
    {
        public int role; // 0 nothing, 1 a named call, 2 a repeating named call, 3 a routine

        public void Flash() { }

        public override void Start()
        {
            switch (role)
            {
                case 1: Invoke(nameof(Flash), 1_000f); break;
                case 2: InvokeRepeating(nameof(Flash), 1_000f, 5f); break;
                case 3: StartCoroutine(Idle()); break;
            }
        }

        static IEnumerator Idle()
        {
            while (true) yield return null;
        }
    }

    public void Run()
    {
        var runtime = Runtime.Reset();
        SceneManager.AddToBuild("City", BuildCity);
        SceneManager.AddToBuild("Garage", _ => new GameObject("Garage floor"));

        var times = new double[Rounds];
        var bytes = new double[Rounds];
        for (int round = -WarmUpRounds; round < Rounds; round++)
        {
            SceneManager.LoadScene("City");
            for (int i = 0; i < SettleFrames; i++) runtime.Tick(Frame);
            if (round == -WarmUpRounds) Check(runtime);
            // The garbage of building the city is not the change's to collect.
            GC.Collect();
            GC.WaitForPendingFinalizers();

            SceneManager.LoadScene("Garage");
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            runtime.Tick(Frame);
            double ms = Figures.Milliseconds(start, Stopwatch.GetTimestamp());
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (runtime.PendingInvokes != 0 || runtime.RunningRoutines != 0)
                Console.Error.WriteLine($"scenes: {runtime.PendingInvokes} named calls and {runtime.RunningRoutines} routines outlived their scene");
            if (round < 0) continue;
            times[round] = ms;
            bytes[round] = allocated;
        }

        Figures.Print("scenes.change.median_ms", Figures.Percentile(times, 50));
        Figures.Print("scenes.change.max_ms", Figures.Percentile(times, 100));
        Figures.Print("scenes.change.alloc_bytes", Figures.Percentile(bytes, 50));
    }

    static void BuildCity(Scene scene)
    {
        int n = 0;
        for (int b = 0; b < Blocks; b++)
        {
            var block = Add("Block " + b, null, ref n);
            for (int h = 0; h < 3; h++)
            {
                var house = Add("House " + h, block, ref n);
                for (int p = 0; p < 2; p++) Add("Part " + p, house, ref n);
            }
        }
    }

    static Transform Add(string name, Transform parent, ref int n)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        var prop = go.AddComponent<Prop>();
        // The waiting props are spread over the city, not bunched at its start.
        int slot = n++;
        if (slot % (Objects / PendingCalls) == 0) prop.role = slot / (Objects / PendingCalls) % 2 == 0 ? 1 : 2;
        else if (slot % (Objects / Routines) == 1) prop.role = 3;
        return go.Transform;
    }

    static void Check(Runtime runtime)
    {
        if (runtime.PendingInvokes != PendingCalls || runtime.RunningRoutines != Routines)
            Console.Error.WriteLine($"scenes: {runtime.PendingInvokes} named calls and {runtime.RunningRoutines} routines, expected {PendingCalls} and {Routines}");
    }
}
