namespace Game.Catalogue;

/// <summary>
/// One asset of the resource folders by its path: loads it through <see cref="Resources"/> typed to
/// its kind and remembers it weakly, so the engine's cache stays the owner.
/// </summary>
public abstract class SRResource
{
    protected SRResource(string name, string path)
    {
        Name = name;
        Path = path;
    }

    /// <summary>The file name without extension (a leading "_" where it would clash with a folder).</summary>
    public string Name { get; }
    /// <summary>Folders and file name joined by "/", without extension.</summary>
    public string Path { get; }
    /// <summary>The type the entry loads as.</summary>
    public abstract Type Kind { get; }
    public abstract bool IsLoaded { get; }
    public abstract object LoadObject();
    /// <summary>Forgets the loaded asset; anything but a template is also released from the engine's cache.</summary>
    public abstract void Unload();

    public override string ToString() => Path + " (" + Kind.Name + ")";
}
