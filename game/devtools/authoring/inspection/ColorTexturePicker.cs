namespace Game.Devtools.Authoring.Inspection;

/// <summary>The settings of picking one channel (or hue, saturation, value) of a picture.</summary>
public class ColorTexturePicker : Behaviour
{
    public enum ChanelMask { R = 0, G = 1, B = 2, A = 3, Hue = 4, Saturation = 5, Value = 6 }

    #pragma warning disable IDE1006 // the design's names
    public Texture2D sourceTexture;
    public ChanelMask targetMask = ChanelMask.R;
    #pragma warning restore IDE1006
}
