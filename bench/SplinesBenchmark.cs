namespace Bench;

/// <summary>
/// Traffic on spline roads with nothing drawn: 20 road paths of 40 child points, 1,000 cars each
/// moving along one by distance (ping-pong at the ends) and turned along its tangent, a nearest-point
/// query a car, and one road point moved every frame so that road is recomputed.
/// </summary>
public sealed class SplinesBenchmark : IBenchmark
{
    const int Roads = 20;
    const int PointsPerRoad = 40;
    const int Cars = 1_000;
    const int WarmUpFrames = 300;
    const int TimedFrames = 3_000;
    const int AllocationFrames = 1_000;
    const float Frame = 1f / 60f;

    /// <summary>A car following its road, as a traffic car or a flying gift would.</summary>
    sealed class Follower : Behaviour
    {
        public SplinePath road;
        public float tf;
        public float speed;
        public float offRoad;
        int direction = 1;

        public override void Update()
        {
            tf = road.Spline.Move(tf, ref direction, speed * Time.DeltaTime, SplineClamping.PingPong);
            var tangent = road.WorldTangent(tf) * direction;
            Transform.SetPositionAndRotation(road.WorldPosition(tf), Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateLookAt(Vector3.Zero, tangent, Vector3.UnitY)));
            offRoad = road.Spline.GetNearestPointTF(Transform.Position);
        }
    }

    /// <summary>Moves one road point a frame, round the roads.</summary>
    sealed class RoadWorks : Behaviour
    {
        public SplinePath[] roads;
        int frame;

        public override void Update()
        {
            frame++;
            var point = roads[frame % roads.Length].GetControlPoint(frame % PointsPerRoad);
            var p = point.LocalPosition;
            point.LocalPosition = new Vector3(p.X, p.Y, MathF.Sin(frame * 0.1f) * 2f);
        }
    }

    public void Run()
    {
        var runtime = Runtime.Reset();
        var roads = new SplinePath[Roads];
        for (int r = 0; r < Roads; r++)
        {
            var road = new GameObject("Road " + r);
            road.Transform.Position = new Vector3(0, 0, r * 50f);
            for (int i = 0; i < PointsPerRoad; i++)
            {
                var point = new GameObject("Point " + i).Transform;
                point.SetParent(road.Transform, false);
                point.LocalPosition = new Vector3(i * 10f, 0f, MathF.Sin(i * 0.7f + r) * 8f);
            }
            roads[r] = road.AddComponent<SplinePath>();
        }
        for (int i = 0; i < Cars; i++)
        {
            var car = new GameObject("Car " + i).AddComponent<Follower>();
            car.road = roads[i % Roads];
            car.tf = (i * 0.618f) % 1f;
            car.speed = 8f + i % 7;
        }
        new GameObject("Road works").AddComponent<RoadWorks>().roads = roads;

        Figures.PrintFrames("splines", runtime, Frame, WarmUpFrames, TimedFrames, AllocationFrames);
    }
}
