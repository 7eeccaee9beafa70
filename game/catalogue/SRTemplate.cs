namespace Game.Catalogue;

/// <summary>A template entry, which can also be copied into the scene.</summary>
public sealed class SRTemplate : SRResource<GameObject>
{
    public SRTemplate(string name, string path) : base(name, path) { }

    /// <summary>A copy at the template's own placement; null when the template is missing.</summary>
    public GameObject Instantiate() => Load() is { } t ? EngineObject.Instantiate(t) : null;
    public GameObject Instantiate(Vector3 position) => Instantiate(position, Load()?.Transform.Rotation ?? Quaternion.Identity);
    public GameObject Instantiate(Vector3 position, Quaternion rotation) => Load() is { } t ? EngineObject.Instantiate(t, position, rotation) : null;
}
