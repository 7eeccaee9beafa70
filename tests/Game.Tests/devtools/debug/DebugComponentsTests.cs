/*
 * Drives the debug components through simulated time and held keys, then reads their public state.
 * A case builds its objects, lets the world run, and checks directions, limits and ranges where
 * exact physics results would be brittle. The level chooser case also goes through the game's user
 * data, which Main holds.
 */
using Game.Devtools.Debug;
using Game.Foundation;

namespace Game.Tests.Devtools.Debug;

/// <summary>The developer's debug components: the walking test character, the level chooser and the rope winch.</summary>
public sealed class DebugComponentsTests : IDisposable
{
    readonly GameWorld world = new();

    /// <summary>
    /// The world comes from a field initializer, so it already exists when the game is registered
    /// here, ahead of the test body.
    /// </summary>
    public DebugComponentsTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The floor is 1 m thick and centred at -0.5, so its top is at 0. Half the walker's height is
    /// 1, so starting at 1.2 leaves a short drop to land from.
    /// </summary>
    Player Walker()
    {
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var go = new GameObject("Walker");
        go.Transform.Position = new Vector3(0f, 1.2f, 0f);
        var cc = go.AddComponent<CharacterController>();
        cc.Height = 2f;
        cc.Radius = 0.4f;
        return go.AddComponent<Player>();
    }

    [Theory]
    [InlineData(KeyCode.W, -1f)]
    [InlineData(KeyCode.S, 1f)]
    public void TheWalkerTurnsTheOtherWayWhileWalkingBackwards(KeyCode walk, float turnSign)
    {
        var player = Walker();
        // Gives the walker time to land before the keys go down.
        world.Run(0.5f);
        world.Hold(walk);
        world.Hold(KeyCode.D);
        world.Run(0.5f);
        world.Release(walk);
        world.Release(KeyCode.D);

        Assert.Equal(Player.PlayerState.walk, player.state);
        // Turning right (h = 1) swings the facing clockwise seen from above, the reverse while backing.
        float turned = MathX.DeltaAngle(0f, player.Transform.EulerAngles.Y);
        // turnSign is -1 for W, which makes this demand a positive turn, and +1 for S, which
        // demands a negative one. DeltaAngle gives a signed angle, so 350 degrees reads as -10.
        Assert.True(turned * -turnSign > 10f, $"turned {turned}° walking with {walk}");
    }

    [Fact]
    public void TheWalkersFallIsSpentOnTheGroundSoItStepsOffALedgeSlowly()
    {
        var player = Walker();
        world.Run(3f);

        Assert.True(player.controller.IsGrounded);
        // Three seconds on the floor: the fall stays the small hold that keeps it down, not 60 m/s.
        Assert.InRange(player.moveDirection.Y, -2f, 0f);
        Assert.Equal(Player.PlayerState.stand, player.state);
    }

    /// <summary>
    /// An expected -1 stands for the last level, whose number is known only at run time. Asking for
    /// 0 is raised to 1, and 100000 is lowered to the last.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    [InlineData(100000, -1)]
    public void TheLevelChooserKeepsToLevelsTheGameHas(int asked, int expected)
    {
        int last = SerLevelTest.LastLevel();
        // The case asking for level 2 needs that level to exist, or it would be clamped too.
        Assert.True(last >= 2, $"the game has {last} levels");
        var chooser = new GameObject("Level Chooser").AddComponent<SerLevelTest>();
        Assert.Equal(Main.Sington().GetUserData().nowlevel, chooser.CurrentLevel);
        using var log = new Engine.Testing.LogCapture();
        chooser.CurrentLevel = asked;
        chooser.SetLevel();

        int want = expected < 0 ? last : expected;
        Assert.Equal(want, Main.Sington().GetUserData().nowlevel);
        // A warning belongs only to a request that had to be changed.
        Assert.Equal(asked != want, log.Warnings.Count == 1);
    }

    [Fact]
    public void TheWinchWindsTheRopeInWithTheUpArrowAndLetsItOutWithTheDown()
    {
        var crane = new GameObject("Crane");
        // Inactive while it is put together, so that the rope and winch start with their settings
        // and each other in place.
        crane.SetActive(false);
        crane.Transform.Position = new Vector3(0f, 10f, 0f);
        var rope = crane.AddComponent<Rope>();
        rope.LinkCount = 6;
        // Switched off here so the later check proves that the winch turns it on.
        rope.CanResize = false;
        var winch = crane.AddComponent<RopeController>();
        crane.SetActive(true);
        world.Step();
        Assert.True(rope.CanResize);
        // The winch derives its limits from the rope it finds: six links give a range of 3 to 7.
        Assert.Equal(7, rope.MaxLinkCount);
        Assert.Equal(3, rope.MinLinkCount);
        Assert.True(rope.Anchor.IsKinematic);
        float hung = rope.Length;

        world.Hold(KeyCode.UpArrow);
        world.Run(3f);
        world.Release(KeyCode.UpArrow);
        Assert.True(rope.Length < hung - 0.5f, $"{hung} -> {rope.Length}");
        Assert.True(rope.Links.Count >= 3);

        world.Hold(KeyCode.DownArrow);
        // Longer than the winding in, so the rope has time to pass its starting length and stop at
        // the upper limit of 7.
        world.Run(6f);
        world.Release(KeyCode.DownArrow);
        Assert.Equal(7, rope.Links.Count);
        // A joint chain that blew up while links were added would show here as infinite or NaN
        // positions.
        Assert.All(rope.Links, l => Assert.True(float.IsFinite(l.Transform.Position.Y)));
    }
}
