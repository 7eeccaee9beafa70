using Engine.UI;

namespace Engine.TouchControls;

/// <summary>
/// A swipe area: while a finger drags on it, its two axes read the finger's movement this frame
/// (screen pixels times <see cref="Sensitivity"/>, right and up positive); still or lifted, 0.
/// For turning a model or orbiting a camera. The axes count only while switched on.
/// </summary>
public class Touchpad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    const int NoPointer = int.MinValue;

    float sensitivity = 0.1f;
    string horizontalAxisName = "", verticalAxisName = "";

    [NonSerialized] VirtualAxis horizontal, vertical;
    [NonSerialized] int pointer = NoPointer;
    [NonSerialized] Vector2 moved;
    [NonSerialized] int movedFrame = -1;

    /// <summary>The axis the sideways movement writes; empty (the default) writes none.</summary>
    public string HorizontalAxisName { get => horizontalAxisName; set => TouchInputManager.Rename(ref horizontalAxisName, ref horizontal, value, IsActiveAndEnabled); }
    /// <summary>The axis the up-and-down movement writes; empty (the default) writes none.</summary>
    public string VerticalAxisName { get => verticalAxisName; set => TouchInputManager.Rename(ref verticalAxisName, ref vertical, value, IsActiveAndEnabled); }

    /// <summary>Axis units per pixel of movement.</summary>
    public float Sensitivity
    {
        get => sensitivity;
        set => sensitivity = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Sensitivity), value, "must be a number");
    }

    public bool IsPressed => pointer != NoPointer;

    public override void OnEnable()
    {
        if (horizontalAxisName.Length > 0) TouchInputManager.RegisterVirtualAxis(horizontal ??= new VirtualAxis(horizontalAxisName));
        if (verticalAxisName.Length > 0) TouchInputManager.RegisterVirtualAxis(vertical ??= new VirtualAxis(verticalAxisName));
    }

    public override void OnDisable()
    {
        pointer = NoPointer;
        Write(Vector2.Zero);
        TouchInputManager.UnregisterVirtualAxis(horizontal);
        TouchInputManager.UnregisterVirtualAxis(vertical);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer == NoPointer) pointer = eventData.PointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != pointer) return;
        moved = eventData.Delta;
        movedFrame = Time.FrameCount;
        Write(moved * sensitivity);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != pointer) return;
        pointer = NoPointer;
        Write(Vector2.Zero);
    }

    /// <summary>A finger that holds still reads 0 from the next frame on.</summary>
    public override void LateUpdate()
    {
        if (movedFrame >= 0 && Time.FrameCount > movedFrame) Write(Vector2.Zero);
    }

    void Write(Vector2 value)
    {
        if (horizontal != null) horizontal.Value = value.X;
        if (vertical != null) vertical.Value = value.Y;
    }
}
