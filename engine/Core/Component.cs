using System.Collections;

namespace Engine;

/// <summary>
/// A part of a game object. The engine calls the lifecycle methods below; a component overrides
/// those it needs. Per-frame calls are made only to types that override them.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject owner;

    // Lifecycle state, owned by the runtime.
    internal bool awoken;
    internal bool started;
    internal bool live;          // OnEnable delivered and no OnDisable since
    internal bool pendingStart;
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1, guiSlot = -1;
    internal ComponentTypeInfo typeInfo;

    /// <summary>The game object this component is attached to.</summary>
    public GameObject GameObject => owner;

    /// <summary>The transform of the game object.</summary>
    public Transform Transform => owner?.Transform;

    /// <summary>The component's name is its game object's name.</summary>
    public override string Name
    {
        get => owner != null ? owner.Name : base.Name;
        set { if (owner != null) owner.Name = value; else base.Name = value; }
    }

    /// <summary>The game object's tag.</summary>
    public string Tag
    {
        get => owner?.Tag ?? "Untagged";
        set { if (owner != null) owner.Tag = value; }
    }

    /// <summary>True when the component counts as switched on (always true for components without an enabled flag).</summary>
    internal virtual bool EnabledFlag => true;

    /// <summary>True when the component is switched on and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => owner != null && !destroyed && live;

    public bool CompareTag(string tag) => owner != null && owner.CompareTag(tag);

    public T GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public Component GetComponent(Type type) => owner?.GetComponent(type);
    public Component GetComponent(string typeName) => owner?.GetComponent(typeName);
    public bool TryGetComponent<T>(out T component) where T : class { component = GetComponent<T>(); return component != null; }
    public T[] GetComponents<T>() where T : class => owner?.GetComponents<T>() ?? Array.Empty<T>();
    public void GetComponents<T>(List<T> results) where T : class => owner?.GetComponents(results);
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInChildren<T>(includeInactive) ?? Array.Empty<T>();
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => owner?.GetComponentsInChildren(includeInactive, results);
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class => owner?.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInParent<T>(includeInactive) ?? Array.Empty<T>();

    /// <summary>Calls the method of that name on every component of this object.</summary>
    public void SendMessage(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => owner?.SendMessage(methodName, value, options);
    /// <summary>Calls the method of that name on this object and every object below it.</summary>
    public void BroadcastMessage(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => owner?.BroadcastMessage(methodName, value, options);
    /// <summary>Calls the method of that name on this object and every object above it.</summary>
    public void SendMessageUpwards(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => owner?.SendMessageUpwards(methodName, value, options);

    // ---- Lifecycle. Each runs on the main thread, inside the engine frame. ----

    /// <summary>Once, when the component first comes up: at once when added to an active object, or when its object first becomes active.</summary>
    public virtual void Awake() { }
    /// <summary>Each time the component becomes switched on and its object active.</summary>
    public virtual void OnEnable() { }
    /// <summary>Once, before the component's first frame update, after every object of its batch came up.</summary>
    public virtual void Start() { }
    /// <summary>Every frame while switched on.</summary>
    public virtual void Update() { }
    /// <summary>Every frame after all updates.</summary>
    public virtual void LateUpdate() { }
    /// <summary>Every physics step.</summary>
    public virtual void FixedUpdate() { }
    /// <summary>Every frame while the immediate-mode GUI is drawn.</summary>
    public virtual void OnGUI() { }
    /// <summary>Each time the component stops being switched on and active.</summary>
    public virtual void OnDisable() { }
    /// <summary>Once, when the component or its object is destroyed (only when it came up).</summary>
    public virtual void OnDestroy() { }
    /// <summary>When the application is paused (true) or resumed (false).</summary>
    public virtual void OnApplicationPause(bool paused) { }
    /// <summary>When the window gains (true) or loses (false) focus.</summary>
    public virtual void OnApplicationFocus(bool focused) { }
    /// <summary>Before the application quits.</summary>
    public virtual void OnApplicationQuit() { }

    // ---- Contacts, raised by the physics. ----
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Engine-side hook run when the component is attached, before any lifecycle call.</summary>
    internal virtual void OnAttached() { }

    internal override void DestroyNow()
    {
        if (destroyed) return;
        if (this is Transform)
        {
            // A transform goes with its object.
            owner?.DestroyNowInternal();
            return;
        }
        Runtime.Current.Lifecycle.DestroyComponent(this);
    }

    // ---- Named delayed calls ----

    /// <summary>Calls the method of that name on this component after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Runtime.Current.Invoker.Add(this, methodName, time, -1f);
    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds; the beats that fall while its object is switched off are let go.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) => Runtime.Current.Invoker.Add(this, methodName, time, repeatRate);
    /// <summary>Cancels every named call of this component.</summary>
    public void CancelInvoke() => Runtime.Current.Invoker.Cancel(this, null);
    /// <summary>Cancels the named calls of that name.</summary>
    public void CancelInvoke(string methodName) => Runtime.Current.Invoker.Cancel(this, methodName);
    /// <summary>True when a named call of that name is pending.</summary>
    public bool IsInvoking(string methodName) => Runtime.Current.Invoker.IsInvoking(this, methodName);
    /// <summary>True when any named call of this component is pending.</summary>
    public bool IsInvoking() => Runtime.Current.Invoker.IsInvoking(this, null);

    // ---- Step routines ----

    /// <summary>Starts a step routine; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine, null);
    /// <summary>Starts the routine returned by the method of that name (with no argument or one).</summary>
    public Coroutine StartCoroutine(string methodName, object value = null)
    {
        var routine = MessageDispatch.InvokeRoutine(this, methodName, value);
        return routine == null ? null : Runtime.Current.Coroutines.Start(this, routine, methodName);
    }
    public void StopCoroutine(Coroutine routine) => Runtime.Current.Coroutines.Stop(this, routine);
    public void StopCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Stop(this, routine);
    public void StopCoroutine(string methodName) => Runtime.Current.Coroutines.Stop(this, methodName);
    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);
}

/// <summary>A component with a switch of its own.</summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;

    /// <summary>Whether the component is switched on. Switching runs OnEnable or OnDisable when its object is active.</summary>
    public bool Enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value || destroyed) return;
            enabledFlag = value;
            Runtime.Current.Lifecycle.EnabledChanged(this);
        }
    }

    internal override bool EnabledFlag => enabledFlag;

    internal void SetEnabledSilently(bool value) => enabledFlag = value;
}

/// <summary>Whether a call by name must find a receiver.</summary>
public enum SendMessageOptions { RequireReceiver, DontRequireReceiver }
