namespace Engine;

/// <summary>
/// Joins the still meshes below an object into one mesh per material, so scenery made of many small
/// parts (a ladder's rungs, a row of trees, a campfire's stones) costs one draw per material instead of
/// one per part. The joined meshes hang under the root in its space, so the root may still be moved as a
/// whole; the parts' own renderers are switched off (their colliders and other components stay).
/// </summary>
public static class StaticBatching
{
    /// <summary>
    /// Joins every enabled mesh renderer on a switched-on object below (and on) <paramref name="root"/>,
    /// except those with their own property values, which would draw differently. Returns how many
    /// joined renderers were made; a material used by a single part is left as it is. With
    /// <paramref name="include"/>, only the renderers it accepts are joined (leave out what moves).
    /// </summary>
    public static int Combine(GameObject root, Func<MeshRenderer, bool> include = null)
    {
        if (root == null) return 0;
        var groups = new Dictionary<Material, List<(MeshRenderer renderer, Mesh mesh, int submesh)>>();
        // Inactive ones too: a scene's objects come up only once its builder is done, and that is when it joins them.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!r.Enabled || !SwitchedOn(r.Transform, root.Transform) || r.HasPropertyBlock || (include != null && !include(r))) continue;
            var mesh = r.DrawnMesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                if (mesh.submeshes[s].Length == 0) continue;
                var material = r.MaterialFor(s);
                if (!groups.TryGetValue(material, out var list)) groups[material] = list = new();
                list.Add((r, mesh, s));
            }
        }
        var toRoot = Inverse(root.Transform.LocalToWorldMatrix);
        var joined = new HashSet<MeshRenderer>();
        int made = 0;
        foreach (var (material, parts) in groups)
        {
            if (parts.Count < 2) continue;
            var builder = new MeshBuilder();
            foreach (var (renderer, mesh, submesh) in parts)
            {
                var m = renderer.Transform.LocalToWorldMatrix * toRoot;
                Append(builder, mesh, submesh, m);
                joined.Add(renderer);
            }
            var combined = builder.ToMesh("Combined " + material.Name);
            JoinDetailLevels(combined, parts, toRoot);
            var go = new GameObject("Combined " + material.Name) { Layer = root.Layer };
            go.Transform.SetParent(root.Transform, false);
            go.AddComponent<MeshFilter>().SharedMesh = combined;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
            made++;
        }
        // A part goes dark only when every one of its submeshes went into a joined mesh.
        foreach (var r in joined)
        {
            var mesh = r.DrawnMesh;
            bool all = true;
            for (int s = 0; s < mesh.SubMeshCount && all; s++)
                all = mesh.submeshes[s].Length == 0 || groups[r.MaterialFor(s)].Count >= 2;
            if (all) r.Enabled = false;
        }
        return made;
    }

    // When every part has coarser levels (as many each), the joined mesh gets them too, joined the same
    // way. A level is taken at the distance the part that keeps its detail longest would take it, so no
    // part turns coarse sooner than it would alone.
    static void JoinDetailLevels(Mesh combined, List<(MeshRenderer renderer, Mesh mesh, int submesh)> parts, in Matrix4x4 toRoot)
    {
        int count = parts[0].mesh.detailLevels.Length;
        if (count == 0 || parts.Any(p => p.mesh.detailLevels.Length != count)) return;
        var levels = new MeshDetail[count];
        float reach = combined.Bounds.Extents.Length();
        float previous = float.PositiveInfinity;
        for (int k = 0; k < count; k++)
        {
            var builder = new MeshBuilder();
            float farthest = 0f;
            foreach (var (renderer, mesh, submesh) in parts)
            {
                var level = mesh.detailLevels[k];
                var world = renderer.Transform.LocalToWorldMatrix;
                farthest = Math.Max(farthest, Renderer.TransformBounds(mesh.Bounds, world).Extents.Length() / level.ScreenHeight);
                if (level.Mesh is not null) Append(builder, level.Mesh, submesh, world * toRoot);
            }
            float share = farthest > 0f ? reach / farthest : 0f;
            if (!(share > 0f && share < previous)) return;
            levels[k] = new MeshDetail(builder.VertexCount > 0 ? builder.ToMesh(combined.Name + " level " + (k + 1)) : null, share);
            previous = share;
        }
        combined.SetDetailLevels(levels);
    }

    // Whether the object and those between it and the root are switched on themselves.
    static bool SwitchedOn(Transform t, Transform root)
    {
        for (var cur = t; cur != null; cur = cur.Parent)
        {
            if (!cur.GameObject.ActiveSelf) return false;
            if (cur == root) break;
        }
        return true;
    }

    static void Append(MeshBuilder builder, Mesh mesh, int submesh, in Matrix4x4 m)
    {
        var normals = mesh.DrawnNormals();
        builder.Transform = m;
        // A mirrored part would turn its faces inside out: its corners are taken the other way round.
        bool mirrored = m.GetDeterminant() < 0f;
        var tris = mesh.submeshes[submesh];
        var map = new Dictionary<int, int>();
        Span<int> corner = stackalloc int[3];
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = tris[t + k];
                if (!map.TryGetValue(v, out int index))
                {
                    builder.Color = mesh.colors.Length > 0 ? mesh.colors[v] : new Color32(255, 255, 255, 255);
                    index = builder.AddVertex(mesh.vertices[v], normals[v], mesh.uv.Length > 0 ? mesh.uv[v] : Vector2.Zero);
                    map[v] = index;
                }
                corner[k] = index;
            }
            if (mirrored) builder.AddTriangle(corner[0], corner[2], corner[1]);
            else builder.AddTriangle(corner[0], corner[1], corner[2]);
        }
    }

    static Matrix4x4 Inverse(in Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}
