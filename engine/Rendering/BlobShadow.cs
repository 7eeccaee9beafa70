namespace Engine;

/// <summary>
/// A soft dark patch on the ground under a vehicle or a person, in place of a cast shadow. After the
/// late updates of each frame it finds the ground straight below its object (the nearest solid collider
/// that is not part of the object's own hierarchy), lies on it turned with the object, and fades out as
/// the object rises toward <see cref="MaxHeight"/>. Every patch a camera sees is drawn in one batch.
/// </summary>
public sealed class BlobShadow : Behaviour, ISlotted
{
    Vector2 size = new(1f, 1f);
    float opacity = 0.55f, maxHeight = 4f;
    [NonSerialized] int slot = -1;
    [NonSerialized] bool onGround;
    [NonSerialized] Vector3 groundPoint, groundNormal = Vector3.UnitY;
    [NonSerialized] float height;

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>Width (across the object's right) and length (along its forward) of the patch, in world units.</summary>
    public Vector2 Size
    {
        get => size;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X > 0f && value.Y > 0f) size = value; else Log.Error($"Size of blob shadow {Name} cannot be {value}: both sides are positive lengths.", this); }
    }

    /// <summary>How dark the middle of the patch is on the ground, 0 to 1.</summary>
    public float Opacity { get => opacity; set => opacity = float.IsFinite(value) ? MathX.Clamp01(value) : opacity; }

    /// <summary>Height above the ground at which the patch has faded away, above 0.</summary>
    public float MaxHeight { get => maxHeight; set { if (float.IsFinite(value) && value > 0f) maxHeight = value; } }

    /// <summary>Layers that count as ground.</summary>
    public int GroundMask { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>
    /// The ground height used where no collider lies below (a scene drawn without ground colliders);
    /// not a number (the default) shows no patch there.
    /// </summary>
    public float FallbackGroundHeight { get; set; } = float.NaN;

    /// <summary>True when ground was found below at the last update.</summary>
    public bool OnGround => onGround;

    /// <summary>The point of the ground below found at the last update.</summary>
    public Vector3 GroundPoint => groundPoint;

    /// <summary>How dark the patch is now: <see cref="Opacity"/> faded by the height above the ground; 0 off the ground.</summary>
    public float CurrentOpacity => onGround ? opacity * MathX.Clamp01(1f - height / maxHeight) : 0f;

    public override void OnEnable()
    {
        RenderWorld.Current.blobShadows.Add(this);
        FindGround();
    }

    public override void OnDisable() => RenderWorld.Current.blobShadows.Remove(this);

    /// <summary>Looks for the ground below now (the frame's pass does it for every enabled patch).</summary>
    public void FindGround()
    {
        var origin = Transform.Position;
        var hits = RenderWorld.Current.groundHits;
        hits.Clear();
        // From a little above the pivot, so a wheel that sinks into the road still finds it.
        var from = origin + Vector3.UnitY * 0.5f;
        Physics.RaycastAll(from, -Vector3.UnitY, hits, maxHeight + 0.5f, GroundMask, QueryTriggerInteraction.Ignore);
        var root = Transform.Root;
        float best = float.PositiveInfinity;
        onGround = false;
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            if (hit.Collider == null || hit.Distance >= best || hit.Collider.Transform.IsChildOf(root)) continue;
            best = hit.Distance;
            groundPoint = hit.Point;
            groundNormal = hit.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
            onGround = true;
        }
        hits.Clear();
        if (!onGround && float.IsFinite(FallbackGroundHeight) && origin.Y >= FallbackGroundHeight - 0.5f)
        {
            groundPoint = new Vector3(origin.X, FallbackGroundHeight, origin.Z);
            groundNormal = Vector3.UnitY;
            onGround = true;
        }
        height = onGround ? Math.Max(0f, origin.Y - groundPoint.Y) : 0f;
        if (height >= maxHeight) onGround = false;
    }

    /// <summary>The patch as a quad on the ground: its centre and its half axes across and along.</summary>
    internal BlobShadowQuad Quad()
    {
        var n = groundNormal;
        // The object's forward laid onto the ground; an object pointing straight up keeps world +Z.
        var forward = Transform.Forward;
        forward -= n * Vector3.Dot(forward, n);
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.UnitZ - n * n.Z;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(n, forward);
        // Lifted a hair off the ground so it never fights the road for the same depth.
        var center = groundPoint + n * BlobShadows.Lift;
        return new BlobShadowQuad(center, right * (size.X * 0.5f), forward * (size.Y * 0.5f), CurrentOpacity);
    }
}

/// <summary>One blob shadow as drawn: a centre on the ground, half axes across and along, and a darkness 0 to 1.</summary>
public readonly record struct BlobShadowQuad(Vector3 Center, Vector3 HalfRight, Vector3 HalfForward, float Opacity);

/// <summary>Gathers the blob shadows a camera sees into one batch: one texture, one blend, one draw.</summary>
public static class BlobShadows
{
    /// <summary>How far above the ground a patch is drawn.</summary>
    public const float Lift = 0.02f;

    /// <summary>Width and height of the soft patch texture, in pixels.</summary>
    public const int TextureSize = 64;

    /// <summary>
    /// Finds the ground under every enabled patch (the frame's pass, after the late updates) and fills
    /// <paramref name="batch"/> with the patches the camera sees: on the ground, not faded out, on a layer
    /// in its culling mask, within its cull distance and in its view. The list is cleared first.
    /// </summary>
    public static void Collect(Camera camera, List<BlobShadowQuad> batch)
    {
        batch.Clear();
        if (camera == null) return;
        var view = camera.WorldToCameraMatrix;
        var frustum = new Frustum(view * camera.ProjectionMatrix);
        var list = RenderWorld.Current.blobShadows.Items;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            float alpha = s.CurrentOpacity;
            if (alpha <= 0.004f) continue;
            int layer = s.GameObject.Layer;
            if ((camera.CullingMask & (1 << layer)) == 0) continue;
            var quad = s.Quad();
            var reach = Vector3.Abs(quad.HalfRight) + Vector3.Abs(quad.HalfForward);
            var box = new Bounds(quad.Center, reach * 2f + new Vector3(0.01f));
            float depth = Vector3.Transform(quad.Center, view).Z;
            if (!camera.WithinLayerDistance(layer, quad.Center, depth) || !frustum.Intersects(box)) continue;
            batch.Add(quad);
        }
    }

    internal static void Update(RenderWorld world)
    {
        var list = world.blobShadows.Items;
        for (int i = 0; i < list.Count; i++) list[i].FindGround();
    }

    /// <summary>The soft patch: evenly dark over its middle half, fading smoothly to clear at the rim (white, the alpha carries it).</summary>
    public static Texture2D PaintTexture()
    {
        var texture = new Texture2D(TextureSize, TextureSize) { Name = "Blob Shadow", WrapMode = TextureWrapMode.Clamp };
        var pixels = texture.RawPixels;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float u = (x + 0.5f) / TextureSize * 2f - 1f, v = (y + 0.5f) / TextureSize * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v);
                float t = MathX.Clamp01((1f - r) / 0.5f);
                float a = t * t * (3f - 2f * t);
                pixels[y * TextureSize + x] = new Color32(255, 255, 255, (byte)MathF.Round(a * 255f));
            }
        texture.Apply();
        return texture;
    }
}
