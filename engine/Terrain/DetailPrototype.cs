namespace Engine;

/// <summary>A detail layer of a terrain (grass, stones): drawn from a template, or as a texture.</summary>
[Copyable]
public sealed class DetailPrototype
{
    public GameObject Prototype { get; set; }
    public Texture2D PrototypeTexture { get; set; }
}
