using Game.Devtools;
using Game.Foundation;
using Game.Gameplay;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Level;
using Game.Gameplay.Parking;
using Game.Gameplay.Vehicles;

namespace LevelPilot;

/// <summary>
/// Plays one level with the city bus from the keyboard: sets the save so the level is current,
/// loads "ingame" through the loading scene as the garage's PLAY does, then each frame reads what
/// the player sees (the bus, the arrow's target, a tip on the screen, the win or fail panel) and
/// holds the keys the <see cref="Autopilot"/> asks for.
/// </summary>
public static class PilotRun
{
    public const string Bus = "car1";
    const float LoadSeconds = 20f;
    const float Overtime = 60f;   // tips stop the level's clock but not the pilot's
    const float PanelSeconds = 4f;
    const float Frame = Engine.Testing.TestKit.Frame;

    /// <summary>Every numbered level with a record whose level file is in the game.</summary>
    public static List<int> ShippedLevels()
    {
        using var world = new HeadlessGame("parkway-pilot-levels");
        var levels = new List<int>();
        for (int n = 1; Main.Sington().GetNowLevelData(n) != null; n++)
            if (CarParkGameRule.TemplateReady(ModeTypes.LevelMode, n)) levels.Add(n);
        return levels;
    }

    public static PilotResult Play(int level, Action<string> trace = null)
    {
        using var world = new HeadlessGame("parkway-pilot");
        var record = Main.Sington().GetNowLevelData(level);
        if (record == null) return new PilotResult(level, Outcome.NoLevel, 0f, 0, 0f, 0f, 0f, 0, "no level record");
        HeadlessGame.StartLevel(level, Bus);

        var pilot = new Autopilot();
        var flyer = new FlightAutopilot();
        Helicopter hookedAircraft = null;
        var goals = new GoalReader(record.mission1);
        int crashes = 0;
        CarController hooked = null;
        bool returnDown = false;
        float limit = record.Time + Overtime, clock = 0f, loading = 0f;
        string note = "";
        CarParkGameRule rule = null;
        int frames = 0;

        while (true)
        {
            rule = CarParkGameRule.single;
            var car = rule?.userCar;
            if (rule == null || car == null)
            {
                world.Step();
                loading += Frame;
                if (loading > LoadSeconds) return new PilotResult(level, Outcome.NoLevel, 0f, 0, record.g1st, record.g2st, record.g3st, 0, "the level did not hand over a bus");
                continue;
            }
            if (rule.win || rule.fail) break;
            clock += Frame;
            if (clock > limit) { note = "still driving when the clock ran out"; break; }

            var controller = car.GetComponent<CarController>();
            if (controller != hooked && controller != null) { controller.Crashed += v => { crashes++; trace?.Invoke(FormattableString.Invariant($"crash at {v:0.0} m/s")); }; hooked = controller; }

            // A tip freezes play until it is sent away, as a player does with Return; the intro is skipped so.
            if (returnDown) { world.Release(KeyCode.Return); returnDown = false; }
            else if (goals.TipShown() || goals.IntroRunning()) { world.Hold(KeyCode.Return); returnDown = true; }

            var aircraft = car.GetComponent<Helicopter>();
            if (aircraft != null)
            {
                if (aircraft != hookedAircraft) { aircraft.OnHit += () => { crashes++; trace?.Invoke("rotor strike"); }; hookedAircraft = aircraft; }
                var goal = GoalReader.Flight(rule.nowNodeTarget);
                var flying = flyer.Fly(aircraft, goal);
                foreach (var (key, down) in flying.Keys()) Hold(world, key, down);
                Hold(world, KeyCode.Space, false);
                if (trace != null && ++frames % 30 == 0)
                {
                    var p = aircraft.Transform.Position;
                    trace(FormattableString.Invariant($"t={clock,6:0.0} pos=({p.X,6:0.0},{p.Y,5:0.0},{p.Z,6:0.0}) {aircraft.state} power={aircraft.powerValue:0.00} goal={goal.Kind}@({goal.Position.X:0.0},{goal.Position.Y:0.0},{goal.Position.Z:0.0}) clock={rule.time:0.0}"));
                }
                world.Step();
                continue;
            }
            foreach (var key in ArrowKeys) Hold(world, key, false);

            var body = car.GetComponent<Rigidbody>();
            var t = car.Transform;
            var sight = new Sight(BodyCentre(car), t.Forward, body == null ? 0f : Vector3.Dot(body.Velocity, t.Forward), goals.Read(rule.nowNodeTarget), GoalReader.Parking(rule.nowNodeTarget));
            var keys = pilot.Drive(sight, Frame);
            Hold(world, KeyCode.W, keys.Up);
            Hold(world, KeyCode.S, keys.Down);
            Hold(world, KeyCode.A, keys.Left);
            Hold(world, KeyCode.D, keys.Right);
            Hold(world, KeyCode.Space, keys.Handbrake);
            if (trace != null && ++frames % 30 == 0)
                trace(FormattableString.Invariant($"t={clock,6:0.0} pos=({sight.Position.X,6:0.0},{sight.Position.Z,6:0.0}) yaw={MathF.Atan2(sight.Forward.X, sight.Forward.Z) * 57.3f,4:0} v={sight.ForwardSpeed,5:0.0} goal={sight.Goal.Kind}@({sight.Goal.Position.X:0.0},{sight.Goal.Position.Z:0.0}) keys={(keys.Up ? "W" : "")}{(keys.Down ? "S" : "")}{(keys.Left ? "A" : "")}{(keys.Right ? "D" : "")}{(keys.Handbrake ? "_" : "")} clock={rule.time:0.0}"));
            world.Step();
        }
        foreach (var k in FlightKeys.All.Append(KeyCode.Space).Append(KeyCode.Return)) world.Release(k);
        float left = rule?.time ?? 0f;
        var outcome = rule?.win == true ? Outcome.Won : rule?.fail == true ? Outcome.Failed : Outcome.TimedOut;
        int expected = outcome == Outcome.Won ? WinReward.For(record, left).Stars : 0;
        // Let the win panel come up and pay; the stars are what the save then holds (it starts with none).
        world.Run(PanelSeconds);
        int stars = (rule?.levelData ?? record).nowStars;
        if (stars != expected) note = Join(note, FormattableString.Invariant($"the save holds {stars} stars, the thresholds give {expected}"));
        if (outcome == Outcome.Failed && rule?.uiCtrl?.failClass is { } reason) note = Join(note, "failed: " + reason.TextValue);
        if (world.Errors.Count > 0) note = Join(note, "log error: " + world.Errors[0]);
        return new PilotResult(level, outcome, MathF.Max(0f, left), stars, record.g1st, record.g2st, record.g3st, crashes, note);
    }

    static readonly KeyCode[] ArrowKeys = { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };

    static void Hold(HeadlessGame world, KeyCode key, bool down)
    {
        if (down) world.Hold(key);
        else world.Release(key);
    }

    static string Join(string a, string b) => a.Length > 0 ? a + "; " + b : b;

    /// <summary>The centre of the bus's "ParkCube", the body a bay counts; the root when there is none.</summary>
    static Vector3 BodyCentre(GameObject car)
    {
        foreach (var c in car.GetComponentsInChildren<Collider>())
            if (c.GameObject.Name == ParkTriger.BodyName) return c.Bounds.Center;
        return car.Transform.Position;
    }
}
