using Game.Gameplay.Parking;

namespace Game.Gameplay.Missions;

/// <summary>A tip on a plain scene object: shown the first time the vehicle enters an area, frozen play until tapped away.</summary>
public class TipTrigger : Behaviour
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

    public void ShowTip() => Cycle.Show(tip);

    public override void Update()
    {
        if (DoOnce && areaTrigger != null && areaTrigger.hitCount >= 1)
        {
            DoOnce = false;
            Invoke(nameof(ShowTip), delayTime);
        }
        if (Cycle.Dismissed()) Cycle.Close(tip);
    }

    public override void OnDestroy() => Cycle.Release();
}
