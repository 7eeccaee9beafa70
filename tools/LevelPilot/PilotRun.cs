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
    /// <summary>The rescue levels are driven in the ambulance, whose stretcher takes the patients aboard.</summary>
    public const string Ambulance = "car3";
    public const int FirstRescueLevel = 26;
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

    /// <param name="watch">Called each frame of play with the level controller (a test follows the level with it).</param>
    public static PilotResult Play(int level, Action<string> trace = null, List<string> script = null, Action<CarParkGameRule> watch = null)
    {
        using var world = new HeadlessGame("parkway-pilot");
        var record = Main.Sington().GetNowLevelData(level);
        if (record == null) return new PilotResult(level, Outcome.NoLevel, 0f, 0, 0f, 0f, 0f, 0, "no level record");
        HeadlessGame.StartLevel(level, level >= FirstRescueLevel ? Ambulance : Bus);

        var keys = new PilotKeys(world, script);
        var pilot = new Autopilot();
        var flyer = new FlightAutopilot();
        bool flying = false;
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
            if (rule != null) keys.Frame++;
            if (rule == null || car == null)
            {
                world.Step();
                loading += Frame;
                if (loading > LoadSeconds) return new PilotResult(level, Outcome.NoLevel, 0f, 0, record.g1st, record.g2st, record.g3st, 0, "the level did not hand over a bus");
                continue;
            }
            watch?.Invoke(rule);
            if (rule.win || rule.fail) break;
            clock += Frame;
            if (clock > limit) { note = "still driving when the clock ran out"; break; }

            var controller = car.GetComponent<CarController>();
            if (controller != hooked && controller != null) { controller.Crashed += v => { crashes++; trace?.Invoke(FormattableString.Invariant($"crash at {v:0.0} m/s")); }; hooked = controller; }

            // A tip freezes play until it is sent away, as a player does with Return; the intro is skipped so.
            if (returnDown) { keys.Set(KeyCode.Return, false); returnDown = false; }
            else if (goals.TipShown() || goals.IntroRunning()) { keys.Set(KeyCode.Return, true); returnDown = true; }

            var heli = car.GetComponent<Helicopter>();
            if ((heli != null) != flying)
            {
                // The switch to the other vehicle: nothing held over from the one before.
                keys.ReleaseAll();
                flying = heli != null;
            }
            if (flying)
            {
                if (heli != hookedAircraft) { heli.OnHit += () => { crashes++; trace?.Invoke("rotor strike"); }; hookedAircraft = heli; }
                var flight = GoalReader.ReadFlight(rule.nowNodeTarget, out var fire);
                foreach (var (key, down) in flyer.Fly(heli, flight).Keys()) keys.Set(key, down);
                keys.Set(KeyCode.Space, fire != null && Spraying(heli, fire));
                if (trace != null && ++frames % 30 == 0)
                    trace(FormattableString.Invariant($"t={clock,6:0.0} heli=({heli.Transform.Position.X,6:0.0},{heli.Transform.Position.Y,5:0.0},{heli.Transform.Position.Z,6:0.0}) {heli.state} p={heli.powerValue:0.00} goal={flight.Kind}@({flight.Position.X:0.0},{flight.Position.Y:0.0},{flight.Position.Z:0.0}) target={rule.nowNodeTarget?.Name} clock={rule.time:0.0}"));
                world.Step();
                continue;
            }


            var body = car.GetComponent<Rigidbody>();
            var t = car.Transform;
            var sight = new Sight(BodyCentre(car), t.Forward, body == null ? 0f : Vector3.Dot(body.Velocity, t.Forward), goals.Read(rule.nowNodeTarget), GoalReader.Parking(rule.nowNodeTarget));
            var drive = pilot.Drive(sight, Frame);
            keys.Set(KeyCode.W, drive.Up);
            keys.Set(KeyCode.S, drive.Down);
            keys.Set(KeyCode.A, drive.Left);
            keys.Set(KeyCode.D, drive.Right);
            keys.Set(KeyCode.Space, drive.Handbrake);
            if (trace != null && ++frames % 30 == 0)
                trace(FormattableString.Invariant($"t={clock,6:0.0} pos=({sight.Position.X,6:0.0},{sight.Position.Z,6:0.0}) yaw={MathF.Atan2(sight.Forward.X, sight.Forward.Z) * 57.3f,4:0} v={sight.ForwardSpeed,5:0.0} goal={sight.Goal.Kind}@({sight.Goal.Position.X:0.0},{sight.Goal.Position.Z:0.0}) keys={(drive.Up ? "W" : "")}{(drive.Down ? "S" : "")}{(drive.Left ? "A" : "")}{(drive.Right ? "D" : "")}{(drive.Handbrake ? "_" : "")} clock={rule.time:0.0}"));
            world.Step();
        }
        keys.ReleaseAll();
        float left = rule?.time ?? 0f;
        var outcome = rule?.win == true ? Outcome.Won : rule?.fail == true ? Outcome.Failed : Outcome.TimedOut;
        int expected = outcome == Outcome.Won ? WinReward.For(record, left).Stars : 0;
        // Let the win panel come up and pay; the stars are what the save then holds (it starts with none).
        world.Run(PanelSeconds);
        int stars = (rule?.levelData ?? record).nowStars;
        if (stars != expected) note = Join(note, FormattableString.Invariant($"the save holds {stars} stars, the thresholds give {expected}"));
        if (outcome == Outcome.Failed && rule?.uiCtrl?.failClass is { } reason) note = Join(note, "failed: " + reason.TextValue);
        if (world.Errors.Count > 0) note = Join(note, "log error: " + world.Errors[0]);
        if (world.Warnings.Count > 0) note = Join(note, "log warning: " + world.Warnings[0]);
        return new PilotResult(level, outcome, MathF.Max(0f, left), stars, record.g1st, record.g2st, record.g3st, crashes, note);
    }


    /// <summary>Sprays while the aircraft is low over the fire, as a player would: over it, not on the way.</summary>
    static bool Spraying(Helicopter heli, Game.Gameplay.Fire.FirePoint fire)
    {
        var d = heli.Transform.Position - fire.Transform.Position;
        return new Vector2(d.X, d.Z).Length() < 2.5f && d.Y > 4f && d.Y < GoalReader.SprayHeight + 3f;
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
