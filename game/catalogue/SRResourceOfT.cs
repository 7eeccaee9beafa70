namespace Game.Catalogue;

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
