namespace Engine.UI;

/// <summary>
/// Sends UI events to the components that handle them. An event sent to an object reaches every
/// switched-on component of it that implements the handler; sent up a hierarchy, it reaches the
/// nearest object (the hit one or a parent) that has such a component.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<T>(T handler, BaseEventData eventData);

    public static readonly EventFunction<IPointerEnterHandler> PointerEnterHandler = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly EventFunction<IPointerExitHandler> PointerExitHandler = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly EventFunction<IPointerDownHandler> PointerDownHandler = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly EventFunction<IPointerUpHandler> PointerUpHandler = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly EventFunction<IPointerClickHandler> PointerClickHandler = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly EventFunction<IBeginDragHandler> BeginDragHandler = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly EventFunction<IDragHandler> DragHandler = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly EventFunction<IEndDragHandler> EndDragHandler = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly EventFunction<IScrollHandler> ScrollHandler = static (h, d) => h.OnScroll((PointerEventData)d);
    public static readonly EventFunction<ISelectHandler> SelectHandler = static (h, d) => h.OnSelect(d);
    public static readonly EventFunction<IDeselectHandler> DeselectHandler = static (h, d) => h.OnDeselect(d);
    public static readonly EventFunction<ISubmitHandler> SubmitHandler = static (h, d) => h.OnSubmit(d);

    // Handlers may send events of their own, so each send takes its own list.
    // Per thread: games of one process may send events side by side (tests), each on its own thread.
    [ThreadStatic] static Stack<List<Component>> pool;
    static Stack<List<Component>> Pool => pool ??= new();

    static List<Component> Rent() => Pool.Count > 0 ? Pool.Pop() : new List<Component>(8);
    static void Return(List<Component> l) { l.Clear(); Pool.Push(l); }

    static bool Live(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : c.GameObject.ActiveInHierarchy;

    /// <summary>Calls the handler on every live component of the object that has it; true when any did.</summary>
    public static bool Execute<T>(GameObject target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target == null) return false;
        var list = Rent();
        target.GetComponents(list);
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !Live(list[i])) continue;
            any = true;
            try { functor(handler, eventData); }
            catch (Exception e) { Log.Exception(e, list[i]); }
        }
        Return(list);
        return any;
    }

    /// <summary>Sends the event to the nearest object from <paramref name="root"/> up that handles it; returns that object.</summary>
    public static GameObject ExecuteHierarchy<T>(GameObject root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler == null) return null;
        Execute(handler, eventData, functor);
        return handler;
    }

    /// <summary>Whether the object has a live component with the handler.</summary>
    public static bool CanHandleEvent<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (go == null) return false;
        var list = Rent();
        go.GetComponents(list);
        bool any = false;
        for (int i = 0; i < list.Count && !any; i++)
            if (list[i] is T && Live(list[i])) any = true;
        Return(list);
        return any;
    }

    /// <summary>The nearest object from <paramref name="root"/> up that handles the event, or null.</summary>
    public static GameObject GetEventHandler<T>(GameObject root) where T : class, IEventSystemHandler
    {
        if (root == null) return null;
        for (var t = root.Transform; t != null; t = t.Parent)
            if (CanHandleEvent<T>(t.GameObject)) return t.GameObject;
        return null;
    }
}
