namespace Game.Gameplay.Missions;

/// <summary>A step that shows a tip some seconds after it starts, with play frozen until the player taps it away.</summary>
public class TipNode : MissionNode
{
    #pragma warning disable IDE1006 // the design's name
    public float delayTime = 1f;
    public GameObject tip;
    public bool isNext;
    public bool readOver { get => Cycle.ReadOver; set => Cycle.ReadOver = value; }
    #pragma warning restore IDE1006

    TipCycle cycle;
    TipCycle Cycle => cycle ??= new TipCycle(this);

    public override void MissionInit()
    {
        tip?.SetActive(false);
        base.MissionInit();
    }

    public override void MissionStart()
    {
        base.MissionStart();
        // An informing tip lets the tree move on at once; the tip still comes.
        if (isNext) base.MissionComplete();
        Invoke(nameof(ShowTip), delayTime);
    }

    public void ShowTip() => Cycle.Show(tip);

    public override void Update()
    {
        if (!Cycle.Dismissed()) return;
        readOver = false;
        MissionComplete();
    }

    public override void MissionComplete()
    {
        Cycle.Close(tip);
        if (!isNext) base.MissionComplete();
    }

    public override void OnDestroy() => Cycle.Release();
}
