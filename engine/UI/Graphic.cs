namespace Engine.UI;

/// <summary>
/// Base of everything a canvas draws: a colour, whether the pointer can hit it, and a mesh it
/// builds of itself. The mesh is rebuilt only when something it depends on changed (colour,
/// size, picture, text), and re-placed on the screen only when the object moved, so a still UI
/// costs a copy per graphic per frame.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    Color color = Color.White;

    [NonSerialized] readonly VertexHelper mesh = new();
    [NonSerialized] UIVertex[] screen = new UIVertex[8];
    [NonSerialized] bool meshDirty = true;
    [NonSerialized] int builtRectVersion = -1, meshStamp, keyTransform = -1, keyProjection = -1, keyMesh = -1;
    [NonSerialized] float keyAlpha = -1f;
    [NonSerialized] Color keyTint;
    [NonSerialized] Canvas canvasCache;
    [NonSerialized] int canvasStamp = -1;

    // The colour tint of a cross-fade, on top of the colour (the controls' transitions use it).
    [NonSerialized] Color tint = Color.White, fadeFrom, fadeTo;
    [NonSerialized] float fadeTime, fadeDuration;
    [NonSerialized] bool fadeUnscaled;
    [NonSerialized] internal bool fading;

    // Per thread: games of one process may lay out side by side (tests), each on its own thread.
    [ThreadStatic] static List<BaseMeshEffect> effectScratch;
    static List<BaseMeshEffect> EffectScratch => effectScratch ??= new();

    /// <summary>The graphic's colour; it multiplies the picture's or text's own.</summary>
    public virtual Color Color
    {
        get => color;
        set { if (color == value) return; color = value; SetVerticesDirty(); }
    }

    /// <summary>Whether the pointer can hit this graphic (and so the controls it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A material for the host to draw with; none draws with the plain UI shading.</summary>
    public Material Material { get; set; }

    /// <summary>The texture the mesh samples; null draws plain colour.</summary>
    public virtual Texture MainTexture => null;

    public RectTransform RectTransform => Transform as RectTransform;

    /// <summary>The draw position of this graphic among all graphics in the last frame (higher is on top).</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The nearest enabled canvas at or above this graphic.</summary>
    public Canvas Canvas
    {
        get
        {
            int stamp = UISystem.HierarchyStamp;
            if (canvasStamp == stamp && canvasCache != null) return canvasCache;
            canvasStamp = stamp;
            canvasCache = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) { canvasCache = c; break; }
            }
            return canvasCache;
        }
    }

    /// <summary>The current cross-fade tint (white when none).</summary>
    public Color Tint => tint;

    /// <summary>Asks for the mesh to be built again before the next draw.</summary>
    public void SetVerticesDirty() => meshDirty = true;

    /// <summary>Asks the layout around this graphic to run again (its preferred size changed).</summary>
    public void SetLayoutDirty() { if (RectTransform != null) LayoutRebuilder.MarkLayoutForRebuild(RectTransform); }

    public void SetAllDirty() { SetVerticesDirty(); SetLayoutDirty(); }

    public override void OnEnable() => SetAllDirty();

    public override void OnDisable() => SetLayoutDirty();

    /// <summary>Fills the mesh, in local space. The base draws the rectangle in the colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        vh.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, Color);
    }

    /// <summary>Whether a screen point that lies in the rectangle counts as a hit (pictures may refine it).</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera eventCamera) => true;

    /// <summary>Fades the tint to a colour over <paramref name="duration"/> seconds (real seconds with <paramref name="ignoreTimeScale"/>).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        var to = tint;
        if (useRgb) { to.R = target.R; to.G = target.G; to.B = target.B; }
        if (useAlpha) to.A = target.A;
        if (!(duration > 0f) || !IsActiveAndEnabled)
        {
            tint = to;
            fading = false;
            return;
        }
        fadeFrom = tint;
        fadeTo = to;
        fadeTime = 0f;
        fadeDuration = duration;
        fadeUnscaled = ignoreTimeScale;
        if (!fading) { fading = true; UISystem.Current.AddFade(this); }
    }

    /// <summary>Fades the tint's alpha over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        => CrossFadeColor(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, true, false);

    /// <summary>Moves a running cross-fade on; false when it has ended.</summary>
    internal bool StepFade()
    {
        if (!fading) return false;
        fadeTime += fadeUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float t = MathX.Clamp01(fadeTime / fadeDuration);
        tint = Color.LerpUnclamped(fadeFrom, fadeTo, t);
        if (t >= 1f || !IsActiveAndEnabled) { tint = fadeTo; fading = false; }
        return fading;
    }

    /// <summary>Called before drawing; a graphic whose mesh depends on the canvas (text) marks itself dirty here.</summary>
    internal virtual void BeforeDraw(Canvas canvas) { }

    /// <summary>Builds the mesh if it is dirty; true when it has triangles.</summary>
    internal bool EnsureMesh() => EnsureMesh(false);

    /// <param name="asIfShown">Builds a hidden graphic as it will be once shown: with the effects that are switched on, though hidden with it.</param>
    bool EnsureMesh(bool asIfShown)
    {
        var rt = RectTransform;
        if (meshDirty || builtRectVersion != rt.RectVersion)
        {
            mesh.Clear();
            OnPopulateMesh(mesh);
            GetComponents(EffectScratch);
            for (int i = 0; i < EffectScratch.Count; i++)
                if (asIfShown ? EffectScratch[i].Enabled : EffectScratch[i].IsActiveAndEnabled) EffectScratch[i].ModifyMesh(mesh);
            EffectScratch.Clear();
            meshDirty = false;
            builtRectVersion = rt.RectVersion;
            meshStamp++;
        }
        return mesh.CurrentIndexCount > 0;
    }

    /// <summary>
    /// Builds the meshes of every graphic under <paramref name="root"/>, shown or hidden, with room
    /// for their screen vertices: a panel that a level shows later (a tip, the result panel) then
    /// costs the frame it comes up no allocation. Graphics under no canvas are left alone.
    /// </summary>
    public static void PrebuildMeshes(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var g in root.GetComponentsInChildren<Graphic>(true))
        {
            var canvas = g.GetComponentInParent<Canvas>(true);
            if (canvas == null) continue;
            g.BeforeDraw(canvas.RootCanvas);
            g.EnsureMesh(true);
            // Built as a hidden graphic, it is built again when it comes up, into the room made now.
            g.meshDirty = true;
            int n = g.mesh.CurrentVertCount;
            if (g.screen.Length < n) g.screen = new UIVertex[n];
        }
    }

    /// <summary>Adds the graphic to a draw list, with the alpha of the groups above it.</summary>
    internal void Emit(DrawList list, Canvas root, Camera cam, float alpha)
    {
        BeforeDraw(root);
        if (!EnsureMesh()) return;
        var rt = RectTransform;
        int tv = rt.Version, pv = root.ProjectionVersion;
        if (tv != keyTransform || pv != keyProjection || meshStamp != keyMesh || alpha != keyAlpha || tint != keyTint)
            Place(root, cam, alpha);
        list.AddTriangles(MainTexture, screen.AsSpan(0, mesh.CurrentVertCount), mesh.Indices.AsSpan(0, mesh.CurrentIndexCount));
    }

    void Place(Canvas root, Camera cam, float alpha)
    {
        var rt = RectTransform;
        keyTransform = rt.Version;
        keyProjection = root.ProjectionVersion;
        keyMesh = meshStamp;
        keyAlpha = alpha;
        keyTint = tint;
        int n = mesh.CurrentVertCount;
        if (screen.Length < n) screen = new UIVertex[Math.Max(n, screen.Length * 2)];
        var m = rt.LocalToWorldMatrix;
        var src = mesh.Vertices;
        float tr = tint.R, tg = tint.G, tb = tint.B, ta = tint.A * alpha;
        bool plain = tr == 1f && tg == 1f && tb == 1f && ta == 1f;
        for (int i = 0; i < n; i++)
        {
            var v = src[i];
            var world = Vector3.Transform(new Vector3(v.Position, 0f), m);
            v.Position = root.WorldToScreen(world, cam);
            if (!plain)
            {
                var c = v.Color;
                v.Color = new Color32(Tinted(c.R, tr), Tinted(c.G, tg), Tinted(c.B, tb), Tinted(c.A, ta));
            }
            screen[i] = v;
        }
    }

    // A brightening tint (a highlighted button) saturates at full instead of wrapping round past 255.
    static byte Tinted(byte channel, float tint) => (byte)Math.Clamp(channel * tint + 0.5f, 0f, 255f);

    /// <summary>The mesh as last built, in local space (for tests and effects).</summary>
    internal VertexHelper Mesh => mesh;
}
