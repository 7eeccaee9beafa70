namespace Game.Gameplay.Vehicles;

/// <summary>Tyre and rim meshes, axle along X, made once per size and wheel set.</summary>
internal static class WheelMeshes
{
    sealed class Cache
    {
        public readonly Dictionary<(float, float), Mesh> Tyres = new();
        public readonly Dictionary<(string, float, float), Mesh> Rims = new();
    }

    static readonly RuntimeLocal<Cache> OfRun = new(() => new Cache());

    public static Mesh Tyre(float radius, float width)
    {
        var cache = OfRun.Value;
        if (!cache.Tyres.TryGetValue((radius, width), out var mesh))
            cache.Tyres[(radius, width)] = mesh = Primitives.Tyre(radius, width, Math.Min(0.09f, width * 0.3f), 28);
        return mesh;
    }

    // Below this share of the view's height a rim is drawn with half its facets (a wheel there is a few
    // dozen pixels across, and the finer ring costs the renderer more than the rest of the wheel).
    const float CoarseRimShare = 0.12f;

    /// <summary>The rim of a wheel set on both faces of the wheel: a disc, its spokes and a hub cap; with a coarser level for when it is small on the screen.</summary>
    public static Mesh Rim(string wheel, float radius, float width)
    {
        var cache = OfRun.Value;
        var key = (wheel ?? "", radius, width);
        if (cache.Rims.TryGetValue(key, out var mesh)) return mesh;
        mesh = BuildRim(wheel, radius, width, 1);
        mesh.SetDetailLevels(new MeshDetail(BuildRim(wheel, radius, width, 2), CoarseRimShare));
        cache.Rims[key] = mesh;
        return mesh;
    }

    static Mesh BuildRim(string wheel, float radius, float width, int coarser)
    {
        var b = new MeshBuilder();
        float rimRadius = radius * 0.64f;
        var axleX = Quat.Euler(0f, 0f, 90f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (width / 2f + 0.004f);
            // A shallow dish, then the spokes standing proud of it, then the cap.
            b.Place(new Vector3(x - side * 0.01f, 0f, 0f), axleX, Vector3.One).AddCylinder(Vector3.Zero, rimRadius, 0.03f, 24 / coarser);
            var (spokes, spokeWidth) = Spokes(wheel);
            for (int i = 0; i < spokes; i++)
            {
                float a = 360f / spokes * i;
                var turn = Quat.Euler(a, 0f, 0f);
                var centre = Vector3.Transform(new Vector3(0f, rimRadius * 0.5f, 0f), turn);
                b.Place(new Vector3(x, 0f, 0f) + centre, turn, Vector3.One).AddBox(Vector3.Zero, new Vector3(0.025f, rimRadius * 0.95f, spokeWidth * radius));
            }
            b.Place(new Vector3(x + side * 0.012f, 0f, 0f), axleX, Vector3.One).AddCylinder(Vector3.Zero, radius * 0.2f, 0.035f, 16 / coarser);
            // The ring of the rim's edge.
            b.Place(new Vector3(x, 0f, 0f), axleX, Vector3.One).AddTorus(Vector3.Zero, rimRadius, 0.022f, 28 / coarser, coarser == 1 ? 6 : 4);
        }
        return b.ToMesh("Rim " + wheel);
    }

    static (int Count, float Width) Spokes(string wheel) => wheel switch
    {
        "Wheel2" => (5, 0.16f),
        "Wheel3" => (10, 0.07f),
        "Wheel4" => (6, 0.12f),
        "Wheel5" => (3, 0.3f),
        _ => (8, 0.09f),
    };
}
