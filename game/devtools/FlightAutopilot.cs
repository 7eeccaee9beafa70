using Game.Gameplay.Aircraft;
using Game.Gameplay.Parts;

namespace Game.Devtools;

/// <summary>
/// A helicopter pilot that only holds the keys a person would: spools up and lifts off, climbs to a
/// safe height, turns its nose to the goal and flies there, brakes in time, holds its height and
/// cancels its drift with the roll, then flies through, hovers over or sets down on the goal.
/// </summary>
public sealed class FlightAutopilot
{
    /// <summary>The height over the goal it crosses the ground at, clear of roofs.</summary>
    public float CruiseHeight = 30f;
    const float ApproachDistance = 45f;   // horizontal metres from the goal at which it comes down to the goal's height
    const float HeightSlack = 0.6f;
    const float TurnSlack = 4f;           // degrees of heading error it lets be
    const float FlyAngle = 35f;           // heading error under which it pushes forward
    const float Drag = 1.6f;              // the aircraft's own: how far it coasts
    const float OverPad = 1.2f;           // horizontal metres from a pad's middle that count as over it
    const float DriftSlack = 0.4f;        // m/s of sideways drift it lets be
    const float SettleSpeed = 0.8f;

    float yawDuty;

    /// <summary>The keys for this frame.</summary>
    public FlightKeys Fly(Helicopter heli, FlightGoal goal)
    {
        if (heli == null) return default;
        var t = heli.Transform;
        var p = t.Position;
        var v = heli.rigibody != null ? heli.rigibody.Velocity : Vector3.Zero;
        if (heli.state == HelicoperState.Land)
        {
            // On the ground it spools up for anything but a landing right where it sits.
            bool there = goal.Kind == FlightGoalKind.Land && Flat(goal.Position - p).Length() < OverPad * 2f;
            return goal.Kind == FlightGoalKind.None || there ? default : new FlightKeys(true, false, false, false, false, false, false, false);
        }
        if (heli.state != HelicoperState.Fly) return default;
        if (goal.Kind == FlightGoalKind.None) return Hold(p, v, p.Y, t);

        var to = Flat(goal.Position - p);
        float distance = to.Length();
        var fwd = Flat(t.Forward);
        fwd = fwd.LengthSquared() > 1e-6f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        float error = distance > 0.5f ? SignedAngle(fwd, to) : 0f;

        // Height: high over the ground on the way, the goal's own height near it.
        float wanted = distance > ApproachDistance ? MathF.Max(goal.Position.Y, 0f) + CruiseHeight : goal.Position.Y;
        bool overPad = distance < OverPad && Flat(v).Length() < SettleSpeed;
        bool near = distance <= ApproachDistance;
        if (near && goal.Kind == FlightGoalKind.Land) wanted = overPad ? float.NegativeInfinity : goal.Position.Y + 3f;
        if (near && goal.Kind == FlightGoalKind.Hover) wanted = goal.Position.Y;
        // Still low on the way out: climb before pushing on, roofs may stand between.
        bool climbFirst = distance > ApproachDistance && p.Y < wanted - 8f;
        bool climb = p.Y < wanted - HeightSlack;
        bool descend = p.Y > wanted + HeightSlack;

        // Turning: taps of the yaw key in proportion to the error, none once it is small.
        bool yawLeft = false, yawRight = false;
        if (distance > OverPad * 2f && MathF.Abs(error) > TurnSlack)
        {
            yawDuty += Math.Clamp(MathF.Abs(error) / 40f, 0.15f, 1f);
            if (yawDuty >= 1f)
            {
                yawDuty -= 1f;
                yawLeft = error < 0f;
                yawRight = error > 0f;
            }
        }

        // Along the nose: on while far and facing it, back when it would coast past.
        float along = Vector3.Dot(v, fwd), across = Vector3.Dot(v, right);
        float ahead = Vector3.Dot(to, fwd), aside = Vector3.Dot(to, right);
        bool pass = goal.Kind == FlightGoalKind.Point;
        float coast = MathF.Max(0f, along) / Drag;
        bool forward = !climbFirst && MathF.Abs(error) < FlyAngle && (pass ? distance > 0.5f : ahead > coast + 0.5f);
        bool back = !pass && (ahead < coast - 0.5f || (MathF.Abs(error) >= FlyAngle && along > 1f));
        if (forward && back) back = false;

        // Sideways: slide onto the goal's line, and stop any drift off it.
        float wantAcross = Math.Clamp(aside * 0.6f, -4f, 4f);
        if (distance > 20f) wantAcross = 0f;
        bool rollRight = across < wantAcross - DriftSlack;
        bool rollLeft = across > wantAcross + DriftSlack;

        return new FlightKeys(climb, descend, yawLeft, yawRight, forward, back, rollLeft, rollRight);
    }

    /// <summary>Hovering in place: height kept, any drift braked.</summary>
    FlightKeys Hold(Vector3 p, Vector3 v, float height, Transform t)
    {
        var fwd = Flat(t.Forward);
        fwd = fwd.LengthSquared() > 1e-6f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        float along = Vector3.Dot(v, fwd), across = Vector3.Dot(v, right);
        return new FlightKeys(v.Y < -0.5f, v.Y > 0.5f, false, false, along < -DriftSlack, along > DriftSlack, across > DriftSlack, across < -DriftSlack);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the up axis, positive to the right.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        float a = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z)) * (180f / MathF.PI);
        while (a > 180f) a -= 360f;
        while (a < -180f) a += 360f;
        return a;
    }
}
