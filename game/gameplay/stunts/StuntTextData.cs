using Engine.UI;

namespace Game.Gameplay.Stunts;

/// <summary>One line of the stunt texts: the stunt's name and its score, and how long it stays before it fades.</summary>
[Serializable]
public class StuntTextData
{
    #pragma warning disable IDE1006 // the design's names
    public Text info;
    public string stuntName = "";
    public int score;
    public float keepTime = 1f;
    #pragma warning restore IDE1006

    /// <summary>Writes the line: the name, "+" and the score.</summary>
    public void Write()
    {
        if (info != null) info.TextValue = stuntName + "+" + score;
    }
}
