namespace Engine;

/// <summary>A text or binary file loaded as a resource.</summary>
public sealed class TextAsset : EngineObject
{
    readonly byte[] bytes;
    string text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        this.bytes = bytes ?? Array.Empty<byte>();
    }

    public TextAsset(string name, string text)
    {
        Name = name;
        this.text = text ?? "";
        bytes = System.Text.Encoding.UTF8.GetBytes(this.text);
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text => text ??= DecodeText(bytes);
    public byte[] Bytes => bytes;

    static string DecodeText(byte[] b)
    {
        int start = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(b, start, b.Length - start);
    }

    public override string ToString() => Text;
}

/// <summary>
/// Objects made in code outside any scene, to be copied with Instantiate: while a template is
/// being built, new game objects belong to it and take no part in play.
/// </summary>
public static class Template
{
    /// <summary>Runs a builder whose objects become a template; returns the template's root.</summary>
    public static GameObject Build(Func<GameObject> builder)
    {
        var lc = Runtime.Current.Lifecycle;
        lc.BeginTemplate();
        try { return builder(); }
        finally { lc.EndTemplate(); }
    }

    /// <summary>Builds a template from a root made with the given name.</summary>
    public static GameObject Build(string name, Action<GameObject> fill) => Build(() =>
    {
        var go = new GameObject(name);
        fill(go);
        return go;
    });
}

/// <summary>
/// Loading by path, case-insensitive, from templates registered by builder code and from files
/// under the content folder's Resources. A missing path gives null and logs once.
/// </summary>
public static class Resources
{
    // File loaders are the engine's codecs, the same for every game of the process; templates and
    // the content folder belong to the running game (kept in its cache).
    static readonly Dictionary<string, Func<string, byte[], EngineObject>> Loaders = new(StringComparer.OrdinalIgnoreCase);
    static readonly object Gate = new();

    static Dictionary<string, Func<GameObject>> TemplateBuilders => Cache.Templates;

    static ResourceCache Cache => Runtime.Current.ResourceCache;

    /// <summary>The folder files are loaded from (content/Resources beside the program unless set).</summary>
    public static string Root
    {
        get => Cache.Root ??= Path.Combine(AppContext.BaseDirectory, "content", "Resources");
        set { var cache = Cache; cache.Root = value; cache.Clear(); }
    }

    /// <summary>Registers a template builder under a path ("Level/Level1", "changer").</summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder)
    {
        var cache = Cache;
        lock (Gate) cache.Templates[Normalise(path)] = builder;
        cache.Forget(Normalise(path));
    }

    /// <summary>Takes a template away (content that is not in this build); a path not registered is left alone.</summary>
    public static void UnregisterTemplate(string path)
    {
        var cache = Cache;
        lock (Gate) cache.Templates.Remove(Normalise(path));
        cache.Forget(Normalise(path));
    }

    /// <summary>True when a template is registered under the path.</summary>
    public static bool HasTemplate(string path) { lock (Gate) return TemplateBuilders.ContainsKey(Normalise(path)); }

    /// <summary>Registers how files of an extension (".png") become assets.</summary>
    public static void RegisterLoader(string extension, Func<string, byte[], EngineObject> loader)
    {
        lock (Gate) Loaders[extension.StartsWith('.') ? extension : "." + extension] = loader;
    }

    /// <summary>Paths of every registered template (for catalogues and tests).</summary>
    public static IReadOnlyCollection<string> TemplatePaths { get { lock (Gate) return TemplateBuilders.Keys.ToArray(); } }

    public static T Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static EngineObject Load(string path) => Load(path, typeof(EngineObject)) as EngineObject;

    /// <summary>Loads the asset at a path as the given type (a component type gives the template root's component).</summary>
    public static object Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = Normalise(path);
        var asset = LoadAsset(key, type);
        if (asset == null)
        {
            Cache.MissingOnce(key, type);
            return null;
        }
        return Adapt(asset, type);
    }

    static object Adapt(EngineObject asset, Type type)
    {
        if (type.IsInstanceOfType(asset)) return asset;
        // A picture file asked for as a sprite is the whole picture, made once per texture.
        if (type == typeof(Sprite) && asset is Texture texture) return Cache.WholeSprite(texture);
        if (asset is GameObject go && (typeof(Component).IsAssignableFrom(type) || type.IsInterface))
            return go.GetComponent(type);
        return null;
    }

    static EngineObject LoadAsset(string key, Type type)
    {
        var cache = Cache;
        if (cache.TryGet(key, type, out var hit)) return hit;

        Func<GameObject> builder;
        lock (Gate) TemplateBuilders.TryGetValue(key, out builder);
        bool wantsTemplate = type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type.IsInterface || type == typeof(EngineObject) || type == typeof(object);
        if (builder != null && wantsTemplate)
        {
            GameObject go = null;
            try { go = Template.Build(builder); }
            catch (Exception e) { Log.Error($"Building the template '{key}' failed: {e}"); }
            if (go != null) cache.Put(key, go);
            return go;
        }

        var file = FindFile(key, type);
        if (file == null) return null;
        try
        {
            var bytes = File.ReadAllBytes(file);
            var ext = Path.GetExtension(file);
            var name = Path.GetFileNameWithoutExtension(file);
            EngineObject asset;
            Func<string, byte[], EngineObject> loader;
            lock (Gate) Loaders.TryGetValue(ext, out loader);
            if (type == typeof(TextAsset) || loader == null) asset = new TextAsset(name, bytes);
            else asset = loader(name, bytes);
            if (asset != null) cache.Put(key, asset);
            return asset;
        }
        catch (Exception e)
        {
            Log.Error($"Loading the resource '{key}' from {file} failed: {e.Message}");
            return null;
        }
    }

    /// <summary>Finds the file for a path without extension, case-insensitively; prefers one whose kind suits the type.</summary>
    static string FindFile(string key, Type type)
    {
        var dir = Root;
        if (!Directory.Exists(dir)) return null;
        var parts = key.Split('/');
        for (int i = 0; i < parts.Length - 1; i++)
        {
            var next = Directory.EnumerateDirectories(dir).FirstOrDefault(d => string.Equals(Path.GetFileName(d), parts[i], StringComparison.OrdinalIgnoreCase));
            if (next == null) return null;
            dir = next;
        }
        var last = parts[^1];
        string best = null;
        foreach (var f in Directory.EnumerateFiles(dir))
        {
            var n = Path.GetFileName(f);
            bool nameMatch = string.Equals(Path.GetFileNameWithoutExtension(n), last, StringComparison.OrdinalIgnoreCase)
                             || string.Equals(n, last, StringComparison.OrdinalIgnoreCase);
            if (!nameMatch) continue;
            if (best == null) best = f;
            if (Suits(Path.GetExtension(f), type)) return f;
        }
        return best;
    }

    static bool Suits(string ext, Type type)
    {
        ext = ext.ToLowerInvariant();
        bool image = ext is ".png" or ".jpg" or ".jpeg";
        bool sound = ext is ".wav" or ".ogg";
        if (type == typeof(TextAsset)) return !image && !sound;
        if (type.Name.Contains("Texture") || type.Name == "Sprite") return image;
        if (type.Name.Contains("AudioClip")) return sound;
        return true;
    }

    /// <summary>Every asset of a folder (templates registered under it and files in it) that is of the type.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var key = Normalise(folder);
        var prefix = key.Length == 0 ? "" : key + "/";
        var names = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        lock (Gate)
            foreach (var p in TemplateBuilders.Keys)
                if (p.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && p.IndexOf('/', prefix.Length) < 0) names.Add(p);
        var dir = Path.Combine(Root, key);
        var real = Directory.Exists(Root) ? FindDir(key) : null;
        if (real != null)
            foreach (var f in Directory.EnumerateFiles(real))
                names.Add(prefix + Path.GetFileNameWithoutExtension(f));
        var result = new List<T>();
        foreach (var n in names)
            if (LoadAsset(n, typeof(T)) is EngineObject a && Adapt(a, typeof(T)) is T t) result.Add(t);
        return result.ToArray();
    }

    static string FindDir(string key)
    {
        var dir = Root;
        if (key.Length == 0) return dir;
        foreach (var part in key.Split('/'))
        {
            var next = Directory.EnumerateDirectories(dir).FirstOrDefault(d => string.Equals(Path.GetFileName(d), part, StringComparison.OrdinalIgnoreCase));
            if (next == null) return null;
            dir = next;
        }
        return dir;
    }

    /// <summary>Forgets a loaded asset; the next load reads it again.</summary>
    public static void UnloadAsset(EngineObject asset) => Cache.Forget(asset);

    /// <summary>Forgets every loaded asset.</summary>
    public static void UnloadUnusedAssets() => Cache.Clear();

    static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}

/// <summary>Assets loaded so far in this run, and the paths already reported missing.</summary>
internal sealed class ResourceCache
{
    /// <summary>Template builders by path, as the game registered them in this run.</summary>
    internal readonly Dictionary<string, Func<GameObject>> Templates = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>The content folder, when set (else the one beside the program).</summary>
    internal string Root;

    readonly Dictionary<string, EngineObject> assets = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> reported = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<Texture, Sprite> wholeSprites = new(ReferenceEqualityComparer.Instance);

    public Sprite WholeSprite(Texture texture)
    {
        if (!wholeSprites.TryGetValue(texture, out var sprite) || sprite == null)
        {
            sprite = Sprite.Create(texture);
            wholeSprites[texture] = sprite;
        }
        return sprite;
    }

    public bool TryGet(string key, Type type, out EngineObject asset)
    {
        if (assets.TryGetValue(key, out asset) && !asset.IsDestroyed)
        {
            if (type.IsInstanceOfType(asset) || (asset is GameObject && (typeof(Component).IsAssignableFrom(type) || type.IsInterface))) return true;
            if (type == typeof(TextAsset)) { asset = null; return false; }
            return true;
        }
        asset = null;
        return false;
    }

    public void Put(string key, EngineObject asset) => assets[key] = asset;
    public void Forget(string key) => assets.Remove(key);
    public void Forget(EngineObject asset)
    {
        foreach (var k in assets.Where(p => ReferenceEquals(p.Value, asset)).Select(p => p.Key).ToArray()) assets.Remove(k);
    }

    public void Clear() { assets.Clear(); reported.Clear(); wholeSprites.Clear(); }

    public void MissingOnce(string key, Type type)
    {
        if (reported.Add(key + "|" + type.Name))
            Log.Warning($"Resource not found: '{key}' ({type.Name}).");
    }
}
