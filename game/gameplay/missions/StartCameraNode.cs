using Game.Gameplay.Hud;
using Game.Gameplay.Level;

namespace Game.Gameplay.Missions;

/// <summary>
/// The intro as a step of the level: the tree waits while the <see cref="StartCamera"/> on its
/// object sweeps over the lot, with the level's clock held, and moves on (to the vehicle's hand
/// over) once the camera is back on the vehicle. The arrow has nothing to point at meanwhile.
/// </summary>
public class StartCameraNode : MissionNode
{
    [NonSerialized] StartCamera sweep;

    /// <summary>A frame step: in the careers it moves on by its jump, never drawn as a task.</summary>
    public override CareerRole InCareerRotation => CareerRole.Jumps;
    [NonSerialized] bool holding;

    public override void MissionStart()
    {
        base.MissionStart();
        var rule = CarParkGameRule.single;
        if (rule != null) rule.nowNodeTarget = null;
        sweep = GetComponent<StartCamera>();
        if (sweep == null || sweep.Done)
        {
            MissionComplete();
            return;
        }
        if (rule != null && rule.decreaseTime)
        {
            rule.decreaseTime = false;
            holding = true;
        }
        sweep.Finished += SweepOver;
    }

    void SweepOver()
    {
        if (sweep != null) sweep.Finished -= SweepOver;
        if (isActive) MissionComplete();
    }

    public override void MissionComplete()
    {
        if (holding)
        {
            holding = false;
            var rule = CarParkGameRule.single;
            if (rule != null) rule.decreaseTime = true;
        }
        base.MissionComplete();
    }

    public override void OnDestroy()
    {
        if (sweep != null) sweep.Finished -= SweepOver;
    }
}
