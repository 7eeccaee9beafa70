namespace Game.Foundation.Ui;

/// <summary>Objects that come and go with another one (and others that do the opposite).</summary>
public class ActiveTrack : Behaviour
{
    public GameObject detectItem;
    public List<GameObject> sameActiveItems = new();
    public List<GameObject> inverseActiveItems = new();

    public override void Awake()
    {
        if (Enabled) CheckActive();
    }

    public override void Update() => CheckActive();

    public void CheckActive()
    {
        if (detectItem == null) return;
        bool on = detectItem.ActiveSelf;
        ToggleOjectActive(sameActiveItems, on);
        ToggleOjectActive(inverseActiveItems, !on);
    }

    /// <summary>Switches an object only when its own flag differs, so nothing is switched needlessly; a missing one is skipped.</summary>
    public static void ToggleOjectActive(GameObject item, bool active)
    {
        if (item != null && item.ActiveSelf != active) item.SetActive(active);
    }

    public static void ToggleOjectActive(List<GameObject> items, bool active)
    {
        if (items == null) return;
        foreach (var item in items) ToggleOjectActive(item, active);
    }
}
