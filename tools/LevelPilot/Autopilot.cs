using Game.Gameplay.Ground;

namespace LevelPilot;

/// <summary>What the driver sees in one frame: the bus, and the step the green arrow points at.</summary>
/// <param name="Parking">The parking bar is on the screen, or the bay has taken the bus (passengers may be walking in).</param>
public readonly record struct Sight(Vector3 Position, Vector3 Forward, float ForwardSpeed, Goal Goal, bool Parking = false);

/// <summary>The kind of place the arrow points at.</summary>
public enum GoalKind { None, Point, Gate, Bay }

/// <summary>Where the arrow points: a point, a gate to drive through along its heading, or a bay to stop in.</summary>
public readonly record struct Goal(GoalKind Kind, Vector3 Position, Vector3 Forward, bool Reverse, int Id)
{
    public static readonly Goal None = new(GoalKind.None, Vector3.Zero, Vector3.UnitZ, false, 0);
}

/// <summary>The keys held this frame.</summary>
public readonly record struct Keys(bool Up, bool Down, bool Left, bool Right, bool Handbrake);

/// <summary>
/// A closed-loop driver that only holds the keys a person would: it follows a line through the
/// arrow's target with a look-ahead point, taps the steering keys in proportion to the lock it
/// wants, brakes for turns and for the stop, and backs into a bay along its axis when the level
/// asks for reversing (past the bay alongside it, straight on its axis beyond the stop line, then tail first).
/// </summary>
public sealed class Autopilot
{
    // Bus handling, measured on the city bus.
    const float CruiseSpeed = 9f;          // m/s on open ground
    const float BaySpeed = 3.5f;           // m/s on the bay's axis
    const float ReverseSpeed = 2.6f;
    const float Deceleration = 1.4f;       // m/s² the stop is planned with
    const float LookAhead = 7f;
    const float FullLockAngle = 25f;       // heading error that takes full lock
    const float BayLength = TrainingGround.BusBayLength;
    const float StageBeyond = 16f;         // how far past the bay's mouth a reversing bus stops
    const float StageRoom = 45f;           // the farthest it goes to get straight
    const float SideOffset = 7f;          // a reversing bus passes this far from the bay's axis, clear of its neighbours
    const float OffLine = 1.2f;            // off the axis by more than this at the bay, the bus tries again
    const float HoldSeconds = 3f;          // still without the parking bar this long, the bus is not over the bay's centre
    const float KTurnAngle = 100f, KTurnReach = 22f, KTurnSeconds = 4f;
    const float GroundHalf = TrainingGround.RingOuter - 2f; // the ring road round the ground is drivable too, up to its outer kerb
    const float ApproachBefore = 14f;      // where a bus that comes from the side first lines up
    const float StopTolerance = 0.6f;
    const float StuckSeconds = 2.5f, BackOffSeconds = 1.6f;

    enum Leg { Approach, Line, Retreat, Side, Stage, Back, Hold }

    /// <summary>The speed it drives at towards a point (m/s): the parking levels' cruise by default; the city's long avenues take more.</summary>
    public float PointSpeed { get; init; } = CruiseSpeed;

    int goalId = -1;
    Leg leg;
    float steerDuty;
    float stuckTime, backOffTime;
    bool backOffReverse;
    float sideSign = 1f, holdTime, turnTime;

    /// <summary>The keys for this frame.</summary>
    public Keys Drive(Sight s, float dt)
    {
        var g = s.Goal;
        if (g.Kind == GoalKind.None) return Stop(s);
        if (g.Id != goalId) Begin(s, g);

        if (backOffTime > 0f)
        {
            backOffTime -= dt;
            return Move(s, s.Position + (backOffReverse ? -s.Forward : s.Forward) * 10f, backOffReverse, ReverseSpeed, float.PositiveInfinity, dt);
        }

        var keys = g.Kind switch
        {
            GoalKind.Gate => Gate(s, g, dt),
            GoalKind.Bay => Bay(s, g, dt),
            _ => Move(s, g.Position, false, PointSpeed, Flat(g.Position - s.Position).Length(), dt),
        };
        WatchForStuck(s, keys, dt);
        return keys;
    }

    void Begin(Sight s, Goal g)
    {
        goalId = g.Id;
        stuckTime = 0f;
        holdTime = 0f;
        leg = Leg.Line;
        if (g.Kind != GoalKind.Bay) return;
        var (along, side) = BayFrame(s, g);
        if (g.Reverse)
        {
            // Pass the bay on the side the bus is on (toward the middle of the ground when it is in line).
            sideSign = MathF.Abs(side) > 1f ? MathF.Sign(side) : MathF.Sign(Vector3.Dot(-Flat(g.Position), Side(Way(g))) + 1e-3f);
            leg = along < -(BayLength / 2f + 2f) && MathF.Abs(side) < SideOffset - 1f ? Leg.Stage : Leg.Side;
            return;
        }
        // A bus beside the mouth, or not yet turned toward it, first goes round to a point in front of it.
        if (MathF.Abs(side) > 2f && along > -(BayLength / 2f + 4f)) leg = Leg.Approach;
    }

    /// <summary>The bus in the bay's frame: metres along the way in from its centre (negative before it) and to its right.</summary>
    static (float Along, float Side) BayFrame(Sight s, Goal g)
    {
        var f = Way(g);
        var local = Flat(s.Position - g.Position);
        return (Vector3.Dot(local, f), Vector3.Dot(local, Side(f)));
    }

    Keys Gate(Sight s, Goal g, float dt)
    {
        var u = Flat(g.Forward);
        if (Vector3.Dot(u, Flat(g.Position - s.Position)) < 0f) u = -u;
        return FollowLine(s, g.Position + u * 30f, u, false, CruiseSpeed, stop: false, dt);
    }

    /// <summary>
    /// The way the bus moves into a bay. The nose always ends at the stop line: driving in, the bus
    /// moves along the bay's heading; backing in, it comes from the stop line's end against it.
    /// </summary>
    static Vector3 Way(Goal g) => g.Reverse ? -Flat(g.Forward) : Flat(g.Forward);

    Keys Bay(Sight s, Goal g, float dt)
    {
        var f = Way(g);
        var r = Side(f);
        var mouth = g.Position - f * (BayLength / 2f + ApproachBefore);
        var (along, side) = BayFrame(s, g);
        switch (leg)
        {
            case Leg.Approach:
            {
                // Close enough, or inside the turning circle of the point: line up from here.
                var to = Flat(mouth - s.Position);
                float d = to.Length();
                if (d < 4f || (d < 14f && MathF.Abs(SignedAngle(Flat(s.Forward), to)) > 70f)) leg = Leg.Line;
                return Move(s, mouth, false, CruiseSpeed, float.PositiveInfinity, dt);
            }
            case Leg.Retreat:
            {
                // Back out along the axis and line up again.
                var keys = FollowLine(s, mouth, -f, true, ReverseSpeed, stop: true, dt);
                if (along < -(BayLength / 2f + ApproachBefore) + StopTolerance) leg = Leg.Line;
                return keys;
            }
            case Leg.Side:
            {
                // Alongside the bay against its heading, clear of its neighbours, until past its mouth.
                var lane = g.Position + r * (sideSign * SideOffset) - f * (BayLength / 2f + 4f);
                if (along < -(BayLength / 2f + 4f)) leg = Leg.Stage;
                return FollowLine(s, lane - f * 30f, -f, false, BaySpeed + 2f, stop: false, dt);
            }
            case Leg.Stage:
            {
                // Nose out on the axis beyond the mouth, ready to back in: as far as the ground allows,
                // or sooner once the bus is past the usual distance and straight on the axis.
                float room = StageDistance(g.Position, -f);
                var far = g.Position - f * (BayLength / 2f + room);
                var keys = FollowLine(s, far, -f, false, BaySpeed, stop: true, dt);
                float past = -along - BayLength / 2f;
                bool straight = MathF.Abs(side) < 0.8f && MathF.Abs(SignedAngle(Flat(s.Forward), -f)) < 8f;
                if (past > room - StopTolerance || (past > MathF.Min(StageBeyond, room) && straight)) leg = Leg.Back;
                return keys;
            }
            case Leg.Back:
            case Leg.Line:
            {
                bool reverse = leg == Leg.Back;
                var keys = FollowLine(s, g.Position, f, reverse, reverse ? ReverseSpeed : BaySpeed, stop: true, dt);
                if (along > -StopTolerance)
                {
                    // In line with the bay it holds; off to one side it tries again.
                    if (MathF.Abs(side) < OffLine) leg = Leg.Hold;
                    // Far to one side it goes round to the mouth again; a little off, it backs out on the axis.
                    else leg = reverse ? Leg.Stage : MathF.Abs(side) > 4f ? Leg.Approach : Leg.Retreat;
                }
                return keys;
            }
            default:
                holdTime = s.Parking ? 0f : holdTime + dt;
                if (holdTime > HoldSeconds) { holdTime = 0f; leg = g.Reverse ? Leg.Stage : Leg.Retreat; }
                return Stop(s);
        }
    }

    /// <summary>How far past the mouth to stop before backing in: the full distance where the ground allows.</summary>
    static float StageDistance(Vector3 bay, Vector3 outward)
    {
        float room = StageRoom;
        for (int i = 0; i < 2; i++)
        {
            float o = i == 0 ? outward.X : outward.Z, p = i == 0 ? bay.X : bay.Z;
            if (MathF.Abs(o) < 0.1f) continue;
            float toEdge = ((o > 0f ? GroundHalf : -GroundHalf) - p) / o - BayLength / 2f - 7f;
            room = MathF.Min(room, toEdge);
        }
        return MathF.Max(6f, room);
    }

    /// <summary>Follows the line through <paramref name="end"/> along <paramref name="u"/>, aiming a look-ahead point on it.</summary>
    Keys FollowLine(Sight s, Vector3 end, Vector3 u, bool reverse, float topSpeed, bool stop, float dt)
    {
        var toCar = Flat(s.Position - end);
        float along = Vector3.Dot(toCar, u); // negative before the end
        float ahead = along + LookAhead;
        if (stop) ahead = MathF.Min(ahead, 0f);
        var aim = end + u * ahead;
        float remaining = stop ? MathF.Max(0f, -along) : float.PositiveInfinity;
        return Move(s, aim, reverse, topSpeed, remaining, dt);
    }

    /// <summary>Steers toward <paramref name="aim"/> and keeps a speed that lets the bus stop in <paramref name="remaining"/> metres.</summary>
    Keys Move(Sight s, Vector3 aim, bool reverse, float topSpeed, float remaining, float dt)
    {
        var heading = Flat(reverse ? -s.Forward : s.Forward);
        var to = Flat(aim - s.Position);
        float error = to.LengthSquared() < 1e-4f ? 0f : SignedAngle(heading, to);
        if (!reverse && TurnOnTheSpot(s, error, to.Length(), dt) is { } turning) return turning;
        // Backing up, the lock turns the tail the other way.
        float steer = Math.Clamp(error / FullLockAngle, -1f, 1f) * (reverse ? -1f : 1f);

        // Far from a stop the bus may cruise; it is down to the given speed by the last dozen metres.
        if (float.IsFinite(remaining)) topSpeed = MathF.Min(MathF.Max(topSpeed, CruiseSpeed), topSpeed + MathF.Max(0f, remaining - 12f) * 0.3f);
        float want = MathF.Min(topSpeed, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, remaining - 0.3f)));
        float turn = MathF.Abs(error);
        if (turn > 20f) want = MathF.Min(want, MathF.Max(2.5f, topSpeed * (1f - (turn - 20f) / 90f)));
        float speed = reverse ? -s.ForwardSpeed : s.ForwardSpeed; // along the way we want to go

        bool go = false, brake = false, handbrake = false;
        if (speed < -0.4f) handbrake = true;                 // rolling the wrong way: stop first
        else if (want < 0.2f) handbrake = true;
        else if (speed < want - 0.3f) go = true;
        else if (speed > want + 0.8f) { if (speed > 2f) brake = true; else handbrake = true; }

        bool up = reverse ? brake : go, down = reverse ? go : brake;
        return Keys(steer, up, down, handbrake, dt);
    }

    /// <summary>
    /// A point close behind or beside the bus is inside its turning circle: like a driver it backs up
    /// on the opposite lock, which swings the nose toward the point, then drives on.
    /// </summary>
    Keys? TurnOnTheSpot(Sight s, float error, float distance, float dt)
    {
        if (turnTime <= 0f && (MathF.Abs(error) < KTurnAngle || distance > KTurnReach)) return null;
        if (turnTime <= 0f) turnTime = KTurnSeconds;
        turnTime -= dt;
        if (MathF.Abs(error) < 45f) { turnTime = 0f; return null; }
        float back = -s.ForwardSpeed;
        bool rollingOn = s.ForwardSpeed > 0.4f;
        float steer = error > 0f ? -1f : 1f;
        return Keys(steer, false, !rollingOn && back < ReverseSpeed, rollingOn, dt);
    }

    Keys Stop(Sight s) => new(false, false, false, false, true);

    Keys Keys(float steer, bool up, bool down, bool handbrake, float dt)
    {
        // Taps the steering key for a share of the frames that matches the lock wanted.
        steerDuty += MathF.Abs(steer);
        bool press = steerDuty >= 1f;
        if (press) steerDuty -= 1f;
        return new Keys(up, down, press && steer < 0f, press && steer > 0f, handbrake);
    }

    void WatchForStuck(Sight s, Keys keys, float dt)
    {
        bool pushing = (keys.Up || keys.Down) && !keys.Handbrake;
        if (pushing && MathF.Abs(s.ForwardSpeed) < 0.15f) stuckTime += dt;
        else stuckTime = 0f;
        if (stuckTime < StuckSeconds) return;
        // Pushed against something: back off the way we came for a moment, then try again.
        stuckTime = 0f;
        backOffTime = BackOffSeconds;
        backOffReverse = keys.Up;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static Vector3 Side(Vector3 f) => new(f.Z, 0f, -f.X);

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the up axis, positive toward +X from +Z (to the right).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z);
        a *= 180f / MathF.PI;
        while (a > 180f) a -= 360f;
        while (a < -180f) a += 360f;
        return a;
    }
}
