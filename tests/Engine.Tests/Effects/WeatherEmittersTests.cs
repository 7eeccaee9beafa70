/*
 * Checks the camera follower and the rain and snow emitters in a TestWorld that xUnit builds
 * afresh for each test and disposes after it. Both tests place a tagged main camera through
 * MakeCamera, create the effect, and step the world so the effect takes up the camera's position
 * before transforms and particles are read. The camera is not passed to the effects, so its tag
 * and the shared world are what connect them.
 */
namespace Engine.Tests.Effects;

public class WeatherEmittersTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    static Camera MakeCamera(Vector3 at)
    {
        var cam = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = at;
        return cam;
    }

    [Fact]
    public void AFollowerSitsAtTheCameraPlusItsOffsetTurnedWithTheCameraWhenAsked()
    {
        var cam = MakeCamera(new Vector3(10f, 2f, 0f));
        var follower = new GameObject("f").AddComponent<CameraFollower>();
        follower.Offset = new Vector3(0f, 1f, 3f);
        world.Step();
        Assert.Equal(new Vector3(10f, 3f, 3f), follower.Transform.Position);

        follower.TurnWithCamera = true;
        // A heading of 90 degrees turns the offset (0, 1, 3) into (3, 1, 0), which added to the
        // camera at (10, 2, 0) gives (13, 3, 0). If the pitch counted too, Y would no longer be 3.
        cam.Transform.Rotation = Quat.Euler(30f, 90f, 0f); // looking along +X and down: only the heading counts
        world.Step();
        var p = follower.Transform.Position;
        Assert.Equal(13f, p.X, 3);
        Assert.Equal(3f, p.Y, 3);
        Assert.Equal(0f, p.Z, 3);
    }

    [Fact]
    public void RainAndSnowFallAroundTheCameraAndKeepFallingWhereTheyWereWhenItMoves()
    {
        var cam = MakeCamera(new Vector3(100f, 0f, -50f));
        var rain = WeatherEmitters.Rain(dropsPerSecond: 500f);
        var snow = WeatherEmitters.Snow(flakesPerSecond: 100f);
        world.Step(2);

        foreach (var ps in new[] { rain, snow })
        {
            Assert.True(ps.ParticleCount > 50, $"{ps.Name}: {ps.ParticleCount}");
            Assert.True(ps.ParticleCount <= ps.MaxParticles);
            for (int i = 0; i < ps.ParticleCount; i++)
            {
                Assert.True(ps.Velocities[i].Y < 0f && MathF.Abs(ps.Velocities[i].X) < 1e-3f, $"{ps.Name} velocity {ps.Velocities[i]}");
                // Subtracting the camera's X of 100 and Z of -50 leaves the particle's distance
                // from the camera, which has to stay within 20 on both axes.
                var flat = new Vector2(ps.Positions[i].X - 100f, ps.Positions[i].Z + 50f);
                Assert.True(MathF.Abs(flat.X) <= 20f && MathF.Abs(flat.Y) <= 20f, $"{ps.Name} at {ps.Positions[i]}");
                Assert.InRange(ps.Positions[i].Y, -12f, 10.5f);
            }
            // Prewarmed over a whole life, the fall is filled down to the camera and below at once.
            Assert.Contains(ps.Positions.ToArray(), p => p.Y < -1f);
        }

        // The step may reorder or replace particles, so the drop is looked for by its X across the
        // whole array and not at index 0.
        var before = rain.Positions[0];
        cam.Transform.Position += new Vector3(50f, 0f, 0f);
        world.Step();
        Assert.Equal(new Vector3(150f, 10f, -50f), rain.Transform.Position);
        Assert.True(rain.Positions.ToArray().Any(p => MathF.Abs(p.X - before.X) < 1e-3f), "drops born before the move stay put");
    }
}
