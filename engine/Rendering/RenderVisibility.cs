namespace Engine;

/// <summary>
/// Works out once a frame, after the late updates, which renderers an enabled camera sees, and tells
/// the objects whose renderers came into or went out of every view: their components' methods
/// "OnBecameVisible" and "OnBecameInvisible" are called by name.
/// </summary>
public static class RenderVisibility
{
    /// <summary>Called on a renderer's object when some camera starts to see it.</summary>
    public const string BecameVisible = "OnBecameVisible";

    /// <summary>Called on a renderer's object when no camera sees it any more (also when it is switched off).</summary>
    public const string BecameInvisible = "OnBecameInvisible";

    internal static void Update(RenderWorld world)
    {
        var renderers = world.renderers.Items;
        var cameras = world.cameras.Items;
        var changed = world.visibilityChanges;
        changed.Clear();
        int cameraCount = 0;
        for (int c = 0; c < cameras.Count && cameraCount < world.views.Length; c++)
        {
            var cam = cameras[c];
            var rect = cam.PixelRect;
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            var view = cam.WorldToCameraMatrix;
            world.views[cameraCount++] = (cam, view, new Frustum(view * cam.ProjectionMatrix));
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            bool seen = false;
            for (int c = 0; c < cameraCount && !seen; c++)
            {
                var (cam, view, frustum) = world.views[c];
                seen = DrawCalls.Sees(cam, frustum, view, r, out _, out _);
            }
            if (seen != r.VisibleFlag)
            {
                r.VisibleFlag = seen;
                changed.Add(r);
            }
        }
        // Told after the walk: a receiver may switch renderers on or off.
        for (int i = 0; i < changed.Count; i++)
        {
            var r = changed[i];
            if (!r) continue;
            MessageDispatch.SendToObject(r.GameObject, r.VisibleFlag ? BecameVisible : BecameInvisible, null);
        }
        changed.Clear();
    }
}
