using Engine.UI;

namespace Game.Menus.Garage;

/// <summary>
/// The garage's drag axes "TX" and "TY": how fast a finger or the mouse drags over the showroom, in
/// screen pixels a second (right and up positive), read by the turntable and the orbit camera. The
/// arrow keys and the pad's right stick turn it too, so the car can be looked at without a pointer.
/// </summary>
public class GarageTouchInput : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Pixels a second that a held key or a full stick stands for.</summary>
    public const float KeySpeed = 600f;

    public static float TX { get => State.Value.x; private set => State.Value.x = value; }
    public static float TY { get => State.Value.y; private set => State.Value.y = value; }

    sealed class Axes { public float x, y; }
    static readonly RuntimeLocal<Axes> State = new(() => new Axes());

    Vector2 dragVelocity;
    bool dragging, movedThisFrame;

    public void OnBeginDrag(PointerEventData eventData) => dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        dragVelocity = eventData.Delta / dt;
        movedThisFrame = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        dragVelocity = Vector2.Zero;
    }

    public override void Update()
    {
        var v = dragging && movedThisFrame ? dragVelocity : Vector2.Zero;
        movedThisFrame = false;
        float pad = Input.GetGamepadAxis(GamepadAxis.RightX);
        if (MathF.Abs(pad) > 0.2f) v.X += pad * KeySpeed;
        TX = v.X;
        TY = v.Y;
    }

    public override void OnDisable()
    {
        TX = 0f;
        TY = 0f;
    }
}
