using System.Globalization;

namespace Game.Unplaced;

/// <summary>Writes a colour as the "r,g,b,255" text the game data uses for paints.</summary>
public class GetColorData : Behaviour
{
    public Color nowColor = Color.White;
    public string colordata = "";

    public void GetColor() =>
        colordata = string.Join(",", Channel(nowColor.R), Channel(nowColor.G), Channel(nowColor.B), "255");

    static string Channel(float value) => ((int)(value * 255f)).ToString(CultureInfo.InvariantCulture);
}
