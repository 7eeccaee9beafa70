namespace Game.Gameplay.Missions;

/// <summary>
/// A tip that shows as soon as it is made, holds play still until the player sends it away, and
/// then goes with its object: what a one-shot tip zone (<c>LoadTipTrigger</c>) makes.
/// </summary>
public class TipCard : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public GameObject tip;
    #pragma warning restore IDE1006

    [NonSerialized] TipCycle cycle;

    public override void Start()
    {
        cycle = new TipCycle(this);
        cycle.Show(tip);
    }

    public override void Update()
    {
        if (cycle == null || !cycle.Dismissed()) return;
        cycle.Close(tip);
        Destroy(GameObject);
    }

    public override void OnDestroy() => cycle?.Release();
}
