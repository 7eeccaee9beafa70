using Game.Gameplay.Parking;

namespace Game.Gameplay.Missions;

/// <summary>A step whose tip shows the first time the vehicle enters an area, with play frozen until the player taps it away.</summary>
public class TriggerTipNode : MissionNode
{
    #pragma warning disable IDE1006 // the design's name
    public float delayTime = 1f;
    public GameObject tip;
    public ParkTriger areaTrigger;
    public bool DoOnce = true;
    public bool readOver { get => Cycle.ReadOver; set => Cycle.ReadOver = value; }
    #pragma warning restore IDE1006

    TipCycle cycle;
    TipCycle Cycle => cycle ??= new TipCycle(this);

    public override void MissionInit()
    {
        tip?.SetActive(false);
        base.MissionInit();
    }

    public void ShowTip() => Cycle.Show(tip);

    public override void Update()
    {
        // The area is watched whether or not the step has been started.
        if (DoOnce && areaTrigger != null && areaTrigger.hitCount >= 1)
        {
            DoOnce = false;
            Invoke(nameof(ShowTip), delayTime);
        }
        if (!Cycle.Dismissed()) return;
        readOver = false;
        MissionComplete();
    }

    public override void MissionComplete()
    {
        Cycle.Close(tip);
        base.MissionComplete();
    }

    public override void OnDestroy() => Cycle.Release();
}
