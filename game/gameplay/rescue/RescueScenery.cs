namespace Game.Gameplay.Rescue;

/// <summary>
/// The buildings and places of the rescue levels, each a level node a level file places by name
/// ("LevelNode/Hospital" ...): the hospital, office towers and a low block with flat roofs to land or
/// hover over, a warehouse, and the harbour with its water, quay and boats. Each stands on y = 0 at
/// its origin, front to +Z. The still parts of each are merged by material and cut into 20 m cells;
/// the solid parts get plain box colliders on the "Build" layer.
/// </summary>
public static class RescueScenery
{
    /// <summary>The roof heights the level files put their pads on.</summary>
    public const float HospitalRoof = 16f, TowerRoof = 30f, OfficeRoof = 21f, BlockRoof = 12f, WarehouseRoof = 9f, QuayTop = 1.4f;
    const float Cell = 20f;

    sealed class Looks
    {
        public readonly Material Props = new() { Name = "Rescue scenery", Color = Color.White, Glossiness = 0.25f };
        public readonly Material Glass = new() { Name = "Rescue windows", Color = new Color(0.52f, 0.70f, 0.86f), Glossiness = 0.95f };
        public readonly Material Water = Engine.Water.CreateMaterial(new Color(0.12f, 0.36f, 0.52f), new Color(0.56f, 0.74f, 0.86f), 0.12f, 0.5f);
    }

    static readonly Color32 HospitalWall = new(244, 244, 240, 255), HospitalTrim = new(40, 110, 190, 255), CrossRed = new(214, 36, 40, 255);
    static readonly Color32 Roof = new(96, 100, 108, 255), Parapet = new(150, 150, 146, 255), Concrete = new(176, 174, 168, 255), DarkSteel = new(74, 80, 90, 255);
    static readonly Color32 TowerWall = new(186, 204, 222, 255), OfficeWall = new(222, 196, 160, 255), BlockWall = new(226, 160, 122, 255), ShedWall = new(120, 150, 120, 255);
    static readonly Color32 Hull = new(236, 236, 232, 255), HullStripe = new(30, 80, 160, 255), Deck = new(170, 130, 90, 255), Tyre = new(30, 30, 32, 255);

    static readonly Dictionary<string, Action<Transform, MeshBuilder, MeshBuilder>> Places = new()
    {
        ["Hospital"] = Hospital,
        ["OfficeTower"] = (r, b, g) => Tower(r, b, g, 14f, 14f, TowerRoof, TowerWall),
        ["Office"] = (r, b, g) => Tower(r, b, g, 22f, 16f, OfficeRoof, OfficeWall),
        ["ApartmentBlock"] = (r, b, g) => Tower(r, b, g, 26f, 14f, BlockRoof, BlockWall),
        ["Warehouse"] = Warehouse,
        ["Harbour"] = Harbour,
    };

    /// <summary>The names a level file may place.</summary>
    public static IEnumerable<string> Names => Places.Keys;

    /// <summary>Registers each place as the node template "LevelNode/NAME".</summary>
    public static void Register(string folder)
    {
        foreach (var name in Places.Keys)
        {
            var n = name;
            Resources.RegisterTemplate(folder + "/" + n, () => Build(n));
        }
    }

    /// <summary>Builds one place under a node root of its own.</summary>
    public static GameObject Build(string name)
    {
        var looks = Runtime.Current.Service(() => new Looks());
        var root = RescueNodes.Node(name);
        var props = new MeshBuilder();
        var glass = new MeshBuilder();
        Places[name](root.Transform, props, glass);
        ByCell(root.Transform, "Walls", props, looks.Props);
        ByCell(root.Transform, "Windows", glass, looks.Glass);
        return root;
    }

    static void ByCell(Transform root, string name, MeshBuilder b, Material material)
    {
        if (b.VertexCount == 0) return;
        var holder = new GameObject(name);
        holder.Transform.SetParent(root, false);
        foreach (var mesh in b.ToMeshesByCell(Cell, name)) Primitive.Create(mesh.Name, mesh, material, holder.Transform);
    }

    static void Solid(Transform root, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer("Build") };
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = center;
        go.AddComponent<BoxCollider>().Size = size;
    }

    static Color32 Shade(Color32 c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), 255);

    /// <summary>A flat-roofed block with window bands on all four sides, a plinth, a parapet round its roof and a door at the front.</summary>
    static void Block(Transform root, MeshBuilder b, MeshBuilder glass, Vector3 c, float width, float depth, float height, Color32 wall, float floor = 3.2f)
    {
        b.Color = wall;
        b.AddBox(c + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth));
        b.Color = Shade(wall, 0.7f);
        b.AddBox(c + new Vector3(0f, 0.45f, 0f), new Vector3(width + 0.12f, 0.9f, depth + 0.12f));
        b.Color = Roof;
        b.AddBox(c + new Vector3(0f, height + 0.05f, 0f), new Vector3(width - 0.2f, 0.1f, depth - 0.2f));
        b.Color = Parapet;
        foreach (int s in new[] { -1, 1 })
        {
            b.AddBox(c + new Vector3(0f, height + 0.45f, s * (depth / 2f - 0.15f)), new Vector3(width, 0.9f, 0.3f));
            b.AddBox(c + new Vector3(s * (width / 2f - 0.15f), height + 0.45f, 0f), new Vector3(0.3f, 0.9f, depth - 0.6f));
        }
        int floors = Math.Max(1, (int)((height - 1f) / floor));
        for (int f = 0; f < floors; f++)
        {
            float y = 1.9f + f * floor;
            foreach (var (normal, span) in new[] { (Vector3.UnitZ, width), (-Vector3.UnitZ, width), (Vector3.UnitX, depth), (-Vector3.UnitX, depth) })
            {
                int bays = Math.Max(2, (int)(span / 3.4f));
                var across = new Vector3(normal.Z, 0f, -normal.X);
                float reach = MathF.Abs(normal.Z) > 0.5f ? depth / 2f : width / 2f;
                for (int i = 0; i < bays; i++)
                {
                    if (f == 0 && i == bays / 2 && normal == Vector3.UnitZ) continue; // the door
                    var p = c + normal * (reach + 0.03f) + across * (-span / 2f + (i + 0.5f) * span / bays) + new Vector3(0f, y, 0f);
                    var size = MathF.Abs(normal.Z) > 0.5f ? new Vector3(span / bays * 0.62f, 1.4f, 0.06f) : new Vector3(0.06f, 1.4f, span / bays * 0.62f);
                    glass.AddBox(p, size);
                }
            }
        }
        b.Color = DarkSteel;
        b.AddBox(c + new Vector3(0f, 1.25f, depth / 2f + 0.04f), new Vector3(2.2f, 2.5f, 0.08f));
        Solid(root, "Building", c + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth));
    }

    /// <summary>Air-conditioning boxes and a water tank on a roof.</summary>
    static void RoofKit(MeshBuilder b, Vector3 c, float width, float depth, float height, bool tank)
    {
        b.Color = Concrete;
        b.AddBox(c + new Vector3(-width / 2f + 2f, height + 0.6f, -depth / 2f + 1.8f), new Vector3(2.4f, 1.1f, 1.6f));
        b.AddBox(c + new Vector3(-width / 2f + 2f, height + 0.6f, -depth / 2f + 4f), new Vector3(2.4f, 1.1f, 1.6f));
        if (!tank) return;
        b.Color = DarkSteel;
        b.AddCylinder(c + new Vector3(width / 2f - 2.2f, height + 1.6f, -depth / 2f + 2.2f), 1.2f, 2.2f, 14);
    }

    static void Tower(Transform root, MeshBuilder b, MeshBuilder glass, float width, float depth, float height, Color32 wall)
    {
        Block(root, b, glass, Vector3.Zero, width, depth, height, wall);
        RoofKit(b, Vector3.Zero, width, depth, height, tank: height > 15f);
    }

    /// <summary>The hospital: a white block with blue bands and red crosses, an entrance canopy over the ambulance bay at the front.</summary>
    static void Hospital(Transform root, MeshBuilder b, MeshBuilder glass)
    {
        const float w = 36f, d = 22f, h = HospitalRoof;
        Block(root, b, glass, Vector3.Zero, w, d, h, HospitalWall);
        b.Color = HospitalTrim;
        b.AddBox(new Vector3(0f, h - 0.6f, 0f), new Vector3(w + 0.1f, 0.5f, d + 0.1f));
        b.AddBox(new Vector3(0f, 3.6f, 0f), new Vector3(w + 0.1f, 0.3f, d + 0.1f));
        // Red crosses on the front and high on both ends.
        foreach (var (at, normal) in new[] { (new Vector3(0f, h - 3.2f, d / 2f + 0.1f), Vector3.UnitZ), (new Vector3(w / 2f + 0.1f, h - 3.2f, 0f), Vector3.UnitX), (new Vector3(-w / 2f - 0.1f, h - 3.2f, 0f), -Vector3.UnitX) })
        {
            b.Color = Color32White;
            var face = MathF.Abs(normal.Z) > 0.5f ? new Vector3(4.4f, 4.4f, 0.1f) : new Vector3(0.1f, 4.4f, 4.4f);
            b.AddBox(at, face);
            b.Color = CrossRed;
            b.AddBox(at + normal * 0.06f, MathF.Abs(normal.Z) > 0.5f ? new Vector3(3.4f, 1.1f, 0.1f) : new Vector3(0.1f, 1.1f, 3.4f));
            b.AddBox(at + normal * 0.06f, MathF.Abs(normal.Z) > 0.5f ? new Vector3(1.1f, 3.4f, 0.1f) : new Vector3(0.1f, 3.4f, 1.1f));
        }
        // The entrance canopy on two posts, over the way the ambulance comes in.
        b.Color = HospitalTrim;
        b.AddBox(new Vector3(8f, 4.4f, d / 2f + 4f), new Vector3(10f, 0.35f, 8f));
        b.Color = Concrete;
        foreach (float x in new[] { 3.4f, 12.6f }) b.AddBox(new Vector3(x, 2.2f, d / 2f + 7.6f), new Vector3(0.35f, 4.4f, 0.35f));
        RoofKit(b, Vector3.Zero, w, d, h, tank: false);
    }

    static readonly Color32 Color32White = new(250, 250, 250, 255);

    /// <summary>A long shed with a ridged roof and two loading doors.</summary>
    static void Warehouse(Transform root, MeshBuilder b, MeshBuilder glass)
    {
        const float w = 30f, d = 18f, h = WarehouseRoof;
        b.Color = ShedWall;
        b.AddBox(new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d));
        b.Color = Roof;
        b.AddBox(new Vector3(0f, h + 0.1f, 0f), new Vector3(w + 0.6f, 0.2f, d + 0.6f));
        b.Color = DarkSteel;
        foreach (float x in new[] { -7f, 7f }) b.AddBox(new Vector3(x, 2.5f, d / 2f + 0.05f), new Vector3(6f, 5f, 0.1f));
        for (int i = 0; i < 6; i++) glass.AddBox(new Vector3(-12.5f + i * 5f, h - 1.2f, d / 2f + 0.04f), new Vector3(3f, 0.8f, 0.06f));
        Solid(root, "Building", new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d));
    }

    /// <summary>The harbour: open water to the front of a quay with bollards and tyres, and three boats at anchor.</summary>
    static void Harbour(Transform root, MeshBuilder b, MeshBuilder glass)
    {
        var looks = Runtime.Current.Service(() => new Looks());
        const float w = 110f, water = 70f;
        // The water lies over the field in front of the quay; the quay wall stands behind it.
        var sea = Primitive.Create("Water", Primitives.Get(PrimitiveType.Cube), looks.Water, root);
        sea.Transform.LocalPosition = new Vector3(0f, 0.02f, water / 2f);
        sea.Transform.LocalScale = new Vector3(w, 0.02f, water);
        b.Color = Concrete;
        b.AddBox(new Vector3(0f, QuayTop / 2f, -4f), new Vector3(w, QuayTop, 8f));
        Solid(root, "Quay", new Vector3(0f, QuayTop / 2f, -4f), new Vector3(w, QuayTop, 8f));
        b.Color = new Color32(214, 190, 40, 255);
        b.AddBox(new Vector3(0f, QuayTop + 0.01f, -0.4f), new Vector3(w, 0.02f, 0.3f));
        for (int i = 0; i < 10; i++)
        {
            float x = -w / 2f + 5f + i * (w - 10f) / 9f;
            b.Color = DarkSteel;
            b.AddCylinder(new Vector3(x, QuayTop + 0.3f, -1f), 0.25f, 0.6f, 10);
            b.Color = Tyre;
            b.AddTorus(new Vector3(x + 2.5f, QuayTop - 0.6f, 0.1f), 0.45f, 0.15f, 12, 6);
        }
        foreach (var (x, z, len) in new[] { (-30f, 16f, 12f), (8f, 26f, 16f), (34f, 14f, 10f) }) Boat(root, b, glass, new Vector3(x, 0f, z), len);
    }

    static void Boat(Transform root, MeshBuilder b, MeshBuilder glass, Vector3 at, float length)
    {
        float beam = length * 0.32f;
        b.Color = Hull;
        b.AddRoundedBox(at + new Vector3(0f, 0.6f, 0f), new Vector3(beam, 1.4f, length), 0.6f, 3);
        b.Color = HullStripe;
        b.AddBox(at + new Vector3(0f, 0.9f, 0f), new Vector3(beam + 0.04f, 0.25f, length - 1f));
        b.Color = Deck;
        b.AddBox(at + new Vector3(0f, 1.32f, 0f), new Vector3(beam - 0.4f, 0.06f, length - 1.2f));
        b.Color = Hull;
        b.AddBox(at + new Vector3(0f, 2.2f, -length * 0.12f), new Vector3(beam * 0.7f, 1.8f, length * 0.35f));
        glass.AddBox(at + new Vector3(0f, 2.5f, -length * 0.12f + length * 0.176f), new Vector3(beam * 0.6f, 0.7f, 0.06f));
        Solid(root, "Boat", at + new Vector3(0f, 1.2f, 0f), new Vector3(beam, 2.4f, length));
    }
}
