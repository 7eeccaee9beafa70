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
        var mode = ModeInfo.GetSington().nowModeType;
        text.TextValue = mode == ModeTypes.LevelMode ? ftx + Main.Sington().GetUserData().nowlevel.ToString("D2", CultureInfo.InvariantCulture) : ModeTitle(mode);
    }

    /// <summary>The HUD's name of a free ride or career: the car's and the aircraft's read apart.</summary>
    public static string ModeTitle(ModeTypes mode) => mode switch
    {
        ModeTypes.FreeMode1 => "FREE RIDE",
        ModeTypes.FreeMode2 => "FREE FLIGHT",
        ModeTypes.CareerMod1 => "CAREER",
        ModeTypes.CareerMod2 => "AIR CAREER",
        _ => "",
    };

    /// <summary>True in the aircraft's free flight and career.</summary>
    public static bool Flying(ModeTypes mode) => mode is ModeTypes.FreeMode2 or ModeTypes.CareerMod2;
}
