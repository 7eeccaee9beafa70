/*
 * Update reads the text's colour into targetColor and passes it to currentMax, which the two Add
 * methods then record. Without a text, targetColor keeps its last value and still reaches
 * currentMax.
 */
using Engine.UI;

namespace Game.Devtools.Authoring.Inspection;

/// <summary>Shows the colour of a UI text as 8-bit channels every frame, and collects them.</summary>
public class ColorShow : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Text targetText;
    public Color32 targetColor = new(0, 0, 0, 0);
    public ColorValue currentMax = new();
    public List<ColorValue> colorList = new();
    #pragma warning restore IDE1006

    public void Reset() => targetText = GetComponent<Text>();

    public override void Update()
    {
        if (targetText != null)
        {
            var c = targetText.Color;
            targetColor = new Color32(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));
        }
        currentMax.SetColor(targetColor);
    }

    /// <summary>
    /// NaN counts as 0 and values outside 0 to 1 are clamped before scaling, so the cast cannot
    /// overflow; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    internal static byte Channel(float value) => (byte)Math.Round(MathX.Clamp01(float.IsNaN(value) ? 0f : value) * 255f, MidpointRounding.ToEven);

    public void AddColorValueStringToText()
    {
        if (targetText != null && targetText.TextValue != null)
            targetText.TextValue += (targetText.TextValue.Length > 0 ? "\n" : "") + currentMax.value;
        AddColorToList();
    }

    /// <summary>
    /// A new object for each entry, since Update keeps rewriting currentMax.
    /// </summary>
    public void AddColorToList() => colorList.Add(new ColorValue(currentMax.color));

    public void ClearText()
    {
        if (targetText != null && targetText.TextValue != null) targetText.TextValue = "";
    }
}
