using Game.Devtools;
using Game.Gameplay.Hud;
using Game.Gameplay.Fire;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;
using Game.Gameplay.Rescue;

namespace LevelPilot;

/// <summary>Reads the arrow's target as the player sees it: a bay to stop in, a gate to drive through, or a plain point.</summary>
public sealed class GoalReader
{
    readonly bool reverse;
    GameObject last;
    int id;
    TipPress[] tips;
    StartCamera intro;
    int tipScan;

    /// <param name="mission">The level's mission line; a level that asks for reversing says so there.</param>
    public GoalReader(string mission) => reverse = mission?.Contains("Reverse", StringComparison.OrdinalIgnoreCase) == true;

    public Goal Read(GameObject target)
    {
        if (target == null) return Goal.None;
        if (!ReferenceEquals(target, last)) { last = target; id++; }
        var help = target.GetComponent<ParkHelpNode1>();
        if (help?.parckAre != null) return new Goal(GoalKind.Bay, help.parckAre.Transform.Position, help.parckAre.Transform.Forward, false, id);
        var park = target.GetComponent<ParkCarNode>();
        if (park?.parckAre != null)
        {
            var bay = park.parckAre.Transform;
            // A bus stop is driven into nose first whatever the level asks of its bay.
            return new Goal(GoalKind.Bay, bay.Position, bay.Forward, reverse && park is not BusStopNode, id);
        }
        var t = target.Transform;
        return target.GetComponent<GuidePointNode>() != null
            ? new Goal(GoalKind.Gate, t.Position, t.Forward, false, id)
            : new Goal(GoalKind.Point, t.Position, t.Forward, false, id);
    }

    /// <summary>Where the arrow sends the aircraft and what to do there: hover over a task's pad, set down on a landing pad, hover low over a fire.</summary>
    public static FlightGoal ReadFlight(GameObject target, out FirePoint fire)
    {
        fire = null;
        if (target == null) return FlightGoal.None;
        if (target.GetComponent<FirePoint>() is { } burning && !burning.hasOver)
        {
            fire = burning;
            return new FlightGoal(FlightGoalKind.Hover, burning.Transform.Position + new Vector3(0f, SprayHeight, 0f));
        }
        if (target.GetComponent<HelicopterParkArea>() is { } final) return new FlightGoal(FlightGoalKind.Land, final.Transform.Position);
        if (target.GetComponent<PlaneHelpNode2>() is { } pickup && pickup.parckAre != null && !pickup.isPlayAnim)
            return new FlightGoal(FlightGoalKind.Land, pickup.parckAre.Transform.Position);
        if (target.GetComponent<AircraftTask>() is { } task && task.parkArea != null && task.doOnce)
        {
            var pad = task.parkArea;
            return pad.needLanded
                ? new FlightGoal(FlightGoalKind.Land, pad.Transform.Position)
                : new FlightGoal(FlightGoalKind.Hover, pad.bestStopPosition != null ? pad.bestStopPosition.Position : pad.Transform.Position + new Vector3(0f, 8f, 0f));
        }
        return Flight(target);
    }

    /// <summary>How high over a fire the pilot sprays from: the water bodies fall into it.</summary>
    public const float SprayHeight = 9f;

    /// <summary>Whether the bay the arrow points at shows its parking bar or has taken the bus.</summary>
    public static bool Parking(GameObject target)
    {
        var help = target?.GetComponent<ParkHelpNode1>();
        if (help?.parckAre != null) return help.parckAre.bar != null || help.parckAre.succeed;
        var area = target?.GetComponent<ParkCarNode>()?.parckAre;
        return area != null && (area.bar != null || area.succeed);
    }

    /// <summary>Whether a tip panel is on the screen (a tip step's, a tip spot's or a tip card's).</summary>
    public bool TipShown()
    {
        if (tips == null || tipScan++ % 30 == 0) tips = EngineObject.FindObjectsOfType<TipPress>(true);
        foreach (var tip in tips)
            if (tip != null && tip.GameObject.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>Whether the level's intro sweep is still showing.</summary>
    public bool IntroRunning()
    {
        intro ??= EngineObject.FindObjectOfType<StartCamera>();
        return intro != null && intro.Running;
    }

    /// <summary>
    /// The arrow's target as a pilot sees it: a pad to set down on or hover over (where the task
    /// puts a hovering aircraft, else the pad's middle), or a place to fly to, a little over it.
    /// </summary>
    public static FlightGoal Flight(GameObject target)
    {
        if (target == null) return FlightGoal.None;
        var pad = target.GetComponentInChildren<ParkArea>();
        if (pad != null && pad.center != null && !pad.succeed)
        {
            var middle = pad.center.Transform.Position;
            if (pad.needLanded || pad.isCar) return new FlightGoal(FlightGoalKind.Land, new Vector3(middle.X, pad.Transform.Position.Y, middle.Z));
            return new FlightGoal(FlightGoalKind.Hover, pad.bestStopPosition != null ? pad.bestStopPosition.Position : middle);
        }
        // A checkpoint is flown through; any other step (a delivery, the win) is waited out in the air.
        if (target.GetComponent<GuidePointNode>() == null) return FlightGoal.None;
        return new FlightGoal(FlightGoalKind.Point, target.Transform.Position + new Vector3(0f, PointHeight, 0f));
    }

    /// <summary>How high over a plain target the pilot passes.</summary>
    const float PointHeight = 3f;
}
