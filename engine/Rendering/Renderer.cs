namespace Engine;

/// <summary>Whether a renderer casts shadows. Kept for the game's settings; the renderer draws no shadows.</summary>
public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }

/// <summary>
/// Base of what draws a shape: a list of materials (one per submesh) and a world-space box. A
/// renderer draws while it is enabled and its object is active, for cameras whose culling mask
/// holds its object's layer.
/// </summary>
public abstract class Renderer : Behaviour, ISlotted
{
    Material[] sharedMaterials = Array.Empty<Material>();
    // Which slots hold a copy this renderer made for itself; a copied object starts with none.
    [NonSerialized] bool[] ownCopies = Array.Empty<bool>();
    [NonSerialized] int slot = -1;
    MaterialPropertyBlock block;
    [NonSerialized] bool visible;

    int ISlotted.Slot { get => slot; set => slot = value; }

    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The first material as shared with other renderers; changing it changes them all.</summary>
    public Material SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0) Resize(1);
            sharedMaterials[0] = value;
            if (ownCopies.Length > 0) ownCopies[0] = false;
        }
    }

    /// <summary>Every material as shared (a copy of the list).</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])sharedMaterials.Clone();
        set
        {
            sharedMaterials = value == null ? Array.Empty<Material>() : (Material[])value.Clone();
            ownCopies = new bool[sharedMaterials.Length];
        }
    }

    /// <summary>
    /// This renderer's own first material: on first read the shared one is copied, so a change of colour
    /// shows on this object only. Setting it makes the given material this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (sharedMaterials.Length == 0) Resize(1);
            return OwnCopy(0);
        }
        set
        {
            if (ownCopies.Length != Math.Max(1, sharedMaterials.Length)) Resize(Math.Max(1, sharedMaterials.Length));
            sharedMaterials[0] = value;
            ownCopies[0] = value != null;
        }
    }

    /// <summary>This renderer's own copies of every material (made on first read, as <see cref="Material"/>).</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[sharedMaterials.Length];
            for (int i = 0; i < result.Length; i++) result[i] = OwnCopy(i);
            return result;
        }
        set
        {
            SharedMaterials = value;
            for (int i = 0; i < ownCopies.Length; i++) ownCopies[i] = sharedMaterials[i] != null;
        }
    }

    Material OwnCopy(int i)
    {
        if (ownCopies.Length != sharedMaterials.Length) Resize(sharedMaterials.Length);
        var shared = sharedMaterials[i];
        if (ownCopies[i] || shared == null) return shared;
        var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
        sharedMaterials[i] = copy;
        ownCopies[i] = true;
        return copy;
    }

    void Resize(int n)
    {
        Array.Resize(ref sharedMaterials, n);
        var own = new bool[n];
        Array.Copy(ownCopies, own, Math.Min(n, ownCopies.Length));
        ownCopies = own;
    }

    /// <summary>The material drawn for a submesh: its slot, else the last slot; the default material when there are none.</summary>
    internal Material MaterialFor(int submesh)
    {
        var list = sharedMaterials;
        if (list.Length == 0) return Material.Default;
        var m = list[submesh < list.Length ? submesh : list.Length - 1];
        return m == null ? Material.Missing : m;
    }

    /// <summary>
    /// Gives this renderer its own property values over its shared materials (the block is copied; a
    /// null or empty block removes them). The materials stay shared, so renderers that differ only in
    /// such values need no material copies.
    /// </summary>
    public void SetPropertyBlock(MaterialPropertyBlock properties)
    {
        if (properties == null || properties.IsEmpty) { block = null; PropertiesChanged(); return; }
        (block ??= new MaterialPropertyBlock()).CopyFrom(properties);
        PropertiesChanged();
    }

    /// <summary>Fills <paramref name="properties"/> with this renderer's own property values (empty when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock properties)
    {
        if (properties == null) throw new ArgumentNullException(nameof(properties));
        properties.CopyFrom(block);
    }

    /// <summary>True when this renderer has property values of its own.</summary>
    public bool HasPropertyBlock => block != null;

    /// <summary>The values drawn over the materials; null when there are none.</summary>
    internal virtual MaterialPropertyBlock DrawProperties => block;

    /// <summary>The renderer's own values as set with <see cref="SetPropertyBlock"/>, for subclasses that add theirs.</summary>
    private protected MaterialPropertyBlock OwnProperties => block;

    private protected virtual void PropertiesChanged() { }

    /// <summary>
    /// True while an enabled camera sees this renderer: its layer is in the camera's culling mask, its
    /// box lies in the view, and it is within the camera's cull distance for its layer. Worked out once a
    /// frame after the late updates; "OnBecameVisible" and "OnBecameInvisible" go to the object's
    /// components when it changes.
    /// </summary>
    public bool IsVisible => visible;

    internal bool VisibleFlag { get => visible; set => visible = value; }

    /// <summary>The box around what is drawn, in world space.</summary>
    public Bounds Bounds => TryGetWorldBounds(out var box) ? box : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>The world box of what is drawn; false when there is nothing to draw.</summary>
    internal virtual bool TryGetWorldBounds(out Bounds box)
    {
        var mesh = DrawnMesh;
        if (mesh == null || mesh.VertexCount == 0) { box = default; return false; }
        box = TransformBounds(mesh.Bounds, Transform.LocalToWorldMatrix);
        return true;
    }

    /// <summary>The mesh to draw, or null when there is nothing.</summary>
    internal abstract Mesh DrawnMesh { get; }

    /// <summary>The world box of a local box under a matrix (the box around the moved box's corners).</summary>
    internal static Bounds TransformBounds(Bounds local, in Matrix4x4 m)
    {
        var c = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var x = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * e.X;
        var y = new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * e.Y;
        var z = new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * e.Z;
        return new Bounds(c, (x + y + z) * 2f);
    }

    public sealed override void OnEnable() => RenderWorld.Current.renderers.Add(this);

    public sealed override void OnDisable()
    {
        RenderWorld.Current.renderers.Remove(this);
        // A renderer switched off is seen by no camera; an object going inactive hears nothing.
        if (visible)
        {
            visible = false;
            MessageDispatch.SendToObject(GameObject, RenderVisibility.BecameInvisible, null);
        }
    }
}
