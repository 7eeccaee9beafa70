namespace Engine;

/// <summary>
/// Places where engine subsystems (physics, UI, tweens, audio) join the frame and the object
/// model without the core knowing them.
/// </summary>
public sealed class EngineHooks
{
    /// <summary>After the fixed-step calls of every physics step, with the step length.</summary>
    public event Action<float> PhysicsStep;
    /// <summary>After all frame updates and the step routines (tweens run here).</summary>
    public event Action AfterUpdate;
    /// <summary>After all late updates (layout, canvases and sound run here).</summary>
    public event Action AfterLateUpdate;
    /// <summary>After every OnGUI call of the frame, before the host draws (the immediate GUI sorts its layers here).</summary>
    public event Action AfterGui;
    /// <summary>At the end of the frame, after destruction and scene loads.</summary>
    public event Action EndOfFrame;
    /// <summary>When an object's layer changes.</summary>
    public event Action<GameObject> LayerChanged;
    /// <summary>When a transform's parent changes (transform, old parent).</summary>
    public event Action<Transform, Transform> ParentChanged;
    /// <summary>When the order of a transform's children changes.</summary>
    public event Action<Transform> HierarchyChanged;
    /// <summary>When a component becomes live (enabled and active) or stops being live.</summary>
    public event Action<Component, bool> LiveChanged;
    /// <summary>Just before a component is destroyed (after its OnDestroy).</summary>
    public event Action<Component> ComponentDestroyed;
    /// <summary>When scenes are about to be replaced (a single load), before objects are destroyed.</summary>
    public event Action SceneReplacing;

    internal void RaisePhysicsStep(float dt) => PhysicsStep?.Invoke(dt);
    internal void RaiseAfterUpdate() => AfterUpdate?.Invoke();
    internal void RaiseAfterLateUpdate() => AfterLateUpdate?.Invoke();
    internal void RaiseAfterGui() => AfterGui?.Invoke();
    internal void RaiseEndOfFrame() => EndOfFrame?.Invoke();
    internal void RaiseLayerChanged(GameObject go) => LayerChanged?.Invoke(go);
    internal void RaiseParentChanged(Transform t, Transform old) => ParentChanged?.Invoke(t, old);
    internal void RaiseHierarchyChanged(Transform t) => HierarchyChanged?.Invoke(t);
    internal void RaiseLiveChanged(Component c, bool live) => LiveChanged?.Invoke(c, live);
    internal void RaiseComponentDestroyed(Component c) => ComponentDestroyed?.Invoke(c);
    internal void RaiseSceneReplacing() => SceneReplacing?.Invoke();
}
