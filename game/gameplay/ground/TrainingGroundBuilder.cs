using static Game.Gameplay.Ground.TrainingGround;

namespace Game.Gameplay.Ground;

/// <summary>
/// Builds the training ground of <see cref="TrainingGround"/>: grass, the asphalt lot with its
/// lighter play field, the ring road and its paint, the raised verge with red and white kerb
/// stones, bollards, lamp posts, cones, barriers and a guard rail, and trees and low buildings
/// outside. Everything that stands still is merged into a few meshes by material; the solid parts
/// get plain box colliders of their own.
/// </summary>
public static class TrainingGroundBuilder
{
    public const string RootName = "Training Ground";

    // Texture tiles, in metres.
    const float GrassTile = 7f, AsphaltTile = 8f, FieldTile = 10f, PavementTile = 3f;
    const float VergeHeight = 0.15f;
    const float KerbStone = 2f;
    const float BollardSpacing = 6f, LampSpacing = 24f, RailPostSpacing = 4f;
    const float SeamSpacing = 20f;
    const float DashLength = 3f, DashGap = 3f;

    static readonly Color32 White = new(245, 245, 240, 255);
    static readonly Color32 Yellow = new(250, 196, 30, 255);
    static readonly Color32 KerbRed = new(214, 48, 44, 255);
    static readonly Color32 KerbWhite = new(236, 236, 232, 255);
    static readonly Color32 Steel = new(176, 182, 190, 255);
    static readonly Color32 DarkSteel = new(74, 80, 90, 255);
    static readonly Color32 ConeOrange = new(255, 110, 20, 255);
    static readonly Color32 Bark = new(110, 76, 50, 255);
    static readonly Color32 Roof = new(86, 90, 98, 255);
    static readonly Color32[] Leaves = { new(64, 140, 58, 255), new(84, 158, 64, 255), new(52, 122, 60, 255), new(98, 150, 52, 255) };
    static readonly Color32[] Walls = { new(240, 228, 200, 255), new(184, 214, 236, 255), new(226, 160, 122, 255), new(178, 222, 196, 255), new(236, 236, 230, 255) };

    /// <summary>The ground as a template, so the loading screen can build it before the level comes up.</summary>
    public const string TemplateName = "Ground/TrainingGround";

    public static void Register() => Resources.RegisterTemplate(TemplateName, () => Build());

    /// <summary>A copy of the ground template in the scene being built (the ground built there when there is no template).</summary>
    public static GameObject Place()
    {
        var template = Resources.HasTemplate(TemplateName) ? Resources.Load<GameObject>(TemplateName) : null;
        if (template == null) return Build();
        var go = EngineObject.Instantiate(template);
        go.Name = RootName;
        return go;
    }

    /// <summary>Builds the ground under a root object of its own and returns the root.</summary>
    public static GameObject Build(GroundMaterials m = null)
    {
        m ??= new GroundMaterials();
        var root = new GameObject(RootName);
        Surfaces(root.Transform, m);
        Paint(root.Transform, m);
        var props = new MeshBuilder();
        var glass = new MeshBuilder();
        var glow = new MeshBuilder();
        Props(root.Transform, props, glass, glow);
        // The far cells draw the same props with fewer facets on their round parts. The copy is built
        // the same way (the same random placing) under an object that is never switched on, whose
        // colliders are dropped with it.
        var scratch = new GameObject("Far props");
        scratch.SetActive(false);
        var far = new MeshBuilder { Detail = FarDetail };
        Props(scratch.Transform, far, new MeshBuilder(), new MeshBuilder());
        EngineObject.DestroyImmediate(scratch);
        // The props ring the whole lot with tens of thousands of vertices, and the software renderer
        // pays for every vertex sent: cut into cells, only those in view are drawn.
        VisualByCell(root.Transform, "Props", props, m.Props, FewestPropTriangles, far);
        VisualByCell(root.Transform, "Windows", glass, m.Glass, FewestWindowTriangles);
        Visual(root.Transform, "Lamp Heads", glow, m.LampGlow);
        return root;
    }

    static void Props(Transform root, MeshBuilder props, MeshBuilder glass, MeshBuilder glow)
    {
        Verge(root, props);
        Bollards(root, props);
        Lamps(root, props, glow);
        Rail(root, props);
        Cones(props);
        Barriers(root, props);
        var random = new Random(13);
        Buildings(root, props, glass, random);
        Trees(root, props, random);
    }

    // ---- Surfaces ----

    static void Surfaces(Transform root, GroundMaterials m)
    {
        // Each surface is a frame round the next, so no pixel of the ground is drawn twice.
        var grass = new MeshBuilder();
        foreach (var (x0, z0, x1, z1) in Frame(LotHalfSize, GrassSize / 2f))
            Slab(grass, x0, z0, x1, z1, SurfaceY, GrassTile);
        Visual(root, "Grass", grass, m.Grass);
        var random = new Random(3);
        Visual(root, "Asphalt", Patchy(new MeshBuilder(), LotHalfSize, PlayHalfSize, SurfaceY, AsphaltTile, 32, random), m.Asphalt);
        Visual(root, "Play Field", Patchy(new MeshBuilder(), PlayHalfSize, 0f, SurfaceY, FieldTile, 24, random), m.FieldAsphalt);

        var pavement = new MeshBuilder();
        float y = SurfaceY + VergeHeight;
        foreach (var (x0, z0, x1, z1) in VergeStrips())
            Slab(pavement, x0, z0, x1, z1, y, PavementTile);
        Visual(root, "Pavement", pavement, m.Pavement);

        // The asphalt carries the wheels; the verge is a step up.
        var ground = Solid(root, "Ground Collider", new Vector3(0f, SurfaceY - 0.5f, 0f), new Vector3(GrassSize, 1f, GrassSize));
        ground.GameObject.Layer = LayerMask.NameToLayer("Terrain");
        foreach (var (x0, z0, x1, z1) in VergeStrips())
            Solid(root, "Verge Collider", new Vector3((x0 + x1) / 2f, SurfaceY + VergeHeight / 2f, (z0 + z1) / 2f), new Vector3(x1 - x0, VergeHeight, z1 - z0));
    }

    static IEnumerable<(float, float, float, float)> VergeStrips() => Frame(VergeInner, VergeOuter);

    // The square ring between two half sides: north and south run the full width, east and west fit between them.
    static IEnumerable<(float, float, float, float)> Frame(float a, float b)
    {
        yield return (-b, a, b, b);
        yield return (-b, -b, b, -a);
        yield return (a, -a, b, a);
        yield return (-b, -a, -a, a);
    }

    // ---- Paint ----

    static void Paint(Transform root, GroundMaterials m)
    {
        var paint = new MeshBuilder();
        float y = SurfaceY + PaintLift;
        float inner = RingInner + 0.4f, outer = RingOuter - 0.4f;
        // Solid white edges of the ring road, a dashed yellow line down its middle.
        paint.Color = White;
        foreach (float r in new[] { inner, outer })
            Square(paint, r, y, LineWidth * 1.3f);
        paint.Color = Yellow;
        foreach (var (from, to) in RingSides(RingCentre))
            Dashes(paint, from, to, y, LineWidth * 1.3f);
        // The joints of the play field's slabs, every 20 m: faint, but they give the open field a scale.
        paint.Color = new Color32(74, 76, 82, 255);
        for (float t = -PlayHalfSize + SeamSpacing; t < PlayHalfSize - 1f; t += SeamSpacing)
        {
            Line(paint, new Vector3(t, y - PaintLift * 0.5f, -PlayHalfSize), new Vector3(t, y - PaintLift * 0.5f, PlayHalfSize), 0.08f);
            Line(paint, new Vector3(-PlayHalfSize, y - PaintLift * 0.5f, t), new Vector3(PlayHalfSize, y - PaintLift * 0.5f, t), 0.08f);
        }
        // Direction arrows in each lane, so the ring reads as a two-way road.
        paint.Color = White;
        float laneIn = RingInner + RingWidth * 0.25f, laneOut = RingInner + RingWidth * 0.75f;
        for (int side = 0; side < 4; side++)
        {
            for (float t = -40f; t <= 40f; t += 40f)
            {
                Arrow(paint, SidePoint(side, laneOut, t), SideDirection(side), y);
                Arrow(paint, SidePoint(side, laneIn, t), -SideDirection(side), y);
            }
        }
        Visual(root, "Road Paint", paint, m.Paint);
    }

    static void Square(MeshBuilder b, float r, float y, float width)
    {
        Line(b, new Vector3(-r, y, r), new Vector3(r, y, r), width);
        Line(b, new Vector3(-r, y, -r), new Vector3(r, y, -r), width);
        Line(b, new Vector3(r, y, -r), new Vector3(r, y, r), width);
        Line(b, new Vector3(-r, y, -r), new Vector3(-r, y, r), width);
    }

    static IEnumerable<(Vector3, Vector3)> RingSides(float r)
    {
        yield return (new Vector3(-r, 0f, r), new Vector3(r, 0f, r));
        yield return (new Vector3(r, 0f, -r), new Vector3(-r, 0f, -r));
        yield return (new Vector3(r, 0f, r), new Vector3(r, 0f, -r));
        yield return (new Vector3(-r, 0f, -r), new Vector3(-r, 0f, r));
    }

    static void Dashes(MeshBuilder b, Vector3 from, Vector3 to, float y, float width)
    {
        var dir = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to);
        for (float s = DashGap; s + DashLength < length - DashGap; s += DashLength + DashGap)
        {
            var a = from + dir * s;
            var e = from + dir * (s + DashLength);
            Line(b, new Vector3(a.X, y, a.Z), new Vector3(e.X, y, e.Z), width);
        }
    }

    // Side 0 north, 1 east, 2 south, 3 west; t runs along the side.
    static Vector3 SidePoint(int side, float r, float t) => side switch
    {
        0 => new Vector3(t, 0f, r),
        1 => new Vector3(r, 0f, -t),
        2 => new Vector3(-t, 0f, -r),
        _ => new Vector3(-r, 0f, t),
    };

    // Anticlockwise seen from above, for the outer lane.
    static Vector3 SideDirection(int side) => side switch
    {
        0 => -Vector3.UnitX,
        1 => Vector3.UnitZ,
        2 => Vector3.UnitX,
        _ => -Vector3.UnitZ,
    };

    static void Arrow(MeshBuilder b, Vector3 at, Vector3 dir, float y)
    {
        var side = new Vector3(-dir.Z, 0f, dir.X);
        var c = new Vector3(at.X, y, at.Z);
        Line(b, c - dir * 2.2f, c + dir * 0.6f, 0.35f);
        b.AddPolygon(Vector3.UnitY, c + dir * 2.0f, c + dir * 0.4f + side * 0.8f, c + dir * 0.4f - side * 0.8f);
    }

    /// <summary>A flat painted stripe from one point to another.</summary>
    static void Line(MeshBuilder b, Vector3 from, Vector3 to, float width)
    {
        var dir = to - from;
        float length = dir.Length();
        if (length < 1e-4f) return;
        dir /= length;
        b.AddFace((from + to) / 2f, Vector3.UnitY, dir, width, length);
    }

    // ---- Verge and its furniture ----

    static void Verge(Transform root, MeshBuilder b)
    {
        // Kerb stones, red and white, along the ring's outer edge; a plain kerb face outside.
        float r = VergeInner;
        foreach (var (from, to) in RingSides(r))
        {
            var dir = Vector3.Normalize(to - from);
            float length = Vector3.Distance(from, to);
            int i = 0;
            for (float s = 0f; s < length; s += KerbStone, i++)
            {
                b.Color = i % 2 == 0 ? KerbRed : KerbWhite;
                var p = from + dir * (s + KerbStone / 2f);
                float along = MathF.Min(KerbStone, length - s);
                var size = MathF.Abs(dir.X) > 0.5f ? new Vector3(along, KerbHeight, KerbWidth) : new Vector3(KerbWidth, KerbHeight, along);
                b.AddBox(new Vector3(p.X, SurfaceY + KerbHeight / 2f, p.Z), size);
            }
        }
        b.Color = KerbWhite;
        float o = VergeOuter;
        BoxByCell(b, new Vector3(0f, VergeHeight / 2f, o), new Vector3(2f * o, VergeHeight, 0.1f));
        BoxByCell(b, new Vector3(0f, VergeHeight / 2f, -o), new Vector3(2f * o, VergeHeight, 0.1f));
        BoxByCell(b, new Vector3(o, VergeHeight / 2f, 0f), new Vector3(0.1f, VergeHeight, 2f * o));
        BoxByCell(b, new Vector3(-o, VergeHeight / 2f, 0f), new Vector3(0.1f, VergeHeight, 2f * o));
    }

    static IEnumerable<Vector3> AlongVerge(float r, float spacing, float cornerGap)
    {
        for (int side = 0; side < 4; side++)
            for (float t = -r + cornerGap; t <= r - cornerGap + 0.01f; t += spacing)
                yield return SidePoint(side, r, t);
    }

    static void Bollards(Transform root, MeshBuilder b)
    {
        float y = SurfaceY + VergeHeight;
        foreach (var p in AlongVerge(VergeInner + 0.9f, BollardSpacing, 4f))
        {
            b.Color = Yellow;
            b.AddCylinder(new Vector3(p.X, y + 0.45f, p.Z), 0.13f, 0.9f, 10);
            b.Color = DarkSteel;
            b.AddCylinder(new Vector3(p.X, y + 0.72f, p.Z), 0.135f, 0.1f, 10);
            b.AddSphere(new Vector3(p.X, y + 0.9f, p.Z), 0.13f, 10, 5);
            Solid(root, "Bollard", new Vector3(p.X, y + 0.5f, p.Z), new Vector3(0.3f, 1f, 0.3f));
        }
    }

    static void Lamps(Transform root, MeshBuilder b, MeshBuilder glow)
    {
        const float Height = 7.5f, Arm = 1.8f;
        float y = SurfaceY + VergeHeight;
        float r = VergeInner + 4f;
        for (int side = 0; side < 4; side++)
        {
            var inward = -Vector3.Normalize(SidePoint(side, 1f, 0f));
            for (float t = -r + 6f; t <= r - 6f + 0.01f; t += LampSpacing)
            {
                var p = SidePoint(side, r, t);
                b.Color = DarkSteel;
                b.AddCylinder(new Vector3(p.X, y + 0.2f, p.Z), 0.22f, 0.4f, 10);
                b.Color = Steel;
                b.AddCylinder(new Vector3(p.X, y + Height / 2f, p.Z), 0.11f, Height, 10);
                var armEnd = p + inward * Arm;
                var armMid = (p + armEnd) / 2f;
                var armSize = MathF.Abs(inward.X) > 0.5f ? new Vector3(Arm, 0.12f, 0.12f) : new Vector3(0.12f, 0.12f, Arm);
                b.AddBox(new Vector3(armMid.X, y + Height, armMid.Z), armSize);
                b.Color = DarkSteel;
                var headSize = MathF.Abs(inward.X) > 0.5f ? new Vector3(0.9f, 0.18f, 0.4f) : new Vector3(0.4f, 0.18f, 0.9f);
                b.AddBox(new Vector3(armEnd.X, y + Height - 0.02f, armEnd.Z), headSize);
                glow.AddBox(new Vector3(armEnd.X, y + Height - 0.13f, armEnd.Z), headSize * new Vector3(0.85f, 0.3f, 0.85f));
                Solid(root, "Lamp Post", new Vector3(p.X, y + Height / 2f, p.Z), new Vector3(0.4f, Height, 0.4f));
            }
        }
    }

    /// <summary>A steel guard rail round the lot, inside the outer edge of the verge: it keeps every vehicle on the ground.</summary>
    static void Rail(Transform root, MeshBuilder b)
    {
        float y = SurfaceY + VergeHeight;
        float r = VergeOuter - 0.8f;
        b.Color = DarkSteel;
        foreach (var p in AlongVerge(r, RailPostSpacing, 0f))
            b.AddBox(new Vector3(p.X, y + 0.4f, p.Z), new Vector3(0.14f, 0.8f, 0.14f));
        b.Color = Steel;
        foreach (var (from, to) in RingSides(r))
        {
            var mid = (from + to) / 2f;
            bool alongX = MathF.Abs(to.X - from.X) > 1f;
            var size = alongX ? new Vector3(2f * r + 0.2f, 0.32f, 0.08f) : new Vector3(0.08f, 0.32f, 2f * r + 0.2f);
            var nudge = -Vector3.Normalize(mid) * 0.1f;
            BoxByCell(b, new Vector3(mid.X + nudge.X, y + 0.62f, mid.Z + nudge.Z), size);
            Solid(root, "Guard Rail", new Vector3(mid.X, y + 0.7f, mid.Z), alongX ? new Vector3(2f * r, 1.4f, 0.4f) : new Vector3(0.4f, 1.4f, 2f * r));
        }
    }

    static void Cones(MeshBuilder b)
    {
        float y = SurfaceY + VergeHeight;
        // Rows of spare cones on the verge at each corner, as a driving school keeps them.
        for (int side = 0; side < 4; side++)
        {
            for (int i = 0; i < 5; i++)
                Cone(b, SidePoint(side, VergeInner + 2.2f, -VergeInner + 3f + i * 1.2f), y);
            // A stack of three.
            var stack = SidePoint(side, VergeInner + 3.6f, VergeInner - 4f);
            for (int k = 0; k < 3; k++) Cone(b, stack, y + k * 0.14f);
        }
    }

    static void Cone(MeshBuilder b, Vector3 p, float y)
    {
        b.Color = DarkSteel;
        b.AddBox(new Vector3(p.X, y + 0.02f, p.Z), new Vector3(0.5f, 0.04f, 0.5f));
        b.Color = ConeOrange;
        b.AddCone(new Vector3(p.X, y + 0.04f, p.Z), 0.2f, 0.72f, 12);
        b.Color = KerbWhite;
        b.AddCylinder(new Vector3(p.X, y + 0.42f, p.Z), 0.105f, 0.1f, 12);
    }

    /// <summary>Red and white plank barriers closing the verge at the corners.</summary>
    static void Barriers(Transform root, MeshBuilder b)
    {
        float y = SurfaceY + VergeHeight;
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                var c = new Vector3(sx * (VergeInner + 4f), 0f, sz * (VergeInner + 4f));
                Barrier(b, c + new Vector3(-sx * 2.5f, 0f, 0f), true, y);
                Barrier(b, c + new Vector3(0f, 0f, -sz * 2.5f), false, y);
                Solid(root, "Barrier", new Vector3(c.X - sx * 2.5f, y + 0.5f, c.Z), new Vector3(2.4f, 1f, 0.3f));
                Solid(root, "Barrier", new Vector3(c.X, y + 0.5f, c.Z - sz * 2.5f), new Vector3(0.3f, 1f, 2.4f));
            }
        }
    }

    static void Barrier(MeshBuilder b, Vector3 c, bool alongX, float y)
    {
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        b.Color = DarkSteel;
        foreach (float s in new[] { -1f, 1f })
        {
            var leg = c + along * s;
            b.AddBox(new Vector3(leg.X, y + 0.45f, leg.Z), new Vector3(0.08f, 0.9f, 0.08f));
            b.AddBox(new Vector3(leg.X, y + 0.02f, leg.Z), alongX ? new Vector3(0.1f, 0.04f, 0.6f) : new Vector3(0.6f, 0.04f, 0.1f));
        }
        // Five stripes on the plank.
        for (int i = 0; i < 5; i++)
        {
            b.Color = i % 2 == 0 ? KerbRed : KerbWhite;
            var p = c + along * (-1f + 0.2f + i * 0.4f);
            b.AddBox(new Vector3(p.X, y + 0.75f, p.Z), alongX ? new Vector3(0.4f, 0.25f, 0.06f) : new Vector3(0.06f, 0.25f, 0.4f));
        }
    }

    // ---- Outside the kerb ----

    static void Buildings(Transform root, MeshBuilder b, MeshBuilder glass, Random random)
    {
        for (int side = 0; side < 4; side++)
        {
            var outward = Vector3.Normalize(SidePoint(side, 1f, 0f));
            float t = -LotHalfSize + 4f;
            while (t < LotHalfSize - 10f)
            {
                float width = 14f + (float)random.NextDouble() * 14f;
                float depth = 10f + (float)random.NextDouble() * 8f;
                float height = random.Next(3) switch { 0 => 4.5f, 1 => 7f, _ => 9.5f };
                float setback = BuildingsInner + depth / 2f + (float)random.NextDouble() * 4f;
                var c = SidePoint(side, setback, t + width / 2f);
                Building(root, b, glass, c, outward, width, depth, height, Walls[random.Next(Walls.Length)]);
                t += width + 6f + (float)random.NextDouble() * 10f;
            }
        }
    }

    /// <summary>A flat-roofed block facing the lot, with bands of windows and a door.</summary>
    static void Building(Transform root, MeshBuilder b, MeshBuilder glass, Vector3 c, Vector3 outward, float width, float depth, float height, Color32 wall)
    {
        var along = new Vector3(-outward.Z, 0f, outward.X);
        bool alongX = MathF.Abs(along.X) > 0.5f;
        Vector3 Size(float w, float h, float d) => alongX ? new Vector3(w, h, d) : new Vector3(d, h, w);

        b.Color = wall;
        b.AddBox(new Vector3(c.X, height / 2f, c.Z), Size(width, height, depth));
        b.Color = Roof;
        b.AddBox(new Vector3(c.X, height + 0.25f, c.Z), Size(width + 0.4f, 0.5f, depth + 0.4f));
        // A darker plinth.
        b.Color = new Color32((byte)(wall.R * 0.7f), (byte)(wall.G * 0.7f), (byte)(wall.B * 0.7f), 255);
        b.AddBox(new Vector3(c.X, 0.4f, c.Z), Size(width + 0.1f, 0.8f, depth + 0.1f));

        var front = c - outward * (depth / 2f + 0.03f);
        int floors = Math.Max(1, (int)(height / 3.2f));
        int bays = Math.Max(2, (int)(width / 3.5f));
        for (int f = 0; f < floors; f++)
        {
            float wy = 1.9f + f * 3.1f;
            for (int i = 0; i < bays; i++)
            {
                float s = -width / 2f + (i + 0.5f) * width / bays;
                // The middle bay of the ground floor is the door.
                if (f == 0 && i == bays / 2)
                {
                    b.Color = DarkSteel;
                    var door = front + along * s;
                    b.AddBox(new Vector3(door.X, 1.2f, door.Z), Size(1.6f, 2.4f, 0.06f));
                    continue;
                }
                var p = front + along * s;
                glass.AddBox(new Vector3(p.X, wy, p.Z), Size(width / bays * 0.62f, 1.4f, 0.06f));
            }
        }
        Solid(root, "Building", new Vector3(c.X, height / 2f, c.Z), Size(width, height, depth)).GameObject.Layer = LayerMask.NameToLayer("Build");
    }

    static void Trees(Transform root, MeshBuilder b, Random random)
    {
        // A ring of trees outside the buildings and a few in the gaps, never inside the guard rail.
        for (int i = 0; i < 64; i++)
        {
            float a = i / 64f * MathF.PI * 2f + (float)random.NextDouble() * 0.08f;
            float r = BuildingsOuter + 2f + (float)random.NextDouble() * 26f;
            float scale = Math.Max(MathF.Abs(MathF.Cos(a)), MathF.Abs(MathF.Sin(a)));
            var p = new Vector3(MathF.Sin(a) * r / scale, 0f, MathF.Cos(a) * r / scale);
            Tree(b, p, 0.9f + (float)random.NextDouble() * 0.6f, Leaves[random.Next(Leaves.Length)]);
        }
        for (int side = 0; side < 4; side++)
        {
            for (float t = -LotHalfSize + 2f; t < LotHalfSize; t += 16f)
            {
                var p = SidePoint(side, LotHalfSize + 3f, t + (float)random.NextDouble() * 4f);
                Tree(b, p, 0.7f + (float)random.NextDouble() * 0.3f, Leaves[random.Next(Leaves.Length)]);
            }
        }
    }

    static void Tree(MeshBuilder b, Vector3 p, float size, Color32 leaves)
    {
        b.Color = Bark;
        b.AddCylinder(new Vector3(p.X, 1.3f * size, p.Z), 0.2f * size, 2.6f * size, 8);
        b.Color = leaves;
        b.AddSphere(new Vector3(p.X, 3.4f * size, p.Z), 1.7f * size, 10, 7);
        b.Color = new Color32((byte)Math.Min(255, leaves.R + 18), (byte)Math.Min(255, leaves.G + 22), leaves.B, 255);
        b.AddSphere(new Vector3(p.X + 0.5f * size, 4.3f * size, p.Z - 0.3f * size), 1.15f * size, 10, 7);
    }

    // ---- Helpers ----

    /// <summary>An upward quad from (x0, z0) to (x1, z1) at height y, textured in tiles of <paramref name="tile"/> metres.</summary>
    internal static MeshBuilder Slab(MeshBuilder b, float x0, float z0, float x1, float z1, float y, float tile)
    {
        int a = b.AddVertex(new Vector3(x0, y, z0), Vector3.UnitY, new Vector2(x0, z0) / tile);
        int c = b.AddVertex(new Vector3(x0, y, z1), Vector3.UnitY, new Vector2(x0, z1) / tile);
        int d = b.AddVertex(new Vector3(x1, y, z1), Vector3.UnitY, new Vector2(x1, z1) / tile);
        int e = b.AddVertex(new Vector3(x1, y, z0), Vector3.UnitY, new Vector2(x1, z0) / tile);
        b.AddFacingQuad(a, c, d, e);
        return b;
    }

    /// <summary>
    /// A square of asphalt centred on the origin, without the square of half side <paramref name="hole"/>
    /// in its middle, split into cells whose corners are shaded a little lighter or darker at random,
    /// so the tiled texture never shows a repeating pattern.
    /// </summary>
    static MeshBuilder Patchy(MeshBuilder b, float half, float hole, float y, float tile, int cells, Random random)
    {
        float step = 2f * half / cells;
        int start = b.VertexCount;
        for (int j = 0; j <= cells; j++)
        {
            for (int i = 0; i <= cells; i++)
            {
                byte v = (byte)(222 + random.Next(34));
                b.Color = new Color32(v, v, v, 255);
                var p = new Vector3(-half + i * step, y, -half + j * step);
                b.AddVertex(p, Vector3.UnitY, new Vector2(p.X, p.Z) / tile);
            }
        }
        int stride = cells + 1;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                float cx = -half + (i + 0.5f) * step, cz = -half + (j + 0.5f) * step;
                if (MathF.Abs(cx) < hole && MathF.Abs(cz) < hole) continue;
                int a = start + j * stride + i;
                b.AddFacingQuad(a, a + stride, a + stride + 1, a + 1);
            }
        b.Color = new Color32(255, 255, 255, 255);
        return b;
    }

    static void Visual(Transform root, string name, MeshBuilder b, Material material)
    {
        if (b.VertexCount == 0) return;
        Primitive.Create(name, b.ToMesh(name), material, root);
    }

    const float SceneryCell = 20f;
    // A cell of props (about 30 m across with its buildings) below this share of the view's height is
    // 60 m away or more, where a tree's crown is some 30 pixels high: seven facets round it look as round as ten.
    const float FarCellShare = 0.45f, FarDetail = 0.7f;
    // A cell holding less than about one tree, or than a building's front of windows, joins a neighbour.
    const int FewestPropTriangles = 300, FewestWindowTriangles = 100;

    /// <summary>
    /// A box that runs along a side of the lot, added in pieces cut at the scenery cells' edges: in one
    /// piece its long faces would land in a single cell, stretching that cell's box along the whole side,
    /// so the cell would be drawn, finely, from wherever the side is in view.
    /// </summary>
    static void BoxByCell(MeshBuilder b, Vector3 center, Vector3 size)
    {
        int axis = size.X >= size.Z ? 0 : 2;
        float half = (axis == 0 ? size.X : size.Z) / 2f;
        float from = (axis == 0 ? center.X : center.Z) - half, to = from + 2f * half;
        while (from < to - 1e-3f)
        {
            float end = MathF.Min(to, (MathF.Floor(from / SceneryCell + 1e-4f) + 1f) * SceneryCell);
            float mid = (from + end) / 2f, length = end - from;
            b.AddBox(axis == 0 ? new Vector3(mid, center.Y, center.Z) : new Vector3(center.X, center.Y, mid),
                axis == 0 ? new Vector3(length, size.Y, size.Z) : new Vector3(size.X, size.Y, length));
            from = end;
        }
    }

    static void VisualByCell(Transform root, string name, MeshBuilder b, Material material, int fewestTriangles, MeshBuilder far = null)
    {
        if (b.VertexCount == 0) return;
        var holder = new GameObject(name);
        holder.Transform.SetParent(root, false);
        foreach (var mesh in b.ToMeshesByCell(SceneryCell, name, far, FarCellShare, fewestTriangles))
            Primitive.Create(mesh.Name, mesh, material, holder.Transform);
    }

    static BoxCollider Solid(Transform root, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
