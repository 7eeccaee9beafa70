namespace Engine;

/// <summary>A texture layer of a terrain's ground.</summary>
public sealed class TerrainLayer : EngineObject
{
    public Texture2D DiffuseTexture { get; set; }
}
