namespace Engine.UI;

/// <summary>
/// Turns the player's pointers into UI events. Each frame, in its own Update (so components that
/// update before it see last frame's UI events), it reads the touches from <see cref="Input"/> (the
/// mouse pressing is touch 0), hit-tests each against the canvases, topmost first, and sends
/// enter, exit, down, up, click and drag events up the hierarchy from the hit graphic to the
/// nearest handler. A hovering mouse sends enter, exit and scroll. One is made on demand when a
/// canvas comes up and none exists. From the keyboard, Tab (Shift+Tab back) moves the selection
/// through the controls a pointer could press now, in reading order, and Submit (Return, the pad's
/// south button) presses the selected one. The pad's D-pad moves the selection to the nearest
/// control in its direction (selecting the first one when none is); the left stick and the arrow
/// keys do the same while a selection made from the keys or the pad is shown, since they steer
/// the car otherwise. A held direction repeats.
/// </summary>
public sealed class EventSystem : Behaviour
{
    const float DoubleClickSeconds = 0.3f;
    const int HoverPointerId = -1;
    // The frame round a control chosen from the keyboard stands this far outside it, in canvas units.
    const float FocusMargin = 6f;
    /// <summary>The name of the frame that marks the control chosen from the keyboard.</summary>
    public const string FocusFrameName = "Keyboard Focus";
    // A held direction moves again after this long, then at this interval (real seconds).
    const float RepeatDelay = 0.5f;
    const float RepeatInterval = 0.15f;
    // The left stick leans a direction past this.
    const float StickLean = 0.5f;
    // Moving on a slant costs this many times a move straight ahead, so the nearest control in line wins.
    const float SlantCost = 2f;

    [NonSerialized] readonly Dictionary<int, PointerEventData> pointers = new();
    [NonSerialized] readonly List<int> seenScratch = new();
    [NonSerialized] readonly List<int> goneScratch = new();
    [NonSerialized] readonly List<RaycastResult> results = new();
    [NonSerialized] PointerEventData hover;
    [NonSerialized] bool mouseSeen;
    [NonSerialized] GameObject selected;
    [NonSerialized] bool selecting;
    [NonSerialized] BaseEventData baseData;
    [NonSerialized] static Comparison<RaycastResult> resultOrder = CompareResults;
    [NonSerialized] PointerEventData probe;
    [NonSerialized] Image focusFrame;
    [NonSerialized] bool keyboardSelecting;
    // Where Tab goes on from once the selection was let go (an input field ends its edit so).
    [NonSerialized] GameObject lastSelected;
    [NonSerialized] Vector2 heldDirection;
    [NonSerialized] float nextRepeat;

    /// <summary>The event system of the running game (the first enabled one), or null.</summary>
    public static EventSystem Current
    {
        get => Runtime.HasCurrent ? UISystem.Current.CurrentEventSystem : null;
        set { if (Runtime.HasCurrent) UISystem.Current.CurrentEventSystem = value; }
    }

    /// <summary>Pixels a press must move before it becomes a drag; 10 at 96 dots per inch, more on denser screens.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The colour of the frame round the control chosen from the keyboard (a pressed control shows none).</summary>
    public Color FocusColor { get; set; } = new(1f, 0.84f, 0.18f, 1f);

    /// <summary>The selected object (an input field being edited, the last pressed control).</summary>
    public GameObject CurrentSelectedGameObject => selected;

    /// <summary>True while <see cref="SetSelectedGameObject(GameObject)"/> is sending its events.</summary>
    public bool AlreadySelecting => selecting;

    /// <summary>Makes one when a canvas exists and no event system does.</summary>
    internal static void EnsureExists()
    {
        var s = UISystem.Current;
        if (s.EventSystems.Count > 0) return;
        if (Runtime.Current.Lifecycle.BuildingTemplate) return;
        new GameObject("EventSystem", typeof(EventSystem));
    }

    public override void Awake()
    {
        PixelDragThreshold = Math.Max(1, (int)MathF.Round(10f * MathF.Max(1f, Screen.Dpi / 96f)));
        baseData = new BaseEventData(this);
    }

    public override void OnEnable()
    {
        var s = UISystem.Current;
        s.EventSystems.Add(this);
        if (s.CurrentEventSystem == null || !s.CurrentEventSystem.IsActiveAndEnabled) s.CurrentEventSystem = this;
    }

    public override void OnDisable()
    {
        var s = UISystem.Current;
        s.EventSystems.Remove(this);
        ReleaseAll();
        HideFocus();
        if (s.CurrentEventSystem == this) s.CurrentEventSystem = s.EventSystems.Count > 0 ? s.EventSystems[0] : null;
    }

    public override void Update()
    {
        if (Current != this) return;
        UISystem.Current.Prepare();
        ProcessTouches();
        ProcessHover();
        ProcessKeys();
    }

    // ---- Queries ----

    /// <summary>Whether the pointer is over a UI object: -1 is the mouse, other ids are touches' finger ids.</summary>
    public bool IsPointerOverGameObject(int pointerId = HoverPointerId)
    {
        if (pointerId == HoverPointerId)
        {
            if (hover != null && hover.PointerEnter != null) return true;
            return pointers.TryGetValue(0, out var mousePress) && mousePress.PointerEnter != null;
        }
        return pointers.TryGetValue(pointerId, out var p) && p.PointerEnter != null;
    }

    /// <summary>The live data of a pressed pointer, or null.</summary>
    public PointerEventData GetPointer(int pointerId) => pointerId == HoverPointerId ? hover : pointers.GetValueOrDefault(pointerId);

    /// <summary>Every raycast-target graphic under the point of <paramref name="eventData"/>, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        // The immediate GUI (adverts, debug panels) is drawn over every canvas.
        if (GUI.CoversPoint(eventData.Position)) return;
        var rcs = UISystem.Current.Raycasters;
        for (int i = 0; i < rcs.Count; i++)
            if (rcs[i].IsActiveAndEnabled) rcs[i].Raycast(eventData, raycastResults);
        raycastResults.Sort(resultOrder);
    }

    static int CompareResults(RaycastResult a, RaycastResult b)
    {
        if (a.Module != b.Module)
        {
            // Overlay canvases are in front of camera canvases; then the higher sorting order is on top.
            bool ca = a.Module.EventCamera != null, cb = b.Module.EventCamera != null;
            if (ca != cb) return ca ? 1 : -1;
            if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
            if (ca && a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
            var canvasA = a.Module.Canvas; var canvasB = b.Module.Canvas;
            return canvasB.registration.CompareTo(canvasA.registration);
        }
        return b.Depth.CompareTo(a.Depth);
    }

    /// <summary>Selects an object (null clears the selection), telling the old one and the new one.</summary>
    public void SetSelectedGameObject(GameObject go) => SetSelectedGameObject(go, baseData ??= new BaseEventData(this));

    public void SetSelectedGameObject(GameObject go, BaseEventData eventData)
    {
        if (selecting) { Log.Error("Attempting to select " + go?.Name + " while already selecting an object."); return; }
        if (go == selected) return;
        selecting = true;
        try
        {
            ExecuteEvents.Execute(selected, eventData, ExecuteEvents.DeselectHandler);
            if (!keyboardSelecting) HideFocus();
            if (selected != null) lastSelected = selected;
            selected = go;
            ExecuteEvents.Execute(selected, eventData, ExecuteEvents.SelectHandler);
        }
        finally { selecting = false; }
    }

    // ---- Touches (and the mouse pressing) ----

    void ProcessTouches()
    {
        seenScratch.Clear();
        int n = Input.TouchCount;
        for (int i = 0; i < n; i++)
        {
            var touch = Input.GetTouch(i);
            seenScratch.Add(touch.FingerId);
            bool began = touch.Phase == TouchPhase.Began;
            if (!pointers.TryGetValue(touch.FingerId, out var data))
            {
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
                data = new PointerEventData(this) { PointerId = touch.FingerId };
                pointers[touch.FingerId] = data;
                began = true;
            }
            if (began) Press(data, touch.Position);
            else Move(data, touch.Position);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Release(data, touch.Phase == TouchPhase.Canceled);
                pointers.Remove(touch.FingerId);
            }
        }
        // A finger that vanished without ending (the input was reset) lets go without a click.
        goneScratch.Clear();
        foreach (var id in pointers.Keys) if (!seenScratch.Contains(id)) goneScratch.Add(id);
        foreach (var id in goneScratch)
        {
            Release(pointers[id], true);
            pointers.Remove(id);
        }
        if (n > 0 && Input.MouseScrollDelta != Vector2.Zero && pointers.TryGetValue(Input.GetTouch(0).FingerId, out var first))
            Scroll(first);
    }

    GameObject Hit(PointerEventData data)
    {
        RaycastAll(data, results);
        var top = results.Count > 0 ? results[0] : default;
        data.PointerCurrentRaycast = top;
        results.Clear();
        return top.GameObject;
    }

    void Press(PointerEventData data, Vector2 position)
    {
        data.Reset();
        data.Position = position;
        data.Delta = Vector2.Zero;
        data.PressPosition = position;
        data.ScrollDelta = Vector2.Zero;
        data.Button = PointerEventData.InputButton.Left;
        data.UseDragThreshold = true;
        data.Dragging = false;
        var over = Hit(data);
        HandleEnterExit(data, over);
        data.EligibleForClick = true;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectable != selected) SetSelectedGameObject(selectable, data);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.UnscaledTime;
        if (pressed != null && pressed == data.lastPress && now - data.ClickTime < DoubleClickSeconds) data.ClickCount++;
        else data.ClickCount = 1;
        data.PointerPress = pressed;
        data.lastPress = pressed;
        data.RawPointerPress = over;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        var over = Hit(data);
        HandleEnterExit(data, over);
        Drag(data);
    }

    void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null || !data.IsPointerMoving()) return;
        if (!data.Dragging)
        {
            float threshold = PixelDragThreshold;
            bool past = !data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= threshold * threshold;
            if (!past) return;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }
        // Once the finger drags something else (the list under a button), the button lets go without a click.
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    void Release(PointerEventData data, bool canceled)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        var over = data.PointerCurrentRaycast.GameObject;
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (!canceled && data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
        {
            data.ClickTime = Time.UnscaledTime;
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
        }
        if (data.PointerDrag != null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        // A finger leaves the screen: it is over nothing any more.
        HandleEnterExit(data, null);
    }

    void ReleaseAll()
    {
        foreach (var p in pointers.Values) Release(p, true);
        pointers.Clear();
        if (hover != null) HandleEnterExit(hover, null);
    }

    // ---- The keyboard ----

    void ProcessKeys()
    {
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            bool back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            var next = NextReachable(back);
            if (next != null) SelectFromKeyboard(next);
        }
        bool hasSelection = selected != null && selected.ActiveInHierarchy;
        if (Input.HasAxis("Submit") && Input.GetButtonDown("Submit"))
        {
            // A control a press could not reach now (a dialog came up over it) takes no submit either.
            if (hasSelection && (!selected.TryGetComponent(out Selectable control) || Reachable(control, out _)))
                ExecuteEvents.Execute(selected, baseData, ExecuteEvents.SubmitHandler);
            // A pad has no pointer: its submit button with nothing to press shows where the selection starts.
            else if (Input.GetKeyDown(Gamepad.South)) SelectStart();
        }
        ProcessDirections(hasSelection);
    }

    void ProcessDirections(bool hasSelection)
    {
        var direction = HeldDirection(hasSelection && focusFrame != null);
        float now = Time.UnscaledTime;
        if (direction == Vector2.Zero) { heldDirection = direction; return; }
        if (direction == heldDirection && now < nextRepeat) return;
        nextRepeat = direction == heldDirection ? nextRepeat + RepeatInterval : now + RepeatDelay;
        heldDirection = direction;
        if (!hasSelection) { SelectStart(); return; }
        var next = NearestToward(direction);
        if (next != null) SelectFromKeyboard(next);
    }

    // The D-pad always; the stick and the arrows only while the keys' or the pad's choice is framed
    // (not after a tap, nor while a text field takes the keys), so that steering a car never wanders
    // over the on-screen controls.
    Vector2 HeldDirection(bool framed)
    {
        var d = new Vector2(Axis(Gamepad.DpadRight, Gamepad.DpadLeft), Axis(Gamepad.DpadUp, Gamepad.DpadDown));
        if (d == Vector2.Zero && framed)
        {
            float x = Input.GetGamepadAxis(GamepadAxis.LeftX), y = Input.GetGamepadAxis(GamepadAxis.LeftY);
            if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) > StickLean) d = new Vector2(x, y);
            else if (!(selected.TryGetComponent(out InputField field) && field.IsFocused))
                d = new Vector2(Axis(KeyCode.RightArrow, KeyCode.LeftArrow), Axis(KeyCode.UpArrow, KeyCode.DownArrow));
        }
        if (d == Vector2.Zero) return d;
        // One of four: the way the input leans most, across first on a tie.
        return MathF.Abs(d.X) >= MathF.Abs(d.Y) ? new Vector2(MathF.Sign(d.X), 0f) : new Vector2(0f, MathF.Sign(d.Y));
    }

    static float Axis(KeyCode positive, KeyCode negative) => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    // Back to the control last selected when it can still be pressed, else the first in reading order.
    void SelectStart()
    {
        var start = lastSelected != null && lastSelected.TryGetComponent(out Selectable last) && Reachable(last, out _)
            ? last
            : NextReachable(false);
        if (start != null) SelectFromKeyboard(start);
    }

    /// <summary>
    /// The reachable control nearest the selected one in a direction (one of the four): only those
    /// whose centre lies that way count, those within 45 degrees of it first, and a control off to
    /// the side costs more than one in line. Null when there is none that way; the selection then stays.
    /// </summary>
    Selectable NearestToward(Vector2 direction)
    {
        if (selected.Transform is not RectTransform rt) return null;
        var from = RectTransformUtility.ScreenCentre(rt);
        var items = SelectableRegistry.Items;
        Selectable best = null;
        bool bestInLine = false;
        float bestCost = float.PositiveInfinity;
        for (int i = 0; i < items.Count; i++)
        {
            var s = items[i];
            if (s.GameObject == selected || !Reachable(s, out var at)) continue;
            var v = at - from;
            float along = Vector2.Dot(v, direction);
            if (along < 1f) continue;
            float aside = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            // Within 45 degrees of the direction beats anything further round, however near.
            bool inLine = aside <= along;
            float cost = along + SlantCost * aside;
            if (inLine == bestInLine ? cost < bestCost : inLine) { best = s; bestInLine = inLine; bestCost = cost; }
        }
        return best;
    }

    void SelectFromKeyboard(Selectable next)
    {
        keyboardSelecting = true;
        try { SetSelectedGameObject(next.GameObject, baseData); }
        finally { keyboardSelecting = false; }
        if (selected != next.GameObject) return;
        // The selected look of a control is its normal one, so the keys' choice gets a frame of its own.
        HideFocus();
        focusFrame = UIBuild.Image(next, FocusFrameName, UISprites.RoundRectOutline16, FocusColor).Fill(-FocusMargin);
        focusFrame.RaycastTarget = false;
        focusFrame.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
    }

    void HideFocus()
    {
        if (focusFrame != null) Destroy(focusFrame.GameObject);
        focusFrame = null;
    }

    /// <summary>
    /// The control after the selected one, or the one last selected (before it, going back) in
    /// reading order: rows from the top of the screen down, left to right in a row, wrapping round. Only controls that a press at
    /// their centre would reach count, so a dialog over a panel keeps the keys to itself.
    /// </summary>
    Selectable NextReachable(bool back)
    {
        var items = SelectableRegistry.Items;
        var anchor = selected != null ? selected : lastSelected;
        Vector2 from = anchor != null && anchor.ActiveInHierarchy && anchor.Transform is RectTransform rt
            ? RectTransformUtility.ScreenCentre(rt)
            : new Vector2(back ? float.PositiveInfinity : float.NegativeInfinity, back ? float.NegativeInfinity : float.PositiveInfinity);
        Selectable best = null, wrap = null;
        Vector2 bestAt = default, wrapAt = default;
        for (int i = 0; i < items.Count; i++)
        {
            var s = items[i];
            if (s.GameObject == selected || !Reachable(s, out var at)) continue;
            bool after = back ? ReadsBefore(at, from) : ReadsBefore(from, at);
            if (after && (best == null || (back ? ReadsBefore(bestAt, at) : ReadsBefore(at, bestAt)))) { best = s; bestAt = at; }
            if (wrap == null || (back ? ReadsBefore(wrapAt, at) : ReadsBefore(at, wrapAt))) { wrap = s; wrapAt = at; }
        }
        return best ?? wrap;
    }

    // Screen y grows upwards: a higher row reads first; a row's controls share their y to the pixel.
    static bool ReadsBefore(Vector2 a, Vector2 b)
    {
        float ya = MathF.Round(a.Y), yb = MathF.Round(b.Y);
        if (ya != yb) return ya > yb;
        return a.X < b.X;
    }

    bool Reachable(Selectable s, out Vector2 at)
    {
        at = default;
        if (!s.IsActiveAndEnabled || !s.IsInteractable() || s.Transform is not RectTransform rt) return false;
        at = RectTransformUtility.ScreenCentre(rt);
        if (!(at.X >= 0f && at.X < Screen.Width && at.Y >= 0f && at.Y < Screen.Height)) return false;
        probe ??= new PointerEventData(this) { PointerId = HoverPointerId };
        probe.Position = at;
        RaycastAll(probe, results);
        var top = results.Count > 0 ? results[0].GameObject : null;
        results.Clear();
        return ExecuteEvents.GetEventHandler<ISelectHandler>(top) == s.GameObject;
    }

    // ---- The hovering mouse ----

    void ProcessHover()
    {
        var input = Runtime.Current.Input;
        if (!Input.MousePresent) return;
        if (input.MouseDelta != Vector2.Zero || Input.GetMouseButtonDown(0)) mouseSeen = true;
        if (!mouseSeen || Input.TouchCount > 0) return;
        hover ??= new PointerEventData(this) { PointerId = HoverPointerId };
        var pos = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        hover.Delta = pos - hover.Position;
        hover.Position = pos;
        var over = Hit(hover);
        HandleEnterExit(hover, over);
        if (Input.MouseScrollDelta != Vector2.Zero) Scroll(hover);
    }

    void Scroll(PointerEventData data)
    {
        data.ScrollDelta = Input.MouseScrollDelta;
        ExecuteEvents.ExecuteHierarchy(data.PointerCurrentRaycast.GameObject, data, ExecuteEvents.ScrollHandler);
        data.ScrollDelta = Vector2.Zero;
    }

    // ---- Enter and exit ----

    static void HandleEnterExit(PointerEventData data, GameObject newEnter)
    {
        if (newEnter == null || data.PointerEnter == null)
        {
            for (int i = data.Hovered.Count - 1; i >= 0; i--)
                ExecuteEvents.Execute(data.Hovered[i], data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Clear();
            data.PointerEnter = null;
            if (newEnter == null) return;
        }
        if (data.PointerEnter == newEnter) return;

        var common = CommonRoot(data.PointerEnter, newEnter);
        if (data.PointerEnter != null)
        {
            for (var t = data.PointerEnter.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
                data.Hovered.Remove(t.GameObject);
            }
        }
        data.PointerEnter = newEnter;
        for (var t = newEnter.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
            data.Hovered.Add(t.GameObject);
        }
    }

    static GameObject CommonRoot(GameObject a, GameObject b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }
}
