using LevelPilot;

namespace Game.Tests.Tools;

/// <summary>
/// The keyboard autopilot plays real levels through the loading scene, the level controller, the
/// bus on its wheels and the HUD: a straight bay, gates on the way to a bus stop, and a bay the bus must back into past a barrier.
/// A level that a careful driver can no longer win with a star to spare fails here.
/// </summary>
public sealed class LevelPilotTests
{
    [Theory]
    [InlineData(1)] // a straight bay after two tips
    [InlineData(2)] // two gates, then a bus stop where passengers walk in
    [InlineData(5)] // past a barrier, nose out, and back into the bay
    public void TheAutopilotWinsTheLevelFromTheKeyboardWithAStarToSpareAndNoCrash(int level)
    {
        var result = PilotRun.Play(level);

        Assert.True(result.Outcome == Outcome.Won, result.Row());
        Assert.True(result.TimeLeft > result.G1, result.Row());
        Assert.Equal(0, result.Collisions);
        Assert.Equal("", result.Note);
    }
}
