/*
 * Checks that StaticBatching.Combine merges the still parts under a root into one mesh per
 * material without moving them or turning them inside out. A test builds parts below a root, calls
 * Combine, then finds the result as a child named "Combined" plus the material's name. It compares
 * index counts, bounds, winding and detail levels with those of the source parts. The joined
 * parts' renderers are switched off and not removed, so they can still be inspected afterwards.
 */
namespace Engine.Tests.Rendering;

public class StaticBatchingTests
{
    readonly TestWorld world = new();

    [Fact]
    public void StillPartsJoinIntoOneRendererPerMaterialWhereTheyStood()
    {
        var wood = new Material { Name = "Wood" };
        var steel = new Material { Name = "Steel" };
        var root = new GameObject("Ladder");
        // The root is moved and turned so that a join which confused world space with the root's
        // own space would put the parts in the wrong place.
        root.Transform.Position = new Vector3(5f, 0f, 2f);
        root.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        var rungs = new List<MeshRenderer>();
        for (int i = 0; i < 6; i++)
        {
            var rung = Primitive.Create("Rung", Primitives.Get(PrimitiveType.Cube), wood, root.Transform);
            rung.Transform.LocalPosition = new Vector3(0f, i * 0.3f, 0f);
            rung.Transform.LocalScale = new Vector3(0.5f, 0.04f, 0.04f);
            rungs.Add(rung.GetComponent<MeshRenderer>());
        }
        // A mirrored part keeps facing out; a lone material and a part with its own values stay apart.
        rungs[5].Transform.LocalScale = new Vector3(-0.5f, 0.04f, 0.04f);
        var lone = Primitive.Create("Bolt", Primitives.Get(PrimitiveType.Sphere), steel, root.Transform).GetComponent<MeshRenderer>();
        var painted = Primitive.Create("Painted rung", Primitives.Get(PrimitiveType.Cube), wood, root.Transform).GetComponent<MeshRenderer>();
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Red);
        painted.SetPropertyBlock(block);
        // Bounds are taken before joining, as the record of where the parts stood in the world.
        var before = new Bounds[rungs.Count];
        for (int i = 0; i < rungs.Count; i++) before[i] = rungs[i].Bounds;

        // One joined renderer is expected: wood has six plain rungs, steel has only the bolt, and
        // the painted rung is left out for its property block.
        Assert.Equal(1, StaticBatching.Combine(root));

        var joined = root.Transform.Find("Combined Wood").GetComponent<MeshRenderer>();
        Assert.Same(wood, joined.SharedMaterial);
        Assert.All(rungs, r => Assert.False(r.Enabled));
        Assert.True(lone.Enabled);
        Assert.True(painted.Enabled);
        var box = joined.Bounds;
        foreach (var b in before)
        {
            // Each box is drawn in by 0.001 at both corners, so rounding in the joined vertices
            // does not fail the test.
            Assert.True(box.Contains(b.Min + new Vector3(1e-3f)) && box.Contains(b.Max - new Vector3(1e-3f)), $"{b.Center} fell outside {box.Center} ± {box.Extents}");
        }
        var mesh = joined.GameObject.GetComponent<MeshFilter>().SharedMesh;
        // Exactly six cubes' worth of indices shows that neither the painted rung nor the bolt was
        // merged in.
        Assert.Equal(6 * Primitives.Get(PrimitiveType.Cube).IndexCount, mesh.IndexCount);
        // Every face of the mirrored rung still points away from its middle.
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        // The bounds were recorded in world space while the mesh's vertices are in the root's
        // space, so the centre is brought over before comparing.
        var mirroredCenter = root.Transform.InverseTransformPoint(before[5].Center);
        // A cube has 12 triangles, or 36 indices, and the mirrored rung was added last, so its
        // triangles are the final 36. The loop relies on Combine keeping the order of the parts.
        for (int k = t.Length - 36; k < t.Length; k += 3)
        {
            // A negative scale on one axis reverses the winding, so the joined mesh must swap the
            // index order of this part for its faces to point outwards. The normals are checked
            // separately, since they could be wrong while the winding is right.
            var face = Vector3.Cross(v[t[k + 1]] - v[t[k]], v[t[k + 2]] - v[t[k]]);
            var mid = (v[t[k]] + v[t[k + 1]] + v[t[k + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, mid - mirroredCenter) > 0f);
            Assert.True(Vector3.Dot(n[t[k]], mid - mirroredCenter) > 0f);
        }
    }

    [Fact]
    public void PartsJoinedWhileTheirSceneIsBeingBuiltStayJoinedOnceItIsUp()
    {
        var stone = new Material { Name = "Stone" };
        // Combine runs inside the build callback, before the scene is up, so the steps after
        // loading show whether the parts' renderers come back on.
        SceneManager.AddToBuild("Ring of stones", _ =>
        {
            var ring = new GameObject("Ring");
            for (int i = 0; i < 8; i++)
                Primitive.Create("Stone", Primitives.Get(PrimitiveType.Sphere), stone, ring.Transform).Transform.LocalPosition = new Vector3(MathF.Cos(i), 0f, MathF.Sin(i));
            // A part switched off when joined stays out of the joined mesh.
            Primitive.Create("Hidden", Primitives.Get(PrimitiveType.Sphere), stone, ring.Transform).SetActive(false);
            StaticBatching.Combine(ring);
        });
        SceneManager.LoadScene("Ring of stones");
        world.Step(2);

        var drawn = RenderWorld.Current.Renderers.Where(r => r.IsActiveAndEnabled).ToList();
        // Only one active renderer may be left: a stone still drawn beside the joined mesh would
        // make Single fail.
        var joined = Assert.Single(drawn);
        Assert.Equal("Combined Stone", joined.Name);
        // Eight spheres and not nine, since the hidden one must add no triangles.
        Assert.Equal(8 * Primitives.Get(PrimitiveType.Sphere).IndexCount, joined.GetComponent<MeshFilter>().SharedMesh.IndexCount);
    }

    [Fact]
    public void JoinedPartsThatHaveCoarserLevelsAreJoinedAtEachLevelTooAndTurnCoarseNoSoonerThanTheirLargestPart()
    {
        var stone = new Material { Name = "Stone" };
        var root = new GameObject("Campfire");
        var sphere = Primitives.Get(PrimitiveType.Sphere);
        // The largest rock is neither first nor alone in size, so a rule based on the first part
        // or on an average would give other numbers.
        var sizes = new[] { 0.3f, 0.2f, 0.6f };
        for (int i = 0; i < sizes.Length; i++)
        {
            var rock = Primitive.Create("Rock", sphere, stone, root.Transform);
            rock.Transform.LocalPosition = new Vector3(i * 0.5f, 0f, 0f);
            rock.Transform.LocalScale = Vector3.One * sizes[i];
        }

        StaticBatching.Combine(root);

        var joined = root.Transform.Find("Combined Stone").GetComponent<MeshFilter>().SharedMesh;
        Assert.Equal(sphere.DetailLevels.Count, joined.DetailLevels.Count);
        for (int k = 0; k < joined.DetailLevels.Count; k++)
        {
            var level = joined.DetailLevels[k];
            // The three rocks use the same sphere, so each joined level holds three times the
            // indices of the sphere's level.
            Assert.Equal(sphere.DetailLevels[k].Mesh.IndexCount * sizes.Length, level.Mesh.IndexCount);
            // The largest rock (0.6 across) would turn coarse at the distance where it covers the part's
            // share; the whole fire does it at that same distance, so its share is its size over the rock's.
            float rock = 0.3f * MathF.Sqrt(3f);
            // The rock's half size is 0.3 on each axis, a length of about 0.52. The joined bounds
            // run from x = -0.15 to 1.3, giving extents (0.725, 0.3, 0.3) and a length of about
            // 0.84. Each share is therefore about 1.62 times the sphere's own.
            Assert.Equal(sphere.DetailLevels[k].ScreenHeight * joined.Bounds.Extents.Length() / rock, level.ScreenHeight, 3);
        }
    }
}
