using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Gameplay.Controls;

/// <summary>Lights the key of the gear the level shows (forward or reverse) and dims the other.</summary>
public class GearLook : Behaviour
{
    static readonly Color Dim = new(0.05f, 0.09f, 0.18f, 0.38f);

    #pragma warning disable IDE1006 // the design's name
    public Image forward, reverse;
    #pragma warning restore IDE1006

    [NonSerialized] int shown = -1;

    public override void Update()
    {
        int now = PedalLevels.Forward ? 1 : 0;
        if (now == shown) return;
        shown = now;
        if (forward != null) forward.Color = now == 1 ? UIStyle.Confirm : Dim;
        if (reverse != null) reverse.Color = now == 1 ? Dim : UIStyle.Cancel;
    }
}
