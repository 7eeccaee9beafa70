using System.Globalization;

namespace Game.Devtools.Debug;

/// <summary>Writes colours down as the game data keeps paints: "r,g,b,a " in 0 to 255, one after another.</summary>
public class GetColorTool : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public Color nowColor = Color.White;
    public string colors = "";
#pragma warning restore IDE1006

    public void AddColor()
    {
        static string C(float v) => ((int)(v * 255f)).ToString(CultureInfo.InvariantCulture);
        colors += C(nowColor.R) + "," + C(nowColor.G) + "," + C(nowColor.B) + "," + C(nowColor.A) + " ";
    }
}
