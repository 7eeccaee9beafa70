using Game.Menus.Unlock;
namespace Game.Menus.Lottery;

/// <summary>One decorative lamp: what shows while it is lit and while it is dark.</summary>
public class FlashLight : Behaviour
{
    public List<GameObject> onStateFlags = new();
    public List<GameObject> offStateFlags = new();

    public bool IsOn { get; private set; }

    public void SetLightState(bool on)
    {
        IsOn = on;
        UnlockTypePanel.ToggleOjectActive(onStateFlags, on);
        UnlockTypePanel.ToggleOjectActive(offStateFlags, !on);
    }
}
