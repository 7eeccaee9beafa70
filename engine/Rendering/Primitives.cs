namespace Engine;

/// <summary>The ready-made shapes.</summary>
public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad }

/// <summary>
/// Meshes of the standard shapes, shared by every object that uses them (so change a copy, not
/// these), and makers of the shapes the game builds vehicles and props from.
/// Sizes: cube 1 on each side; sphere 1 across; cylinder and capsule 2 tall and 1 across; plane
/// 10 × 10 facing up, like a ground tile; quad 1 × 1 facing -Z, towards a camera looking along +Z.
/// </summary>
public static class Primitives
{
    sealed class Shared
    {
        public readonly Mesh[] Meshes = new Mesh[6];
    }

    // Below these shares of the view's height a round shape is drawn with fewer, larger facets: at
    // that size the finer ones fall within a few pixels, while each costs the renderer its vertices.
    const float FinerShare = 0.12f, CoarseShare = 0.045f;

    /// <summary>
    /// The shared mesh of a standard shape. The round ones (sphere, capsule, cylinder) come with coarser
    /// levels for when they are small on the screen (see <see cref="Mesh.SetDetailLevels"/>).
    /// </summary>
    public static Mesh Get(PrimitiveType type)
    {
        var shared = Runtime.Current.Service(() => new Shared());
        ref var slot = ref shared.Meshes[(int)type];
        if (slot == null)
        {
            slot = Make(type);
            var (finer, coarse) = type switch
            {
                PrimitiveType.Sphere => (Shape(b => b.AddSphere(Vector3.Zero, 0.5f, 16, 10)), Shape(b => b.AddSphere(Vector3.Zero, 0.5f, 10, 6))),
                PrimitiveType.Cylinder => (Shape(b => b.AddCylinder(Vector3.Zero, 0.5f, 2f, 16)), Shape(b => b.AddCylinder(Vector3.Zero, 0.5f, 2f, 10))),
                PrimitiveType.Capsule => (Shape(b => b.AddCapsule(Vector3.Zero, 0.5f, 2f, 16, 5)), Shape(b => b.AddCapsule(Vector3.Zero, 0.5f, 2f, 10, 3))),
                _ => (null, null),
            };
            if (finer != null) slot.SetDetailLevels(new MeshDetail(finer, FinerShare), new MeshDetail(coarse, CoarseShare));
        }
        return slot;
    }

    static Mesh Shape(Action<MeshBuilder> add)
    {
        var b = new MeshBuilder();
        add(b);
        return b.ToMesh("Coarse");
    }

    /// <summary>A new mesh of a standard shape (one the caller may change).</summary>
    public static Mesh Make(PrimitiveType type)
    {
        var b = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Cube: b.AddBox(Vector3.Zero, Vector3.One); break;
            case PrimitiveType.Sphere: b.AddSphere(Vector3.Zero, 0.5f); break;
            case PrimitiveType.Cylinder: b.AddCylinder(Vector3.Zero, 0.5f, 2f); break;
            case PrimitiveType.Capsule: b.AddCapsule(Vector3.Zero, 0.5f, 2f); break;
            case PrimitiveType.Plane: b.AddFace(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 10f, 10f, 10, 10); break;
            case PrimitiveType.Quad: b.AddFace(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 1f, 1f); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "not a primitive shape");
        }
        return b.ToMesh(type.ToString());
    }

    /// <summary>A box with rounded edges; with more than one band round its edges it comes with coarser levels for when it is small on the screen.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        var mesh = new MeshBuilder().AddRoundedBox(Vector3.Zero, size, radius, segments).ToMesh("RoundedBox");
        if (segments > 2)
            mesh.SetDetailLevels(
                new MeshDetail(Shape(b => b.AddRoundedBox(Vector3.Zero, size, radius, 2)), FinerShare),
                new MeshDetail(Shape(b => b.AddRoundedBox(Vector3.Zero, size, radius, 1)), CoarseShare));
        else if (segments == 2)
            mesh.SetDetailLevels(new MeshDetail(Shape(b => b.AddRoundedBox(Vector3.Zero, size, radius, 1)), CoarseShare));
        return mesh;
    }

    /// <summary>A ramp rising along +Z.</summary>
    public static Mesh Wedge(Vector3 size) => new MeshBuilder().AddWedge(Vector3.Zero, size).ToMesh("Wedge");

    /// <summary>A cone standing on its base, the tip up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
        => new MeshBuilder().AddCone(Vector3.Zero, radius, height, segments).ToMesh("Cone");

    /// <summary>A ring lying flat round the Y axis.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int segments = 32, int tubeSegments = 12)
        => new MeshBuilder().AddTorus(Vector3.Zero, radius, tubeRadius, segments, tubeSegments).ToMesh("Torus");

    /// <summary>A tyre with its axle along X (the way a car's wheels turn).</summary>
    public static Mesh Tyre(float radius, float width, float shoulder, int segments = 28)
    {
        Mesh Make(int n) => new MeshBuilder()
            .Place(Vector3.Zero, Quat.Euler(0f, 0f, 90f), Vector3.One)
            .AddTyre(Vector3.Zero, radius, width, shoulder, n)
            .ToMesh("Tyre");
        var tyre = Make(segments);
        if (segments > 18) tyre.SetDetailLevels(new MeshDetail(Make(18), FinerShare), new MeshDetail(Make(12), CoarseShare));
        return tyre;
    }
}

/// <summary>Makes game objects of the standard shapes.</summary>
public static class Primitive
{
    // The engine's own finishing step (the physics adds the shape's collider), the same in every game.
    static Action<GameObject, PrimitiveType> builtIn;

    // The listeners of the running game.
    static readonly RuntimeLocal<Action<GameObject, PrimitiveType>> Listeners = new();

    /// <summary>
    /// Raised for every object <see cref="Create"/> makes in the running game, after its mesh,
    /// renderer and collider are on it and before it is handed back.
    /// </summary>
    public static event Action<GameObject, PrimitiveType> Created
    {
        add => Listeners.Value += value;
        remove => Listeners.Value -= value;
    }

    /// <summary>Adds an engine step run on every shape made, in every game of the process (at start-up only).</summary>
    internal static void AddBuiltIn(Action<GameObject, PrimitiveType> step) => builtIn += step;

    /// <summary>An object named after the shape with a mesh filter (the shared mesh) and a renderer (the default material).</summary>
    public static GameObject Create(PrimitiveType type)
    {
        var go = new GameObject(type.ToString());
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Get(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = Material.Default;
        Raise(builtIn, go, type);
        Raise(Listeners.Value, go, type);
        return go;
    }

    static void Raise(Action<GameObject, PrimitiveType> handlers, GameObject go, PrimitiveType type)
    {
        if (handlers == null) return;
        foreach (Action<GameObject, PrimitiveType> h in handlers.GetInvocationList())
        {
            try { h(go, type); }
            catch (Exception e) { Log.Exception(e, go); }
        }
    }

    /// <summary>An object that draws a mesh with a material, for shapes made in code.</summary>
    public static GameObject Create(string name, Mesh mesh, Material material, Transform parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
