namespace Engine;

/// <summary>An image's pixels as <see cref="Texture2D.Decode"/> gives them, rows from the bottom.</summary>
public sealed record DecodedImage(int Width, int Height, Color32[] Pixels, bool HasAlpha);
