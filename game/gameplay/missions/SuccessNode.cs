/*
 * Starting this step clears the rule's current target, if a rule exists, and then posts the
 * mission-complete notification; nothing here calls MissionComplete on the step itself.
 */
using Game.Gameplay.Level;

namespace Game.Gameplay.Missions;

/// <summary>The winning step: starting it wins the level.</summary>
public class SuccessNode : MissionNode
{
    public const string MissionCompleteNotification = SRNotifications.MissionComplete;

    public override void MissionStart()
    {
        base.MissionStart();
        var rule = CarParkGameRule.single;
        if (rule != null) rule.nowNodeTarget = null;
        NotificationCenter.Default.PostNotification(this, MissionCompleteNotification);
    }
}
