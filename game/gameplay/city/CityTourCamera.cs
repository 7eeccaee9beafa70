/*
 * Moves the tour's camera over the lanes of the current CityPlan. Start picks a lane and snaps the
 * view; after that each LateUpdate adds the distance flown and Place turns it into a position and
 * an aim, changing lanes at their ends. The lane, the distance along it and the smoothed look
 * point carry over between frames.
 */
namespace Game.Gameplay.City;

using Time = Engine.Time;

/// <summary>Flies along the city's lanes from junction to junction, high over the road, looking ahead and down.</summary>
public sealed class CityTourCamera : Behaviour
{
    public float speed = 14f;
    public float height = 16f;
    public float lookAhead = 40f;

    /// <summary>
    /// Holds a lane's Id but is used as an index into plan.Lanes, so the two must agree.
    /// </summary>
    int lane;
    float along;
    Vector3 look;

    public override void Start()
    {
        // The tour starts where the free ride does, on the avenue east of the harbour district.
        var plan = CityPlan.Current;
        lane = Nearest(plan, CityLayout.RespawnPosition);
        along = 0f;
        Place(true);
    }

    /// <summary>
    /// Compares only the first point of each lane; on a tie the earlier lane wins.
    /// </summary>
    static int Nearest(CityPlan plan, Vector3 p)
    {
        int best = 0;
        float bestD = float.MaxValue;
        foreach (var l in plan.Lanes)
        {
            float d = Vector3.DistanceSquared(l.Points[0], p);
            if (d < bestD) { bestD = d; best = l.Id; }
        }
        return best;
    }

    public override void LateUpdate()
    {
        along += speed * Time.DeltaTime;
        Place(false);
    }

    void Place(bool snap)
    {
        var plan = CityPlan.Current;
        var points = plan.Lanes[lane].Points;
        float length = Length(points);
        // Carries the surplus over, so speed stays even across junctions: 12 along a lane of 10
        // becomes 2 into the next. A lane with no successor starts over.
        while (along > length)
        {
            along -= length;
            var next = plan.Lanes[lane].Next;
            // Straight on where it can, so the tour runs down the long avenues.
            lane = next.Count == 0 ? lane : Straightest(plan, lane, next);
            points = plan.Lanes[lane].Points;
            length = Length(points);
        }
        var at = PointAt(points, along);
        // The aim stops at the lane's end: at 80 of 100 it is 100, not 120. The Lerp below softens
        // its jump when the lane changes.
        var ahead = PointAt(points, MathF.Min(length, along + lookAhead));
        var goal = ahead + new Vector3(0f, 2f, 0f);
        look = snap ? goal : Vector3.Lerp(look, goal, MathX.Clamp01(2f * Time.DeltaTime));
        Transform.Position = at + new Vector3(0f, height, 0f);
        Transform.LookAt(look);
    }

    /// <summary>
    /// Compares start-to-end directions by dot product, ignoring bends; next must not be empty.
    /// </summary>
    static int Straightest(CityPlan plan, int from, List<int> next)
    {
        var a = plan.Lanes[from].Points;
        var dir = Vector3.Normalize(a[^1] - a[0]);
        int best = next[0];
        float bestDot = -2f;
        foreach (int n in next)
        {
            var b = plan.Lanes[n].Points;
            float dot = Vector3.Dot(dir, Vector3.Normalize(b[^1] - b[0]));
            if (dot > bestDot) { bestDot = dot; best = n; }
        }
        return best;
    }

    /// <summary>
    /// The floor of 0.01 makes each pass of the loop in Place use up some distance, even on a lane
    /// without length.
    /// </summary>
    static float Length(Vector3[] points)
    {
        float total = 0f;
        for (int i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        return MathF.Max(total, 0.01f);
    }

    /// <summary>
    /// Uses up whole segments first: with segments of 10 and 20, distance 15 leaves 5, a quarter
    /// into the second. Beyond the end it gives the last point.
    /// </summary>
    static Vector3 PointAt(Vector3[] points, float distance)
    {
        for (int i = 1; i < points.Length; i++)
        {
            float d = Vector3.Distance(points[i - 1], points[i]);
            if (distance <= d) return Vector3.Lerp(points[i - 1], points[i], d > 0f ? distance / d : 0f);
            distance -= d;
        }
        return points[^1];
    }
}
