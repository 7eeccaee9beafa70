using Engine.Audio;
using Engine.Tweening;
using Game.Gameplay.Level;

namespace Game.Gameplay.Missions;

/// <summary>
/// A checkpoint the vehicle drives through. In the numbered levels it completes the step on its
/// object (only while that step runs) and pays a little; in the other modes it goes back to its
/// scatterer's pool. Either way it cannot pay twice before it is set again.
/// </summary>
public class GuideNodeReward : Behaviour
{
    public const string BodyName = "ParkCube";
    const float EffectDelay = 0.1f;

    #pragma warning disable IDE1006 // the design's name
    public GameObject eatEffect;
    public string eatSound = SRSounds.Checkpoint;
    public GameObject playerObj;
    public FreeModeRandomPoint freeModeRandom;
    public bool doOnce = true;
    #pragma warning restore IDE1006

    public override void OnTriggerEnter(Collider other)
    {
        if (!doOnce || other == null || other.GameObject.Name != BodyName) return;
        if (InLevelMode() && !StepRuns()) return;
        doOnce = false;
        var root = other.Transform.Root.GameObject;
        Tweens.DelayedCall(EffectDelay, () => Take(root), realTime: true).SetTarget(this);
    }

    void Take(GameObject root)
    {
        if (this == null) return;
        if (eatEffect != null) Instantiate(eatEffect, Transform.Position, Transform.Rotation);
        playerObj = root;
        SendEnterMessage();
        if (!string.IsNullOrEmpty(eatSound)) AudioManager.PlaySound(eatSound);
    }

    /// <summary>Completes the running step (numbered levels) or returns the point to its pool, then pays through the level controller.</summary>
    public void SendEnterMessage()
    {
        if (InLevelMode())
        {
            if (!StepRuns()) return;
            GetComponent<MissionNode>().MissionComplete();
        }
        else
        {
            if (freeModeRandom == null) freeModeRandom = GetComponentInParent<FreeModeRandomPoint>(true);
            freeModeRandom?.removePoint(GameObject);
        }
        CarParkGameRule.single?.OnFreeModeCheckPointEnter();
    }

    bool StepRuns()
    {
        var step = GetComponent<MissionNode>();
        return step != null && step.isActive;
    }

    static bool InLevelMode() => ModeInfo.GetSington().nowModeType == ModeTypes.LevelMode;
}
