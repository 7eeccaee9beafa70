namespace Engine.UI;

/// <summary>
/// The state of one pointer (a finger, or the mouse) across its press: where it is and was, what
/// it pressed, drags and hovers. Each finger has its own; the event system reuses it from frame to frame.
/// </summary>
public class PointerEventData : BaseEventData
{
    /// <summary>Which button pressed: the game reads touches and the left mouse button as Left.</summary>
    public enum InputButton { Left, Right, Middle }

    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>The finger id of a touch (the mouse pressing is finger 0); -1 for the mouse hovering.</summary>
    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>The wheel turn of this frame (mouse only).</summary>
    public Vector2 ScrollDelta { get; set; }
    public InputButton Button { get; set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject PointerPress { get; set; }
    /// <summary>The object hit when the press began, handler or not.</summary>
    public GameObject RawPointerPress { get; set; }
    /// <summary>The object the pointer's drag goes to.</summary>
    public GameObject PointerDrag { get; set; }
    /// <summary>The topmost object the pointer is over.</summary>
    public GameObject PointerEnter { get; set; }
    /// <summary>The objects the pointer is over, from the hit object up.</summary>
    public List<GameObject> Hovered { get; } = new();

    /// <summary>True once the pointer moved past the drag threshold with something to drag.</summary>
    public bool Dragging { get; set; }
    /// <summary>A drag starts only past the event system's threshold; a handler may switch it off when a drag begins.</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>The press may still end in a click (a drag rules it out).</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>Quick presses in a row on the same object count up.</summary>
    public int ClickCount { get; set; }
    /// <summary>Real time of the last click.</summary>
    public float ClickTime { get; set; }

    internal GameObject lastPress;

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The camera of the canvas under the pointer (null for overlay canvases).</summary>
    public Camera EnterEventCamera => PointerCurrentRaycast.Module != null ? PointerCurrentRaycast.Module.EventCamera : null;
    /// <summary>The camera of the canvas the press began on.</summary>
    public Camera PressEventCamera => PointerPressRaycast.Module != null ? PointerPressRaycast.Module.EventCamera : null;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;

    public override string ToString() => $"Pointer {PointerId} at {Position} press {PointerPress?.Name} drag {PointerDrag?.Name} over {PointerEnter?.Name}";
}
