namespace Engine;

/// <summary>
/// A glow round a lamp (a headlight, a brake light, a beacon): a soft camera-facing quad drawn
/// additively at the object's position, in one batch with every other halo. A directional halo shines
/// along its object's forward and fades as the camera moves round behind the lamp. Pair it with an
/// emission colour on the lamp's material, so the lamp itself lights up too.
/// </summary>
public sealed class LightHalo : Behaviour, ISlotted
{
    float size = 0.6f, intensity = 1f;
    [NonSerialized] int slot = -1;

    int ISlotted.Slot { get => slot; set => slot = value; }

    public Color Color { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>Width of the glow in world units, above 0.</summary>
    public float Size { get => size; set { if (float.IsFinite(value) && value > 0f) size = value; else Log.Error($"Size of halo {Name} cannot be {value}: it is a positive length.", this); } }

    /// <summary>Brightness multiplier, 0 (off) or more.</summary>
    public float Intensity { get => intensity; set => intensity = float.IsFinite(value) ? Math.Max(0f, value) : intensity; }

    /// <summary>Shines along the object's forward only (lamps with a reflector); a plain halo glows to every side.</summary>
    public bool Directional { get; set; }

    public override void OnEnable() => RenderWorld.Current.halos.Add(this);
    public override void OnDisable() => RenderWorld.Current.halos.Remove(this);

    /// <summary>How bright the halo looks from a point: the intensity, times the facing for a directional one.</summary>
    public float BrightnessFrom(Vector3 viewPosition)
    {
        if (!Directional) return intensity;
        var to = viewPosition - Transform.Position;
        float l = to.Length();
        if (l < 1e-5f) return intensity;
        float facing = Vector3.Dot(Transform.Forward, to / l);
        if (facing <= 0f) return 0f;
        return intensity * MathF.Sqrt(facing);
    }
}

/// <summary>One halo as drawn: a centre, a width and a colour already scaled by its brightness.</summary>
public readonly record struct HaloQuad(Vector3 Center, float Size, Color Color);

/// <summary>Gathers the halos a camera sees into one additive batch.</summary>
public static class LightHalos
{
    /// <summary>
    /// Fills <paramref name="batch"/> with the halos the camera sees (layer in its culling mask, within
    /// its cull distance, in its view, bright enough from where it stands). Each centre is pulled half a
    /// width toward the camera, so a halo on a lamp is not cut by the body round the lamp. Cleared first.
    /// </summary>
    public static void Collect(Camera camera, List<HaloQuad> batch)
    {
        batch.Clear();
        if (camera == null) return;
        var view = camera.WorldToCameraMatrix;
        var frustum = new Frustum(view * camera.ProjectionMatrix);
        var eye = camera.Transform.Position;
        var list = RenderWorld.Current.halos.Items;
        for (int i = 0; i < list.Count; i++)
        {
            var h = list[i];
            int layer = h.GameObject.Layer;
            if ((camera.CullingMask & (1 << layer)) == 0) continue;
            float k = h.BrightnessFrom(eye);
            if (k <= 0.004f) continue;
            var p = h.Transform.Position;
            float depth = Vector3.Transform(p, view).Z;
            if (!camera.WithinLayerDistance(layer, p, depth)) continue;
            if (!frustum.Intersects(new Bounds(p, new Vector3(h.Size)))) continue;
            var to = eye - p;
            float l = to.Length();
            var center = l > h.Size ? p + to / l * (h.Size * 0.5f) : p;
            var c = h.Color;
            batch.Add(new HaloQuad(center, h.Size, new Color(c.R * k, c.G * k, c.B * k, c.A)));
        }
    }
}
