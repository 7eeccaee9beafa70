using System.Diagnostics;
using System.Globalization;
using Game.Gameplay;
using Game.Gameplay.Level;
using Game.Devtools;

namespace SceneRounds;

/// <summary>
/// Plays garage → level → fail → garage rounds headless with the player's taps (or, with
/// <c>--retries</c>, retries of a failed level) and prints the managed heap after a full collection
/// and the process's resident memory every ten rounds:
/// <c>dotnet run -c Release --project tools/SceneRounds [-- ROUNDS] [--retries]</c> (60 by default).
/// Exits 1 when the heap grew by more than 5 MB since round 5 or the resident memory by more than
/// 40 MB since round 1: a scene kept alive after the player left it.
/// </summary>
public static class Program
{
    const double HeapAllowanceMB = 5, ResidentAllowanceMB = 40;

    public static int Main(string[] args)
    {
        int rounds = 60;
        bool retries = false;
        foreach (var arg in args)
        {
            if (arg == "--retries") retries = true;
            else if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out rounds) || rounds < 5)
            {
                Console.Error.WriteLine("usage: SceneRounds [ROUNDS (5 or more)] [--retries]");
                return 2;
            }
        }
        Log.EchoToConsole = false;
        using var world = new HeadlessGame("parkway-rounds");
        // As with --offline: no advert covers the fail panel, so each round takes the same taps.
        Application.InternetReachability = NetworkReachability.NotReachable;
        int errors = 0;
        Log.LineLogged += (level, line, _) =>
        {
            if (level == LogLevel.Info || IsDesignTrace(line)) return;
            if (errors++ < 5) Console.Error.WriteLine(line);
        };

        var user = Game.Foundation.Main.Sington().GetUserData();
        user.nowCar = "car1";
        SceneManager.LoadScene("Garage");
        world.Step(2);
        double heap5 = 0, resident1 = 0, heap = 0, resident = 0;
        var clock = Stopwatch.StartNew();
        Console.WriteLine("round heapMB residentMB seconds");
        for (int round = 1; round <= rounds; round++)
        {
            if (!(retries && round > 1) && !IntoTheLevel(world)) return Fail("round " + round + ": the level did not start");
            if (!FailAndLeave(world, retries)) return Fail("round " + round + ": the fail panel did not lead " + (retries ? "into the level again" : "back to the garage"));
            // The city comes up beside the garage once per run: it belongs to what round 1 measures.
            if (round == 1 && !CityUp(world)) return Fail("round 1: the city did not come up");
            (heap, resident) = Measure();
            if (round == 1) resident1 = resident;
            if (round == 5) heap5 = heap;
            if (round % 10 == 0 || round == rounds)
                Console.WriteLine(FormattableString.Invariant($"{round} {heap:0.0} {resident:0.0} {clock.Elapsed.TotalSeconds:0}"));
        }
        double heapGrowth = heap - heap5, residentGrowth = resident - resident1;
        Console.WriteLine(FormattableString.Invariant(
            $"{rounds} {(retries ? "retries" : "rounds")}: heap {heapGrowth:+0.0;-0.0} MB since round 5, resident {residentGrowth:+0.0;-0.0} MB since round 1, {errors} errors or warnings"));
        return heapGrowth > HeapAllowanceMB || residentGrowth > ResidentAllowanceMB || errors > 0 ? 1 : 0;
    }

    static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }

    static (double HeapMB, double ResidentMB) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(false) / 1048576.0, self.WorkingSet64 / 1048576.0);
    }

    /// <summary>
    /// The mode table's own trace lines, written at error level on purpose when the table is seeded
    /// or a mode is unlocked (the scene tests let them through too); anything else counts.
    /// </summary>
    static bool IsDesignTrace(string line) =>
        line.StartsWith("CopyData :", StringComparison.Ordinal) || line.Contains(" --> set isUnlock :", StringComparison.Ordinal);

    static string Active => SceneManager.GetActiveScene().Name;

    static bool CityUp(HeadlessGame world)
    {
        Game.Gameplay.City.CityScene.CityCheck();
        return world.StepUntilOnTheWallClock(() => Game.Gameplay.City.CityScene.Current is { Ready: true }, 120);
    }

    /// <summary>PLAY, the level map, the mode's PLAY and the first level, as the player taps them (a panel already open is not tapped again).</summary>
    static bool IntoTheLevel(HeadlessGame world)
    {
        foreach (string control in new[] { "PLAY Button", "LEVELS", "Mode PLAY Button", "Level_0" })
        {
            if (!world.StepUntil(() => Shown(control), 3f)) continue;
            world.Tap(control);
            world.Run(0.6f);
        }
        return world.StepUntil(() => Active == IngameScene.SceneName && CarParkGameRule.single?.uiCtrl != null);
    }

    static bool Shown(string control) => GameObject.Find(control) is { ActiveInHierarchy: true } go && go.Transform.LossyScale.X > 0.5f;

    /// <summary>The clock runs out, and the fail panel's GARAGE (or RETRY) is tapped.</summary>
    static bool FailAndLeave(HeadlessGame world, bool retry)
    {
        var rule = CarParkGameRule.single;
        world.Run(0.5f);
        rule.ShowFail("TIME OUT!");
        world.Run(1f);
        world.Tap("Fail Panel/Panel/Buttons/" + (retry ? "RETRY" : "GARAGE") + " Button");
        return retry
            ? world.StepUntil(() => Active == IngameScene.SceneName && CarParkGameRule.single is { uiCtrl: not null } next && next != rule)
            : world.StepUntil(() => Active == "Garage" && GameObject.Find("PLAY Button") != null) && Settle(world);
    }

    /// <summary>The scene's fade-in covers the garage (and takes the taps) for its first seconds.</summary>
    static bool Settle(HeadlessGame world)
    {
        world.Run(2.5f);
        return true;
    }
}
