namespace Engine;

/// <summary>
/// The cameras, lights and renderers that are switched on in the running game, in the order they
/// came on. Components join when enabled and leave when disabled, so the drawing walk touches only
/// live ones and allocates nothing.
/// </summary>
public sealed class RenderWorld
{
    // Cameras and lights keep their order: the first tagged camera is the main one, and ties in depth keep it.
    internal readonly SlotList<Camera> cameras = new(keepOrder: true);
    internal readonly SlotList<Light> lights = new(keepOrder: true);
    internal readonly SlotList<Renderer> renderers = new(keepOrder: false);
    internal readonly SlotList<BlobShadow> blobShadows = new(keepOrder: false);
    internal readonly SlotList<LightHalo> halos = new(keepOrder: false);
    internal readonly RenderSettingsState settings = new();
    // Scratch of the visibility pass, kept so the pass allocates nothing.
    internal readonly List<Renderer> visibilityChanges = new();
    internal readonly List<RaycastHit> groundHits = new();
    internal readonly (Camera, Matrix4x4, Frustum)[] views = new (Camera, Matrix4x4, Frustum)[16];

    RenderWorld(Runtime runtime)
    {
        // Each scene brings its own light and sky; a single load starts from the defaults.
        runtime.Hooks.SceneReplacing += settings.ResetToDefaults;
        runtime.Hooks.AfterLateUpdate += () =>
        {
            Engine.BlobShadows.Update(this);
            RenderVisibility.Update(this);
        };
    }

    /// <summary>The render world of the running game.</summary>
    public static RenderWorld Current
    {
        get
        {
            var rt = Runtime.Current;
            return rt.TryService<RenderWorld>() ?? Make(rt);
        }
    }

    // Apart from the getter: a lambda holding the runtime would cost an allocation on every read.
    static RenderWorld Make(Runtime rt) => rt.Service(() => new RenderWorld(rt));

    /// <summary>Enabled cameras, in the order they were switched on.</summary>
    public IReadOnlyList<Camera> Cameras => cameras.Items;
    /// <summary>Enabled lights, in the order they were switched on.</summary>
    public IReadOnlyList<Light> Lights => lights.Items;
    /// <summary>Enabled renderers on active objects, in the order they were switched on.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers.Items;
    /// <summary>Enabled blob shadows on active objects.</summary>
    public IReadOnlyList<BlobShadow> BlobShadows => blobShadows.Items;
    /// <summary>Enabled light halos on active objects.</summary>
    public IReadOnlyList<LightHalo> Halos => halos.Items;
}

/// <summary>A list whose items remember their slot, so removal needs no search; without kept order it is constant time.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    readonly List<T> items = new();
    readonly bool keepOrder;

    public SlotList(bool keepOrder) => this.keepOrder = keepOrder;

    public List<T> Items => items;
    public int Count => items.Count;

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.Slot;
        if (i < 0 || i >= items.Count || !ReferenceEquals(items[i], item)) return;
        if (keepOrder)
        {
            items.RemoveAt(i);
            for (int k = i; k < items.Count; k++) items[k].Slot = k;
            item.Slot = -1;
            return;
        }
        int last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            items[i].Slot = i;
        }
        items.RemoveAt(last);
        item.Slot = -1;
    }
}

internal interface ISlotted
{
    int Slot { get; set; }
}
