/*
 * Checks SplinePath, the component that turns its object's child transforms into a spline's
 * control points. Road builds a turned and shifted parent, so a mix-up of local and world space
 * shows up in the positions. Later tests change the children, step the world and expect the curve
 * to follow. The last one measures that following a changing path allocates nothing.
 */
namespace Engine.Tests.Splines;

// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public class SplinePathTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    // A road of points 10 apart along local x, its object standing at (100, 0, 0) turned a quarter about y.
    static (SplinePath path, Transform[] points) Road(int count = 3)
    {
        var road = new GameObject("road");
        road.Transform.SetPositionAndRotation(new Vector3(100, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        var points = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = new GameObject("point " + i).Transform;
            points[i].SetParent(road.Transform, false);
            points[i].LocalPosition = new Vector3(10 * i, 0, 0);
        }
        // The component is added after its children are in place, and the first test finds it
        // ready without a single Step.
        return (road.AddComponent<SplinePath>(), points);
    }

    [Fact]
    public void TheChildrenAreThePointsInLocalSpaceAndTheWorldCallsCarryThemOut()
    {
        var (path, points) = Road();
        Assert.True(path.IsReady);
        // Three points 10 apart make a length of 20, so a distance of 10 is half the curve.
        Assert.Equal(20f, path.Spline.Length, 1e-3f);
        Assert.Equal(0.5f, path.DistanceToTF(10f), 1e-4f);
        for (int i = 0; i < points.Length; i++)
            Assert.True(Vector3.Distance(points[i].Position, path.WorldPosition(path.ControlPointTF(points[i]))) < 1e-3f);
        // Local +x is world -z once turned a quarter about y.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, path.WorldTangent(0.3f)) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, path.WorldUp(0.3f)) < 1e-4f);
    }

    [Fact]
    public void ControlPointsAnswerTheirSuccessorAndTheEndOfTheRoad()
    {
        var (path, points) = Road();
        Assert.Same(points[1], path.NextControlPoint(points[0]));
        Assert.Null(path.NextControlPoint(points[2]));
        Assert.True(path.IsLast(points[2]));
        Assert.False(path.IsLast(points[1]));
        Assert.Same(points[2], path.GetControlPoint(2));

        var stranger = new GameObject("elsewhere").Transform;
        // A transform that is no child of the path is answered without throwing: not last, no
        // successor and a position of 0.
        Assert.False(path.IsLast(stranger));
        Assert.Null(path.NextControlPoint(stranger));
        Assert.Equal(0f, path.ControlPointTF(stranger));

        // Closing takes effect at once, with no Step between: the last point now leads back to the
        // first.
        path.Closed = true;
        Assert.False(path.IsLast(points[2]));
        Assert.Same(points[0], path.NextControlPoint(points[2]));
    }

    [Fact]
    public void MovingAddingOrRemovingAChildReshapesTheCurveByTheNextFrame()
    {
        var (path, points) = Road();
        world.Step();
        points[2].LocalPosition = new Vector3(40, 0, 0);
        world.Step();
        // The points now stand at 0, 10 and 40. The uneven spacing is given a wider tolerance than
        // the even road above.
        Assert.Equal(40f, path.Spline.Length, 0.3f);

        var extra = new GameObject("point 3").Transform;
        extra.SetParent(path.Transform, false);
        extra.LocalPosition = new Vector3(50, 0, 0);
        world.Step();
        Assert.Equal(4, path.Spline.Count);
        Assert.Equal(50f, path.Spline.Length, 0.3f);

        EngineObject.Destroy(extra.GameObject);
        // Points 10 and 40 remain, hence the two points and the length of 30 below.
        EngineObject.Destroy(points[0].GameObject);
        world.Step(2);
        Assert.Equal(2, path.Spline.Count);
        Assert.Equal(30f, path.Spline.Length, 0.3f);

        EngineObject.Destroy(points[1].GameObject);
        world.Step(2);
        // A single child makes no curve, so the path is not ready and its tangent is zero instead
        // of NaN.
        Assert.False(path.IsReady);
        Assert.Equal(Vector3.Zero, path.WorldTangent(0.5f));
    }

    [Fact]
    public void ABezierPathPassesThroughItsChildren()
    {
        var (path, points) = Road(4);
        points[1].LocalPosition = new Vector3(10, 0, 5);
        path.Interpolation = SplineInterpolation.Bezier;
        for (int i = 0; i < points.Length; i++)
            Assert.True(Vector3.Distance(points[i].Position, path.WorldPosition(path.ControlPointTF(points[i]))) < 1e-3f);
        // The test sets no handles, so a non-zero one shows that the path worked them out from its
        // children.
        Assert.NotEqual(Vector3.Zero, path.Spline[1].HandleOut);
    }

    [Fact]
    public void AFollowerMovingAlongAStillOrMovedPathAllocatesNothing()
    {
        var (path, points) = Road(6);
        float tf = 0f;
        int direction = 1;
        void Follow()
        {
            // tf and direction carry over from call to call, so the follower turns back at the
            // ends instead of starting again.
            tf = path.Spline.Move(tf, ref direction, 0.7f, SplineClamping.PingPong);
            path.WorldPosition(tf);
            path.WorldTangent(tf);
            path.Spline.GetNearestPointTF(points[3].Position);
        }
        world.Step(3);
        // One run ahead of the measurement keeps first-call costs out of the count.
        Follow();

        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () =>
        {
            for (int i = 0; i < 200; i++)
            {
                // i % 7 differs from one frame to the next, so the point really moves and the
                // curve must be reshaped each time.
                points[2].LocalPosition = new Vector3(20, 0, i % 7);
                world.Step();
                Follow();
            }
        }));
    }
}
