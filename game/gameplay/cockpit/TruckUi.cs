using Engine.TouchControls;
using Engine.UI;
using Game.Gameplay.Controls;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// The cockpit's on-screen control set ("MobileCarControl"): the indicator, hazard, wiper,
/// headlight, horn and engine buttons, and the gauge panel with its speed, revolution and
/// temperature needles, the speed text, the gear letter and the two indicator arrows. A button
/// placed in several layouts is one array, whose first element is wired; the others show its state.
/// </summary>
public class TruckUi : Behaviour
{
    static readonly Color ArrowLit = new(0.2f, 1f, 0.35f, 1f), ArrowDark = new(1f, 1f, 1f, 0.14f);

#pragma warning disable IDE1006 // the design's names
    public TwoStateButton[] twoFlashButton = Array.Empty<TwoStateButton>();
    public TwoStateButton[] leftFlashButton = Array.Empty<TwoStateButton>();
    public TwoStateButton[] rightFlashButton = Array.Empty<TwoStateButton>();
    public Image leftFlashimage, rightFlashimage;
    public TwoStateButton wiperButton;
    public TwoStateButton[] carLightButton = Array.Empty<TwoStateButton>();
    public Button trumpetButton;
    public TwoStateButton engineButton;
    public DpadAxis carRunDir;
    public Transform speedArrow, rpmArrow, waterArrow;
    /// <summary>The gauge panel, hidden in the first-person view (the cab has its own gauges).</summary>
    public GameObject biao;
    public Button ambulanceLightButton;
    public Text speedText, dirText;
    public BackLightCon[] m_backlights = Array.Empty<BackLightCon>();
#pragma warning restore IDE1006

    public override void Update()
    {
        Follow(twoFlashButton);
        Follow(leftFlashButton);
        Follow(rightFlashButton);
        Follow(carLightButton);
        // The panel's arrows light with the flashing button of their side, or with the hazard lights.
        bool hazard = Selected(twoFlashButton);
        Arrow(leftFlashimage, hazard || Selected(leftFlashButton));
        Arrow(rightFlashimage, hazard || Selected(rightFlashButton));
    }

    /// <summary>Every copy of a button takes the state of the wired one.</summary>
    static void Follow(TwoStateButton[] copies)
    {
        if (copies == null || copies.Length < 2 || copies[0] == null) return;
        int state = copies[0].stateId;
        for (int i = 1; i < copies.Length; i++)
            if (copies[i] != null && copies[i].stateId != state) copies[i].ChangeTo(state);
    }

    static bool Selected(TwoStateButton[] buttons)
    {
        var b = buttons != null && buttons.Length > 0 ? buttons[0] : null;
        return b != null && b.stateId != 0;
    }

    static void Arrow(Image arrow, bool lit)
    {
        if (arrow == null) return;
        var c = lit ? ArrowLit : ArrowDark;
        if (arrow.Color != c) arrow.Color = c;
    }
}
