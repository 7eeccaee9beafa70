namespace Game.Gameplay.Controls;

/// <summary>Shows one of the control layouts, the one the settings menu stored under "CtrlType".</summary>
public class CarControlUI : Behaviour
{
    public const string CtrlTypeKey = "CtrlType";

    #pragma warning disable IDE1006 // the design's name
    public GameObject[] contrls = Array.Empty<GameObject>();
    #pragma warning restore IDE1006

    /// <summary>A stored layout outside 0..2, or past the layouts there are, falls back to the first.</summary>
    public override void Awake()
    {
        int id = Prefs.GetInt(CtrlTypeKey, 0);
        if (id < 0 || id > 2 || id >= contrls.Length)
        {
            Log.Warning("CarControlUI: stored " + CtrlTypeKey + " " + id + " names no layout; showing the first.");
            id = 0;
        }
        ChangeCtrl(id);
    }

    /// <summary>Hides every layout, then shows layout <paramref name="id"/> (one that does not exist is skipped).</summary>
    public void ChangeCtrl(int id)
    {
        foreach (var c in contrls)
            if (c != null && c.ActiveSelf) c.SetActive(false);
        if (id >= 0 && id < contrls.Length && contrls[id] != null) contrls[id].SetActive(true);
    }

    public void ChangeTo1() => ChangeCtrl(0);
    public void ChangeTo2() => ChangeCtrl(1);
    public void ChangeTo3() => ChangeCtrl(2);
}
