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
            ModeTypes.FreeMode1 or ModeTypes.FreeMode2 => "FREE RIDE",
            ModeTypes.CareerMod1 or ModeTypes.CareerMod2 => "CAREER",
            _ => ftx + Main.Sington().GetUserData().nowlevel.ToString("D2", CultureInfo.InvariantCulture),
        };
    }
}
