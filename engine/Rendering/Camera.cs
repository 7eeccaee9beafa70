namespace Engine;

/// <summary>What a camera does with its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Paints the sky of <see cref="RenderSettings.Skybox"/> (the background colour when there is none).</summary>
    Skybox,
    /// <summary>Fills with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keeps the colours of earlier cameras and clears only depth, so this camera draws on top.</summary>
    Depth,
    /// <summary>Clears nothing.</summary>
    Nothing,
}

/// <summary>
/// A view of the world. The camera looks along its transform's +Z with +Y up. Cameras draw in order
/// of <see cref="Depth"/> (lower first) into their <see cref="Rect"/> of the screen, or of
/// <see cref="TargetTexture"/> when set. Screen points are in pixels from the target's lower-left,
/// with z the distance in front of the camera; viewport points are 0 to 1 across the camera's rectangle.
/// </summary>
public sealed partial class Camera : Behaviour, ISlotted
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    float fieldOfView = 60f, orthographicSize = 5f, near = 0.3f, far = 1000f;
    Rect rect = new(0f, 0f, 1f, 1f);
    float? aspectOverride;
    Matrix4x4? projectionOverride;
    [NonSerialized] int slot = -1;
    readonly float[] layerCullDistances = new float[32];

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>Draws with parallel lines of sight (no perspective) when set.</summary>
    public bool Orthographic { get; set; }

    /// <summary>The vertical field of view in degrees (perspective cameras), above 0 and below 180.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set { if (float.IsFinite(value) && value > 0f && value < 180f) fieldOfView = value; else Refuse(nameof(FieldOfView), value, "the field of view is between 0 and 180 degrees"); }
    }

    /// <summary>Half the height of the view in world units (orthographic cameras).</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set { if (float.IsFinite(value) && value > 0f) orthographicSize = value; else Refuse(nameof(OrthographicSize), value, "the orthographic size is a positive number"); }
    }

    /// <summary>Distance of the near clipping plane, above 0.</summary>
    public float NearClipPlane
    {
        get => near;
        set { if (float.IsFinite(value) && value > 0f) near = value; else Refuse(nameof(NearClipPlane), value, "the near plane is a positive distance"); }
    }

    /// <summary>Distance of the far clipping plane, beyond the near one.</summary>
    public float FarClipPlane
    {
        get => far;
        set { if (float.IsFinite(value) && value > 0f) far = value; else Refuse(nameof(FarClipPlane), value, "the far plane is a positive distance"); }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The fill colour of <see cref="CameraClearFlags.SolidColor"/> (and of a skybox clear without a sky).</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 0f);

    /// <summary>Draw order: cameras of lower depth draw first, so higher ones draw over them.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// How far away this camera still draws each layer, one entry per layer; 0 (or less) draws the
    /// layer as far as the far plane. Reading gives a copy; setting takes up to 32 entries and clears
    /// the rest, and a value that is not a number counts as 0.
    /// </summary>
    public float[] LayerCullDistances
    {
        get => (float[])layerCullDistances.Clone();
        set
        {
            Array.Clear(layerCullDistances);
            if (value == null) return;
            for (int i = 0; i < Math.Min(32, value.Length); i++)
                layerCullDistances[i] = float.IsNaN(value[i]) ? 0f : value[i];
        }
    }

    /// <summary>Measures the layer cull distance straight from the camera's position when set, else along its view direction.</summary>
    public bool LayerCullSpherical { get; set; }

    /// <summary>True when something of that layer whose box centre lies at <paramref name="center"/> is within the layer's cull distance.</summary>
    internal bool WithinLayerDistance(int layer, Vector3 center, float viewDepth)
    {
        float limit = (uint)layer < 32u ? layerCullDistances[layer] : 0f;
        if (!(limit > 0f)) return true;
        float d = LayerCullSpherical ? Vector3.Distance(center, Transform.Position) : viewDepth;
        return d <= limit;
    }

    /// <summary>The part of the target drawn into, 0 to 1 from the lower-left (the whole target by default).</summary>
    public Rect Rect
    {
        get => rect;
        set => rect = value;
    }

    /// <summary>The texture drawn into instead of the screen; null draws to the screen.</summary>
    public RenderTexture TargetTexture { get; set; }

    /// <summary>Width and height of what this camera draws into, in pixels.</summary>
    Vector2 TargetSize => TargetTexture != null ? new Vector2(TargetTexture.Width, TargetTexture.Height) : new Vector2(Screen.Width, Screen.Height);

    /// <summary>The camera's rectangle on its target in pixels, from the lower-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = TargetSize;
            float x0 = MathX.Clamp01(rect.X), y0 = MathX.Clamp01(rect.Y);
            float x1 = MathX.Clamp01(rect.X + rect.Width), y1 = MathX.Clamp01(rect.Y + rect.Height);
            return new Rect(x0 * size.X, y0 * size.Y, Math.Max(0f, x1 - x0) * size.X, Math.Max(0f, y1 - y0) * size.Y);
        }
        set
        {
            var size = TargetSize;
            rect = new Rect(value.X / size.X, value.Y / size.Y, value.Width / size.X, value.Height / size.Y);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the view: from the pixel rectangle unless set.</summary>
    public float Aspect
    {
        get
        {
            if (aspectOverride.HasValue) return aspectOverride.Value;
            var r = PixelRect;
            return r.Width > 0f && r.Height > 0f ? r.Width / r.Height : 1f;
        }
        set { if (float.IsFinite(value) && value > 0f) aspectOverride = value; else Refuse(nameof(Aspect), value, "the aspect is a positive number"); }
    }

    /// <summary>Goes back to the aspect of the pixel rectangle.</summary>
    public void ResetAspect() => aspectOverride = null;

    /// <summary>From view space (left-handed, looking along +Z) to clip space; built from the settings unless set.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            if (projectionOverride.HasValue) return projectionOverride.Value;
            float f = Math.Max(far, near + 1e-3f);
            if (Orthographic)
                return Mat.Orthographic(2f * orthographicSize * Aspect, 2f * orthographicSize, near, f);
            return Mat.Perspective(fieldOfView, Aspect, near, f);
        }
        set => projectionOverride = value;
    }

    /// <summary>Goes back to the projection built from the settings.</summary>
    public void ResetProjectionMatrix() => projectionOverride = null;

    /// <summary>From world space to the camera's view space (the transform's pose, its scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix => Mat.View(Transform.Position, Transform.Rotation);

    /// <summary>From the camera's view space to world space.</summary>
    public Matrix4x4 CameraToWorldMatrix
    {
        get
        {
            Matrix4x4.Invert(WorldToCameraMatrix, out var m);
            return m;
        }
    }

    /// <summary>World to clip space: view then projection.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>Draws this camera now, into its target (used for off-screen pictures).</summary>
    public void Render()
    {
        if (!this) return;
        try { Graphics.Device.RenderCamera(this); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    /// <summary>The first enabled camera on an object tagged "MainCamera", or null.</summary>
    public static Camera Main
    {
        get
        {
            var list = RenderWorld.Current.cameras.Items;
            for (int i = 0; i < list.Count; i++)
                if (list[i].GameObject.CompareTag(MainCameraTag)) return list[i];
            return null;
        }
    }

    /// <summary>Every enabled camera, in the order they were switched on.</summary>
    public static Camera[] AllCameras => RenderWorld.Current.cameras.Items.ToArray();

    /// <summary>The number of enabled cameras.</summary>
    public static int AllCamerasCount => RenderWorld.Current.cameras.Count;

    /// <summary>Fills <paramref name="cameras"/> with the enabled cameras; returns how many were written.</summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        var list = RenderWorld.Current.cameras.Items;
        int n = Math.Min(cameras.Length, list.Count);
        for (int i = 0; i < n; i++) cameras[i] = list[i];
        return n;
    }

    public override void OnEnable() => RenderWorld.Current.cameras.Add(this);
    public override void OnDisable() => RenderWorld.Current.cameras.Remove(this);

    // A value that would break the projection is refused and logged; the camera keeps drawing.
    void Refuse(string what, float value, string rule) => Log.Error($"{what} of camera {Name} cannot be {value}: {rule}.", this);
}
