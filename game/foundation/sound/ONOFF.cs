using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Foundation.Sound;

/// <summary>An on image and an off image that follow a toggle (the sound and music switches).</summary>
public class ONOFF : Behaviour
{
    public Image on;
    public Image off;
    public Toggle toggle;

    public override void Awake()
    {
        toggle = GetComponent<Toggle>() ?? toggle;
        if (toggle != null) SetState(toggle.IsOn);
    }

    public override void Update()
    {
        if (toggle != null) SetState(toggle.IsOn);
    }

    public void SetState(bool flag)
    {
        if (on != null) ActiveTrack.ToggleOjectActive(on.GameObject, flag);
        if (off != null) ActiveTrack.ToggleOjectActive(off.GameObject, !flag);
    }
}
