using Game.Gameplay.Level;
using Game.Gameplay.Missions;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// The free ride's task: starting it draws a task at one of the map's bays, stops or pickups; the
/// task done pays the free ride's reward and draws the next.
/// </summary>
public class FreeTaskNode : MissionNode
{
    public override void MissionStart()
    {
        base.MissionStart();
        CarParkGameRule.single?.FreshTask();
    }

    /// <summary>The drawn task was done: it completes this step as its parent, which pays and draws the next instead of moving on.</summary>
    public override void MissionComplete() => TaskDone();

    public void TaskDone()
    {
        var rule = CarParkGameRule.single;
        if (rule == null) return;
        rule.AddFreeModeReward();
        rule.FreshTask();
    }
}
