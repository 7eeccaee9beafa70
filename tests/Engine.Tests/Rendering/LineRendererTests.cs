/*
 * Checks the corner points that a line renderer builds for a given eye position: their places,
 * widths, colours, texture coordinates and number. BuildRibbon returns two corners per point, the
 * left one at the even index and the right one after it, and the tests rely on that pairing. Lines
 * are made by the Line helper or filled point by point, and positions are compared through Near
 * with a small tolerance.
 */
namespace Engine.Tests.Rendering;

public class LineRendererTests
{
    readonly TestWorld world = new();

    static LineRenderer Line(params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ARibbonSeenFromAboveSpreadsAcrossTheWalkWithWidthColourAndUByTheShareWalked()
    {
        var line = Line(new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f));
        line.StartWidth = 1f;
        line.EndWidth = 0.2f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;

        var r = line.BuildRibbon(new Vector3(2f, 10f, 0f));

        Assert.Equal(6, r.Length);
        // Walking +X seen from above: left is +Z, right -Z.
        Near(new Vector3(0f, 0f, 0.5f), r[0].Position);
        Near(new Vector3(0f, 0f, -0.5f), r[1].Position);
        // Halfway along, the width is halfway from 1 to 0.2, so 0.6, and each corner lies 0.3 from
        // the line.
        Near(new Vector3(2f, 0f, 0.3f), r[2].Position);
        Near(new Vector3(4f, 0f, -0.1f), r[5].Position);
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f), r[2].Color);
        // U is the share walked and V is 1 on the right side. In Tile mode U is the distance
        // walked instead, 4 at the last point.
        Assert.Equal(new Vector2(0.5f, 1f), r[3].Uv);
        line.TextureMode = LineTextureMode.Tile;
        Assert.Equal(4f, line.BuildRibbon(Vector3.UnitY * 10f)[4].Uv.X);
    }

    [Fact]
    public void ARibbonTurnsToFaceTheCameraAtEveryPoint()
    {
        var rope = Line(new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 0f));
        rope.StartWidth = rope.EndWidth = 0.2f;

        foreach (var eye in new[] { new Vector3(10f, 2f, 0f), new Vector3(0f, 2f, -10f), new Vector3(-7f, 2f, 7f) })
        {
            var r = rope.BuildRibbon(eye);
            for (int i = 0; i < r.Length; i += 2)
            {
                var across = r[i + 1].Position - r[i].Position;
                var point = (r[i].Position + r[i + 1].Position) * 0.5f;
                Assert.Equal(0.2f, across.Length(), 4);
                // A zero dot product means the ribbon's width is at right angles to the view of
                // that point, so it is seen at full width from any of the three sides.
                Assert.Equal(0f, Vector3.Dot(across, eye - point), 3);
            }
        }
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 4)]
    [InlineData(2, true, 4)]   // two points make no loop
    [InlineData(4, false, 8)]
    [InlineData(4, true, 10)]  // the first point again closes the loop
    public void CornerCountsFollowThePointsAndTheLoop(int points, bool loop, int corners)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // The count makes room for the points before SetPosition fills them by index.
        line.PositionCount = points;
        for (int i = 0; i < points; i++) line.SetPosition(i, new Vector3(MathF.Cos(i), 0f, MathF.Sin(i)) * 3f);
        line.Loop = loop;

        var r = line.BuildRibbon(new Vector3(0f, 10f, 0f));

        Assert.Equal(corners, r.Length);
        // The last pair repeats the first point, so its left corner, second from the end, must
        // meet the first corner.
        if (loop && points > 2) Near(r[0].Position, r[^2].Position);
    }

    [Fact]
    public void AFlatGuideLineInObjectSpaceLiesAcrossItsTransformsZAndMovesWithIt()
    {
        var guide = Line(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f));
        guide.UseWorldSpace = false;
        guide.SetPosition(1, new Vector3(3f, 0f, 0f));
        guide.Alignment = LineAlignment.TransformZ;
        guide.StartWidth = guide.EndWidth = 0.4f;
        // Z turned to point up: the ribbon lies on the ground whatever the camera.
        guide.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
        guide.Transform.Position = new Vector3(10f, 0.05f, 0f);

        var r = guide.BuildRibbon(new Vector3(0f, 1f, -30f));

        Assert.All(r.ToArray(), c => Assert.Equal(0.05f, c.Position.Y, 4));
        Near(new Vector3(13f, 0.05f, 0f), (r[2].Position + r[3].Position) * 0.5f);
        Assert.Equal(0.4f, Vector3.Distance(r[2].Position, r[3].Position), 4);
        // The point is 0.2 off the line, half the width, so the bounds must take in the ribbon's
        // width as well as its points.
        Assert.True(guide.Bounds.Contains(new Vector3(13f, 0.05f, 0.2f)));
    }
}
