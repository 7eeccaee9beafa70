using System.Globalization;
using Engine.UI;
using Game.Foundation;

namespace Game.Gameplay.Hud;

/// <summary>Shows the number of the level being played, at least two digits, after a prefix.</summary>
public class LevelText : Behaviour
{
    public string ftx = "";

    public override void Start()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        text.TextValue = ftx + Main.Sington().GetUserData().nowlevel.ToString("D2", CultureInfo.InvariantCulture);
    }
}
