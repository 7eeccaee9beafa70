namespace Game.Foundation.Time;

/// <summary>
/// Makes its own object a freeze holder while it is switched on: always, or in scenes whose name
/// holds one of the keywords. A freeze it holds is released when it is switched off or destroyed,
/// whatever its flags or the scene say by then, so no panel can leave the game frozen for good.
/// </summary>
public class TimeFreezer : Behaviour
{
    public bool alwaysFreeze;
    public bool alwaysUnFreeze;
    public List<string> freezeTimeSceneKeywords = new();

    bool holding;

    public override void OnEnable()
    {
        if (alwaysFreeze || InFreezeScene()) FreezeTime();
    }

    public override void OnDisable()
    {
        if (holding || alwaysUnFreeze || InFreezeScene()) UnFreezeTime();
    }

    public override void OnDestroy()
    {
        if (holding) UnFreezeTime();
    }

    public void FreezeTime()
    {
        holding = true;
        TimeManager.FreezeTime(GameObject);
    }

    public void UnFreezeTime()
    {
        holding = false;
        TimeManager.UnFreezeTime(GameObject);
    }

    public void FreezeTime(GameObject item) => TimeManager.FreezeTime(item);

    public void UnFreezeTime(GameObject item) => TimeManager.UnFreezeTime(item);

    bool InFreezeScene()
    {
        if (freezeTimeSceneKeywords == null || freezeTimeSceneKeywords.Count == 0) return false;
        string scene = SceneManager.GetActiveScene()?.Name?.ToUpperInvariant() ?? "";
        // An empty keyword would match every scene; it is a slip in the scene set-up, not a wish.
        return freezeTimeSceneKeywords.Any(k => !string.IsNullOrEmpty(k) && scene.Contains(k.ToUpperInvariant(), StringComparison.Ordinal));
    }
}
