namespace Engine;

public sealed partial class Texture2D
{
    static readonly RuntimeLocal<Texture2D> Black = new(), Clear = new();

    /// <summary>A one-pixel opaque black texture, shared by the running game.</summary>
    public static Texture2D BlackTexture => Plain(Black, new Color32(0, 0, 0, 255), "Black");

    /// <summary>A one-pixel fully transparent texture: what a surface shows to let whatever lies behind it through.</summary>
    public static Texture2D ClearTexture => Plain(Clear, new Color32(0, 0, 0, 0), "Clear");

    static Texture2D Plain(RuntimeLocal<Texture2D> cell, Color32 colour, string name)
    {
        ref var texture = ref cell.Value;
        if (texture == null || texture.IsDestroyed)
        {
            texture = new Texture2D(1, 1) { Name = name };
            texture.Fill(colour);
            texture.Apply();
        }
        return texture;
    }
}
