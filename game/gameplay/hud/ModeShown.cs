namespace Game.Gameplay.Hud;

/// <summary>Keeps a HUD piece to the modes it belongs to: the clock to the numbered levels, the ride's counters to the free rides and careers.</summary>
public class ModeShown : Behaviour
{
    /// <summary>True: shown in the free rides and careers only; false: in the numbered levels only.</summary>
    public bool inFreeModes;

    public override void Awake()
    {
        bool free = ModeInfo.GetSington().IsInFreeMode();
        if (free != inFreeModes) GameObject.SetActive(false);
    }
}
