namespace Game.Devtools.Triggers;

/// <summary>
/// A trigger volume that lets through only the colliders of a kind, name, layer and tag, keeps
/// the ones inside, and tells its listeners when the first one comes in and when the last one has
/// gone. With <see cref="OnlyTriggerWithFirstOne"/> the volume answers to one collider at a time.
/// </summary>
public class ColliderTriggerChecker : Behaviour
{
    public enum ColliderType { BothTriggerAndCollider = 0, OnlyTrigger = 1, OnlyCollider = 2 }

    /// <summary>Listeners that take the collider.</summary>
    [Serializable]
    public class ColliderTriggerEvent : GameEvent<Collider> { }

    #pragma warning disable IDE1006 // the design's names
    public ColliderType colliderType = ColliderType.BothTriggerAndCollider;
    public LayerMask targetLayer = 0;
    public List<string> targetTag = new();
    public bool useSpecialNameAsKeyWord = true;
    public string specialName = "";
    public bool OnlyTriggerWithFirstOne = true;
    public List<Collider> triggerInList = new();
    public GameEvent triggerInAction = new();
    public GameEvent triggerExitAction = new();
    public ColliderTriggerEvent triggerInColliderAction = new();
    public ColliderTriggerEvent triggerExitColliderAction = new();
    #pragma warning restore IDE1006

    public bool CheckCondition(Collider other)
    {
        if (!Enabled || other == null) return false;
        switch (colliderType)
        {
            case ColliderType.OnlyTrigger when !other.IsTrigger:
            case ColliderType.OnlyCollider when other.IsTrigger:
                return false;
        }
        var go = other.GameObject;
        if (!string.IsNullOrEmpty(specialName))
        {
            bool named = useSpecialNameAsKeyWord ? go.Name.Contains(specialName, StringComparison.Ordinal) : go.Name == specialName;
            if (!named) return false;
        }
        if (targetLayer.Value > 0 && (targetLayer.Value & (1 << go.Layer)) == 0) return false;
        if (targetTag != null && targetTag.Count > 0 && !targetTag.Contains(go.Tag)) return false;
        return true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        DropGone();
        if (OnlyTriggerWithFirstOne && triggerInList.Count > 0) return;
        if (!CheckCondition(other)) return;
        triggerInList.Add(other);
        InvokeAction(triggerInAction);
        InvokeAction(triggerInColliderAction, other);
    }

    public override void OnTriggerExit(Collider other)
    {
        // A listed collider leaves whatever the filter would say of it now (it may have been renamed
        // or moved to another layer while inside), so it can never hold the volume for good.
        if (other is null || !triggerInList.Remove(other))
        {
            DropGone();
            return;
        }
        triggerInList.RemoveAll(c => c == null);
        if (triggerInList.Count == 0) RaiseExit(other);
    }

    public override void OnDisable()
    {
        // Switched off, the volume sees no more exits: it lets go of what it holds and says so.
        if (triggerInList.Count == 0) return;
        var last = triggerInList[^1];
        triggerInList.Clear();
        RaiseExit(last);
    }

    // A destroyed collider that sent no exit must not keep the volume taken: it is dropped, and when
    // it was the last one inside, the volume is empty again.
    void DropGone()
    {
        if (triggerInList.Count == 0) return;
        var last = triggerInList[^1];
        if (triggerInList.RemoveAll(c => c == null) > 0 && triggerInList.Count == 0) RaiseExit(last);
    }

    void RaiseExit(Collider other)
    {
        InvokeAction(triggerExitAction);
        InvokeAction(triggerExitColliderAction, other);
    }

    public static void InvokeAction(GameEvent action) => action?.Invoke();

    public static void InvokeAction(ColliderTriggerEvent action, Collider other) => action?.Invoke(other);
}
