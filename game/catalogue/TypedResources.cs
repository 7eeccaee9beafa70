using Game.Gameplay;
using Marrow.Widget;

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

/// <summary>An entry that loads as <typeparamref name="T"/>.</summary>
public class SRResource<T> : SRResource where T : class
{
    // The entry is shared by every game of the process, the asset belongs to the one that loaded it.
    // The engine's cache keeps its own assets, so the entry holds those weakly; a table parsed from
    // a file has no other owner and is held until unloaded.
    WeakReference<T> asset;
    T parsed;
    WeakReference<Runtime> owner;
    SRLoadRequest<T> pending;

    public SRResource(string name, string path) : base(name, path) { }

    public override Type Kind => typeof(T);
    public override bool IsLoaded => Held() != null;

    T Held()
    {
        var held = parsed;
        if (held == null && (asset == null || !asset.TryGetTarget(out held) || held is EngineObject { IsDestroyed: true })) return null;
        return owner.TryGetTarget(out var runtime) && runtime == Runtime.Current ? held : null;
    }

    /// <summary>The asset, loaded now unless it is still held; null (with the engine's log line) when the path has none.</summary>
    public T Load()
    {
        if (Held() is { } held) return held;
        var loaded = LoadAsset();
        asset = loaded == null ? null : new WeakReference<T>(loaded);
        parsed = loaded is EngineObject ? null : loaded;
        owner = loaded == null ? null : new WeakReference<Runtime>(Runtime.Current);
        return loaded;
    }

    public override object LoadObject() => Load();

    /// <summary>A load that happens when a routine first waits on it, or when its asset is asked for.</summary>
    public SRLoadRequest<T> LoadAsync() => pending is { IsDone: false } ? pending : pending = new SRLoadRequest<T>(this);

    public override void Unload()
    {
        if (pending is { IsDone: false }) pending.Complete();
        pending = null;
        var held = Held();
        asset = null;
        parsed = null;
        owner = null;
        // A template is the game's own builder output: forgetting it is enough, releasing it would
        // drop it for every other user of the path.
        if (held is EngineObject e and not GameObject) Resources.UnloadAsset(e);
    }

    /// <summary>How the asset is read; kinds that are parsed from a text file override it.</summary>
    protected virtual T LoadAsset() => Resources.Load(Path, typeof(T)) as T;

    public static implicit operator T(SRResource<T> entry) => entry?.Load();
}

/// <summary>A pending load of an entry; a step routine can wait on it.</summary>
public sealed class SRLoadRequest<T> : IYieldInstruction where T : class
{
    readonly SRResource<T> entry;
    T asset;

    internal SRLoadRequest(SRResource<T> entry) => this.entry = entry;

    public bool IsDone { get; private set; }
    public T Asset { get { Complete(); return asset; } }

    // The first poll comes a frame after the request, which is when the load runs.
    bool IYieldInstruction.KeepWaiting { get { Complete(); return false; } }

    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        asset = entry.Load();
    }
}

/// <summary>A template entry, which can also be copied into the scene.</summary>
public sealed class SRTemplate : SRResource<GameObject>
{
    public SRTemplate(string name, string path) : base(name, path) { }

    /// <summary>A copy at the template's own placement; null when the template is missing.</summary>
    public GameObject Instantiate() => Load() is { } t ? EngineObject.Instantiate(t) : null;
    public GameObject Instantiate(Vector3 position) => Instantiate(position, Load()?.Transform.Rotation ?? Quaternion.Identity);
    public GameObject Instantiate(Vector3 position, Quaternion rotation) => Load() is { } t ? EngineObject.Instantiate(t, position, rotation) : null;
}

/// <summary>The mode table, read from its JSON file the way the mode list reads it.</summary>
public sealed class SRModeData : SRResource<ModeData>
{
    public SRModeData(string name, string path) : base(name, path) { }

    protected override ModeData LoadAsset() => ModeInfo.ReadTable(Path);
}

/// <summary>The panel database, read from its JSON file.</summary>
public sealed class SRPanelDatabase : SRResource<WidgetDatabase>
{
    public SRPanelDatabase(string name, string path) : base(name, path) { }

    protected override WidgetDatabase LoadAsset() => WidgetDatabase.Load(Path);
}

/// <summary>What every folder class does with its entries.</summary>
public static class SRFolder
{
    /// <summary>The folder's own entries, then each nested folder's recursive list in order.</summary>
    public static List<SRResource> Recursive(IReadOnlyList<SRResource> own, params Func<IReadOnlyList<SRResource>>[] nested)
    {
        var all = new List<SRResource>(own);
        foreach (var folder in nested) all.AddRange(folder());
        return all;
    }

    /// <summary>The entries whose kind is exactly <typeparamref name="T"/>, as a new list.</summary>
    public static List<SRResource<T>> OfKind<T>(IReadOnlyList<SRResource> entries) where T : class
    {
        var result = new List<SRResource<T>>();
        foreach (var e in entries)
            if (e.Kind == typeof(T) && e is SRResource<T> typed) result.Add(typed);
        return result;
    }

    public static void UnloadAll(IReadOnlyList<SRResource> entries)
    {
        foreach (var e in entries) e.Unload();
    }
}

/// <summary>A scene of the build list by its index.</summary>
public sealed class SRScene
{
    public SRScene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    public void Load() => SceneManager.LoadScene(BuildIndex);
    public void LoadAdditive() => SceneManager.LoadScene(BuildIndex, LoadSceneMode.Additive);
    public AsyncOperation LoadAsync() => SceneManager.LoadSceneAsync(BuildIndex);
    public AsyncOperation LoadAdditiveAsync() => SceneManager.LoadSceneAsync(BuildIndex, LoadSceneMode.Additive);

    public static implicit operator int(SRScene scene) => scene.BuildIndex;
    public override string ToString() => Name + " (" + BuildIndex + ")";
}

/// <summary>An object layer: its name, number and one-bit mask.</summary>
public sealed class SRLayer
{
    public SRLayer(string name, int index)
    {
        Name = name;
        Index = index;
        Mask = 1 << index;
    }

    public string Name { get; }
    public int Index { get; }
    public int Mask { get; }

    public static implicit operator int(SRLayer layer) => layer.Index;
    public override string ToString() => Name + " (" + Index + ")";
}

/// <summary>A sorting layer by name and id.</summary>
public sealed class SRSortingLayer
{
    public SRSortingLayer(string name, int id)
    {
        Name = name;
        Id = id;
    }

    public string Name { get; }
    public int Id { get; }

    public static implicit operator int(SRSortingLayer layer) => layer.Id;
    public static implicit operator string(SRSortingLayer layer) => layer.Name;
    public override string ToString() => Name;
}

/// <summary>Reads the engine's input by an axis or button name.</summary>
public sealed class SRInputAxis
{
    public SRInputAxis(string name) => Name = name;

    public string Name { get; }
    public float Value => Input.GetAxis(Name);
    public float Raw => Input.GetAxisRaw(Name);
    public bool IsHeld => Input.GetButton(Name);
    public bool WentDown => Input.GetButtonDown(Name);
    public bool WentUp => Input.GetButtonUp(Name);

    public static implicit operator string(SRInputAxis axis) => axis.Name;
    public override string ToString() => Name;
}
