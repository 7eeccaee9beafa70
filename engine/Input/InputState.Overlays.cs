namespace Engine;

/// <summary>
/// Something shown over the game that answers keys while it is open: a dialog, a photo preview,
/// a gallery, an advert. Open overlays read the frame's keys before any frame update, the one
/// opened last first; a key an overlay acts on is given up with <see cref="Input.UseKey"/>, so the
/// scene behind it never sees that press.
/// </summary>
public interface IInputOverlay
{
    /// <summary>Once a frame while open, before the frame updates, top-most overlay first.</summary>
    void OnOverlayInput();
}

public sealed partial class InputState
{
    readonly List<IInputOverlay> overlays = new();
    IInputOverlay[] dispatch = new IInputOverlay[8];
    readonly bool[] used = new bool[KeyCount];

    /// <summary>Opens an overlay on top of the others (an open one moves to the top).</summary>
    public void OpenOverlay(IInputOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        overlays.Remove(overlay);
        overlays.Add(overlay);
    }

    /// <summary>Closes an overlay; one that is not open is ignored.</summary>
    public void CloseOverlay(IInputOverlay overlay) => overlays.Remove(overlay);

    public bool IsOverlayOpen(IInputOverlay overlay) => overlay != null && overlays.Contains(overlay);

    /// <summary>The overlay on top, or null when none is open.</summary>
    public IInputOverlay TopOverlay => overlays.Count > 0 ? overlays[^1] : null;

    /// <summary>
    /// Gives up this frame's press of the key: <see cref="GetKeyDown"/> reads false for it, and so do
    /// the named buttons it drives, for everyone who reads after. Escape and the pad's east button are
    /// the one back key: using either uses both.
    /// </summary>
    public void UseKey(KeyCode key)
    {
        if (key is KeyCode.Escape or Gamepad.East)
        {
            Use(KeyCode.Escape);
            Use(Gamepad.East);
        }
        else Use(key);
    }

    /// <summary>Whether the key's press of this frame was given up by an overlay.</summary>
    public bool WasUsed(KeyCode key) => (uint)key < (uint)KeyCount && used[(int)key];

    void Use(KeyCode key)
    {
        if ((uint)key >= (uint)KeyCount || !down[(int)key]) return;
        down[(int)key] = false;
        used[(int)key] = true;
        foreach (AxisState s in axes.Values)
        {
            InputAxis a = s.Axis;
            if (s.Down && (a.Positive == key || a.Negative == key || a.AltPositive == key || a.AltNegative == key || a.PadPositive == key || a.PadNegative == key))
                s.Down = false;
        }
    }

    /// <summary>Lets the open overlays read this frame's keys, the top one first (the runtime calls it before the frame updates).</summary>
    internal void RunOverlays()
    {
        int n = overlays.Count;
        if (n == 0) return;
        if (dispatch.Length < n) dispatch = new IInputOverlay[n * 2];
        overlays.CopyTo(dispatch);
        for (int i = n - 1; i >= 0; i--)
        {
            var overlay = dispatch[i];
            dispatch[i] = null;
            // One closed by an overlay above it this frame no longer answers; a destroyed one is dropped.
            if (!overlays.Contains(overlay)) continue;
            if (overlay is EngineObject gone && gone == null)
            {
                overlays.Remove(overlay);
                continue;
            }
            try { overlay.OnOverlayInput(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
