using Engine.UI;

namespace Game.Menus.LevelSelect;

/// <summary>
/// Lets the player move along the level map, so every level can be reached and replayed: a drag
/// over the map, the mouse wheel, the arrow keys (Left and Right) and the pad (the D-pad's left and
/// right, the left stick) slide it. It stops the map's own slide to the current level as soon as
/// the player takes over, and never slides past the first or the last level. While the map is
/// open the keys it moves by are its own.
/// </summary>
public class LevelMapScroll : Behaviour, IBeginDragHandler, IDragHandler, IScrollHandler, IInputOverlay
{
    // Canvas units a notch of the wheel, a tap of a key and a second of a held key or stick move.
    public const float WheelStep = 170f;
    public const float KeyStep = 170f;
    public const float HoldSpeed = 900f;
    const float StickDead = 0.3f;

    public RectTransform map;
    public LevelSelect levelSelect;

    Canvas canvas;

    public override void OnEnable() => Input.OpenOverlay(this);

    public override void OnDisable() => Input.CloseOverlay(this);

    /// <summary>The map's place: its x is minus the place of the level in the middle of the view.</summary>
    public float Position => map == null ? 0f : map.AnchoredPosition.X;

    /// <summary>The map's x range: from the first level in the middle to the last.</summary>
    public (float min, float max) Range
    {
        get
        {
            var list = levelSelect != null && levelSelect.maker != null ? levelSelect.maker.list : null;
            if (list == null || list.Count == 0) return (0f, 0f);
            float first = list[0].AnchoredPosition.X, last = list[^1].AnchoredPosition.X;
            return (-MathF.Max(first, last), -MathF.Min(first, last));
        }
    }

    /// <summary>Moves the map by <paramref name="dx"/> canvas units (positive shows the levels further left).</summary>
    public void Move(float dx)
    {
        if (map == null || dx == 0f || !float.IsFinite(dx)) return;
        levelSelect?.StopSlide();
        var (min, max) = Range;
        var p = map.AnchoredPosition;
        map.AnchoredPosition = new Vector2(Math.Clamp(p.X + dx, min, max), p.Y);
    }

    float CanvasUnits(float screenPixels)
    {
        canvas ??= GetComponentInParent<Canvas>();
        float scale = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        return screenPixels / scale;
    }

    public void OnBeginDrag(PointerEventData eventData) => levelSelect?.StopSlide();

    public void OnDrag(PointerEventData eventData) => Move(CanvasUnits(eventData.Delta.X));

    public void OnScroll(PointerEventData eventData) => Move(eventData.ScrollDelta.Y * WheelStep);

    public void OnOverlayInput()
    {
        float dt = Time.UnscaledDeltaTime;
        int tap = (Used(KeyCode.RightArrow) | Used(Gamepad.DpadRight) ? 1 : 0) - (Used(KeyCode.LeftArrow) | Used(Gamepad.DpadLeft) ? 1 : 0);
        // Right shows the next levels: the map itself moves left.
        if (tap != 0) Move(-tap * KeyStep);
        float held = (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(Gamepad.DpadRight) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(Gamepad.DpadLeft) ? 1f : 0f);
        float stick = Input.GetGamepadAxis(GamepadAxis.LeftX);
        if (MathF.Abs(stick) > StickDead) held = stick;
        if (tap == 0 && held != 0f) Move(-held * HoldSpeed * dt);
    }

    static bool Used(KeyCode key)
    {
        if (!Input.GetKeyDown(key)) return false;
        Input.UseKey(key);
        return true;
    }
}
