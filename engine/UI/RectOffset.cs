namespace Engine.UI;

/// <summary>Insets from the four edges of a rectangle, in UI units (a layout group's padding).</summary>
[Serializable]
public sealed class RectOffset
{
    public int Left, Right, Top, Bottom;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left; Right = right; Top = top; Bottom = bottom;
    }

    /// <summary>The same inset on every side.</summary>
    public RectOffset(int all) : this(all, all, all, all) { }

    /// <summary>Left plus right.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public int Vertical => Top + Bottom;

    public override string ToString() => $"RectOffset (l:{Left} r:{Right} t:{Top} b:{Bottom})";
}
