using System.Globalization;
using Engine.UI;
using Game.Foundation;

namespace Game.Gameplay.Hud;

/// <summary>Shows the number of the level being played, at least two digits, after a prefix; a free ride or a career shows its mode instead.</summary>
public class LevelText : Behaviour
{
    public string ftx = "";

    public override void Start()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        text.TextValue = ModeInfo.GetSington().nowModeType switch
        {
            // Each mode by the name its garage tile gives it.
            ModeTypes.FreeMode1 => "FREE RIDE",
            ModeTypes.FreeMode2 => "FREE FLIGHT",
            ModeTypes.CareerMod1 => "CAREER",
            ModeTypes.CareerMod2 => "AIR CAREER",
            _ => ftx + Main.Sington().GetUserData().nowlevel.ToString("D2", CultureInfo.InvariantCulture),
        };
    }
}
