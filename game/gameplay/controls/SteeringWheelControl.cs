using Engine.TouchControls;
using Engine.UI;

namespace Game.Gameplay.Controls;

/// <summary>
/// The on-screen steering wheel: a finger (or the mouse) turns it round its centre, up to
/// <see cref="MaxAngle"/> each way, and its turn is the steering axis (right positive). Let go,
/// it spins back to the centre. The axis counts only while the wheel is switched on.
/// </summary>
public class SteeringWheelControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    /// <summary>Degrees of turn for full lock each way.</summary>
    public const float MaxAngle = 180f;
    /// <summary>Degrees a second the wheel spins back once let go.</summary>
    public const float ReturnSpeed = 540f;
    const int NoPointer = int.MinValue;
    // A finger this close to the hub has no clear angle: it holds the wheel without turning it.
    const float HubRadius = 12f;

    public string axisName = "Horizontal";
    /// <summary>The picture that turns (a child, so the grip area itself stays upright).</summary>
    public RectTransform rim;

    [NonSerialized] VirtualAxis axis;
    [NonSerialized] int pointer = NoPointer;
    [NonSerialized] float lastPointerAngle;
    [NonSerialized] float angle;

    /// <summary>The wheel's turn in degrees, right positive.</summary>
    public float Angle => angle;
    public bool IsHeld => pointer != NoPointer;
    public float Value => angle / MaxAngle;

    public override void OnEnable() => TouchInputManager.RegisterVirtualAxis(axis ??= new VirtualAxis(axisName));

    public override void OnDisable()
    {
        pointer = NoPointer;
        SetAngle(0f);
        TouchInputManager.UnregisterVirtualAxis(axis);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer != NoPointer) return;
        pointer = eventData.PointerId;
        PointerAngle(eventData, out lastPointerAngle);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != pointer || !PointerAngle(eventData, out float now)) return;
        // Screen angles run anticlockwise; the wheel turns right when the finger goes clockwise.
        float turn = -MathX.DeltaAngle(lastPointerAngle, now);
        lastPointerAngle = now;
        SetAngle(Math.Clamp(angle + turn, -MaxAngle, MaxAngle));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) pointer = NoPointer;
    }

    public override void Update()
    {
        if (pointer == NoPointer && angle != 0f) SetAngle(MathX.MoveTowards(angle, 0f, ReturnSpeed * Time.UnscaledDeltaTime));
    }

    void SetAngle(float value)
    {
        angle = value;
        if (axis != null) axis.Value = angle / MaxAngle;
        if (rim != null) rim.LocalRotation = Quat.Euler(0f, 0f, -angle);
    }

    bool PointerAngle(PointerEventData eventData, out float degrees)
    {
        degrees = 0f;
        var rt = Transform as RectTransform;
        if (rt == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.Position, eventData.PressEventCamera, out var local)) return false;
        var d = local - rt.Rect.Center;
        if (d.Length() < HubRadius) return false;
        degrees = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        return true;
    }
}
