/*
 * Pairs a colour with its text form; SetColor writes both, and the constructor that takes a colour
 * goes through it.
 */
namespace Game.Devtools.Authoring.Inspection;

/// <summary>An 8-bit colour with its channels written out ("255, 255, 255, 255").</summary>
[Copyable]
public class ColorValue
{
    #pragma warning disable IDE1006 // the design's names
    public Color32 color = new(255, 255, 255, 255);
    public string value = "255, 255, 255, 255";
    #pragma warning restore IDE1006

    public ColorValue() { }

    public ColorValue(Color32 targetColor) => SetColor(targetColor);

    /// <summary>
    /// Change the colour through here: assigning the color field alone leaves the text at the old
    /// channels.
    /// </summary>
    public void SetColor(Color32 targetColor)
    {
        color = targetColor;
        value = targetColor.R + ", " + targetColor.G + ", " + targetColor.B + ", " + targetColor.A;
    }
}
