namespace Game.Gameplay.Rescue;

/// <summary>
/// A load the aircraft can carry on its hook: hooked, it rides still under the hook's end; let go (or
/// slipped off the hook), it falls free.
/// </summary>
public class HangObj : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public bool isHooked;
    public Transform connectPoint;
    #pragma warning restore IDE1006

    /// <summary>The hook the load hangs on now.</summary>
    [NonSerialized] public HookAnimation hook;

    // Hooking a load changes its body, and the physics reports the hook's eye as left that moment:
    // a slip is only a leaving after the load has settled on the hook.
    const float SettleTime = 0.25f;
    [NonSerialized] float hookedAt = float.NegativeInfinity;

    /// <summary>Hangs the load under the hook's end and makes it the hook's load.</summary>
    public void SetHooked(HookAnimation on)
    {
        if (on == null) return;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        isHooked = true;
        hook = on;
        hookedAt = Time.GameTime;
        var point = on.connectPoint != null ? on.connectPoint : on.Transform;
        Transform.SetParent(point, true);
        Transform.Position = point.Position;
        on.HookedObj = this;
    }

    /// <summary>Lets the load go: it falls free at the top level of the scene.</summary>
    public void SetUnHooked()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        isHooked = false;
        Transform.SetParent(null, true);
        if (hook != null && ReferenceEquals(hook.HookedObj, this)) hook.HookedObj = null;
        hook = null;
    }

    public override void OnTriggerExit(Collider other)
    {
        // The hook slipped out of the load's eye: it falls as if let go, and the hook no longer holds it.
        if (other == null || !other.GameObject.CompareTag(SRTags.Hook) || !isHooked || Time.GameTime < hookedAt + SettleTime) return;
        SetUnHooked();
    }
}
