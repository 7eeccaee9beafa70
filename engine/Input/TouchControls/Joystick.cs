using Engine.UI;

namespace Engine.TouchControls;

/// <summary>
/// An on-screen stick with two named axes. A finger pressed on the joystick's area grabs the
/// stick; dragging leans it up to <see cref="MovementRange"/> from its rest, and the axes read the
/// lean from -1 to 1 (right and up positive) past the <see cref="DeadZone"/>, times the
/// <see cref="AxisMultiplier"/>. Lifting the finger (or <see cref="Release"/>) puts the stick back
/// at rest and both axes at 0. With <see cref="SnapsToFinger"/> the stick's base jumps to where
/// the finger came down and goes back to its rest on release. The axes count only while the
/// joystick is switched on.
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    const int NoPointer = int.MinValue;

    string horizontalAxisName = "Horizontal";
    string verticalAxisName = "Vertical";
    float deadZone = 0.1f;
    float movementRange;
    float axisMultiplier = 1f;

    [NonSerialized] VirtualAxis horizontal, vertical;
    [NonSerialized] int pointer = NoPointer;
    [NonSerialized] Vector2 baseRest;
    [NonSerialized] bool restKnown;

    /// <summary>The stick's base, moved to the finger when <see cref="SnapsToFinger"/> is set (the joystick's own object when unset).</summary>
    public RectTransform Base { get; set; }
    /// <summary>The knob that follows the finger, a child of <see cref="Base"/> centred on it.</summary>
    public RectTransform Stick { get; set; }
    public bool SnapsToFinger { get; set; }
    /// <summary>When set, the base and stick show only while a finger holds the stick.</summary>
    public bool HideOnRelease { get; set; }

    /// <summary>The axis the sideways lean writes; empty writes none.</summary>
    public string HorizontalAxisName { get => horizontalAxisName; set => TouchInputManager.Rename(ref horizontalAxisName, ref horizontal, value, IsActiveAndEnabled); }
    /// <summary>The axis the up-and-down lean writes; empty writes none.</summary>
    public string VerticalAxisName { get => verticalAxisName; set => TouchInputManager.Rename(ref verticalAxisName, ref vertical, value, IsActiveAndEnabled); }

    /// <summary>The share of the range (0 to below 1) that reads as 0; the rest is stretched to 0..1 beyond it.</summary>
    public float DeadZone
    {
        get => deadZone;
        set
        {
            if (!(value >= 0f && value < 1f)) throw new ArgumentOutOfRangeException(nameof(DeadZone), value, "must be from 0 to below 1");
            deadZone = value;
        }
    }

    /// <summary>How far the stick leans at most, in the canvas's units; 0 takes half the base's width.</summary>
    public float MovementRange
    {
        get => movementRange;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(MovementRange), value, "must be a number, 0 or more");
            movementRange = value;
        }
    }

    /// <summary>Scales both axes (a throttle cut to 0 when the tank is dry).</summary>
    public float AxisMultiplier
    {
        get => axisMultiplier;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(AxisMultiplier), value, "must be a number");
            axisMultiplier = value;
            Write(lean);
        }
    }

    [NonSerialized] Vector2 lean;

    /// <summary>The lean before the multiplier: -1 to 1 on each axis, after the dead zone.</summary>
    public Vector2 Lean => lean;
    public float HorizontalValue => horizontal?.Value ?? 0f;
    public float VerticalValue => vertical?.Value ?? 0f;
    /// <summary>Whether a finger holds the stick.</summary>
    public bool IsPressed => pointer != NoPointer;

    public RectTransform RectTransform => Transform as RectTransform;

    RectTransform BaseRect => Base ?? RectTransform;

    public override void OnEnable()
    {
        if (!string.IsNullOrEmpty(horizontalAxisName)) TouchInputManager.RegisterVirtualAxis(horizontal ??= new VirtualAxis(horizontalAxisName));
        if (!string.IsNullOrEmpty(verticalAxisName)) TouchInputManager.RegisterVirtualAxis(vertical ??= new VirtualAxis(verticalAxisName));
        ShowStick(!HideOnRelease);
    }

    public override void OnDisable()
    {
        Release();
        TouchInputManager.UnregisterVirtualAxis(horizontal);
        TouchInputManager.UnregisterVirtualAxis(vertical);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer != NoPointer || !IsActiveAndEnabled) return;
        pointer = eventData.PointerId;
        var b = BaseRect;
        RememberRest();
        if (SnapsToFinger && b != null && b.Parent is RectTransform area
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var local))
        {
            b.AnchoredPosition += local - LocalCentre(b, area);
        }
        ShowStick(true);
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) Follow(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) Release();
    }

    /// <summary>Lets go of the stick: it goes back to its rest, and both axes read 0.</summary>
    public void Release()
    {
        pointer = NoPointer;
        var b = BaseRect;
        if (restKnown && b != null) b.AnchoredPosition = baseRest;
        if (Stick != null) Stick.AnchoredPosition = Vector2.Zero;
        lean = Vector2.Zero;
        Write(lean);
        ShowStick(!HideOnRelease);
    }

    /// <summary>Sets the lean from code (each -1 to 1), with the stick drawn there; the dead zone does not apply.</summary>
    public void SetAxisValues(float horizontalLean, float verticalLean)
    {
        if (!float.IsFinite(horizontalLean) || !float.IsFinite(verticalLean)) throw new ArgumentOutOfRangeException(nameof(horizontalLean), "a lean must be a number");
        lean = new Vector2(Math.Clamp(horizontalLean, -1f, 1f), Math.Clamp(verticalLean, -1f, 1f));
        if (Stick != null) Stick.AnchoredPosition = lean * Range();
        Write(lean);
    }

    void Follow(PointerEventData eventData)
    {
        var b = BaseRect;
        if (b == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(b, eventData.Position, eventData.PressEventCamera, out var local)) return;
        float range = Range();
        if (range <= 0f) return;
        var offset = local - b.Rect.Center;
        if (offset.Length() > range) offset = Vector2.Normalize(offset) * range;
        if (Stick != null) Stick.AnchoredPosition = offset;
        lean = ApplyDeadZone(offset / range, deadZone);
        Write(lean);
    }

    /// <summary>
    /// A lean (length up to 1) with the dead zone taken out: inside it reads 0, beyond it the rest
    /// of the travel is stretched so that the edge reads 0 and full lean 1, keeping the direction.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 raw, float deadZone)
    {
        float length = MathF.Min(raw.Length(), 1f);
        if (length <= deadZone || length == 0f) return Vector2.Zero;
        return Vector2.Normalize(raw) * ((length - deadZone) / (1f - deadZone));
    }

    float Range()
    {
        if (movementRange > 0f) return movementRange;
        var b = BaseRect;
        return b != null ? b.Rect.Width * 0.5f : 0f;
    }

    void Write(Vector2 value)
    {
        if (horizontal != null) horizontal.Value = value.X * axisMultiplier;
        if (vertical != null) vertical.Value = value.Y * axisMultiplier;
    }

    void RememberRest()
    {
        if (restKnown || BaseRect == null) return;
        baseRest = BaseRect.AnchoredPosition;
        restKnown = true;
    }

    void ShowStick(bool shown)
    {
        if (!HideOnRelease) shown = true;
        var b = Base;
        if (b != null && b != Transform && b.GameObject.ActiveSelf != shown) b.GameObject.SetActive(shown);
        else if (b == null && Stick != null && Stick.GameObject.ActiveSelf != shown) Stick.GameObject.SetActive(shown);
    }

    // Where a rect's centre sits in its parent's space, for moving it by the difference.
    static Vector2 LocalCentre(RectTransform rect, RectTransform parent)
    {
        var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        var local = parent.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
