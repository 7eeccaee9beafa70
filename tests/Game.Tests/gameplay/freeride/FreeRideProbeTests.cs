/*
 * Loads the in-game scene once as a free ride and once as a career, runs it for three seconds and
 * reports the vehicle, reward points, target, tasks and log through the message of an assertion
 * that always fails.
 */
using Game.Gameplay;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;

namespace Game.Tests.Gameplay.FreeRide;

public sealed class FreeRideProbeTests : IDisposable
{
    readonly GameWorld world = new();

    public FreeRideProbeTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(ModeTypes.FreeMode1)]
    [InlineData(ModeTypes.CareerMod1)]
    public void Probe(ModeTypes mode)
    {
        // The mode is set before the scene loads, so that the level starts in it.
        ModeInfo.GetSington().nowModeType = mode;
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Step();
        var rule = CarParkGameRule.single;
        world.Run(3f);
        // Errors come first, then warnings, one to a line, at the end of the message.
        var lines = string.Join("\n", world.Errors.Concat(world.Warnings));
        var points = GameObject.FindObjectsOfType<GuideNodeReward>().Length;
        Assert.True(false, "car " + rule.userCar?.Transform.Position + " points " + points + " target " + rule.nowNodeTarget?.Name + " task " + rule.nowLevelRoot?.Name + " career " + (rule.careerMissions == null ? "none" : string.Join(",", rule.careerMissions.choosedMissionItems.Select(c => c == null ? "null" : c.Name + ":" + c.isActive + ":" + (c.GetComponent<Game.Gameplay.FreeRide.CareerTaskStart>() != null))) + " cand " + rule.careerMissions.canChoosedMissionItems.Count + " loader " + rule.careerMissions.loader.Count) + "\n" + lines);
    }
}
