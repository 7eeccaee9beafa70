/*
 * Distinct won level ids are stored in Prefs and counted against a snapshot taken when the player
 * was last asked. CompleteLevel saves the id, CheckLevelTrigger works out canShowDialgoNow from
 * the stored values, and then either the prompt opens or the caller's callback runs at once.
 * Opening the prompt first moves the snapshot up and adds to the shown count, so the next one has
 * to be earned again. The callback waits in onCloseCallBack until OnRatemeDialogClose takes it.
 * One instance outlives scene changes and listens for scene loads.
 */
using Game.Foundation.Dialogs;
using Game.Services;

namespace Game.Menus;

/// <summary>
/// Decides when to ask the player for a rating: after a few new levels have been won since the
/// last time, at most a few times (per run, by default), and never again once the store page opened
/// or the player said never. The level controller reports each win and goes on from the callback.
/// </summary>
public class RatemeLevelHandler : Behaviour
{
    public const string TemplateName = "RatemeLevelHandler";
    public const string nowLevelPrefsKey = "Rateme_nowLevel";
    public const string preLevelPrefsKey = "Rateme_preLevel";
    public const string nowShowRatemeCountPrefsKey = "Rateme_nowShowRateme";

    #pragma warning disable IDE1006 // the design's name
    public static RatemeLevelHandler instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<RatemeLevelHandler> InstanceOfRun = new();

    public int showRatemeLevelInterval = 3;
    public bool countLevelOnlyCurrentPlay;
    public int showRatemeCountLimit = 2;
    public bool countLimitOnlyCurrentPlay = true;
    /// <summary>
    /// Both lists mirror the Prefs text: CheckLevelTrigger clears and refills them, so an id added
    /// here but not saved first is lost.
    /// </summary>
    public List<string> preLevelIds = new();
    public List<string> nowLevelIds = new();
    public bool hasTwoLevel = true;
    public bool onlyShowDiaglogAfterGameCompleteMenu = true;
    public bool canShowDialgoNow;
    /// <summary>
    /// Set by a scene load and cleared by a reported win; while it is true,
    /// ShowRatemeDialogWithCheck skips the prompt and goes straight to the callback.
    /// </summary>
    public bool sceneChangeFlagWhileDelay;
    [NonSerialized] public Action onCloseCallBack;

    [NonSerialized] bool listening;

    public static RatemeLevelHandler Instance => GetInstance();

    /// <summary>Registers the handler's template: one object with the handler at its default settings.</summary>
    public static void Register() => Resources.RegisterTemplate(TemplateName, () =>
    {
        var go = new GameObject(TemplateName);
        go.AddComponent<RatemeLevelHandler>();
        return go;
    });

    /// <summary>The handler when one exists; never makes one.</summary>
    public static RatemeLevelHandler UnSafeInstance => instance == null ? null : instance;

    public static RatemeLevelHandler GetInstance()
    {
        if (instance != null) return instance;
        var template = Resources.Load<GameObject>(TemplateName);
        var go = template != null ? Instantiate(template) : new GameObject(TemplateName, typeof(RatemeLevelHandler));
        go.Name = TemplateName;
        // Awake normally sets the instance during creation; this covers the case where it has not.
        if (instance == null) instance = go.GetComponent<RatemeLevelHandler>();
        return instance;
    }

    public override void Awake()
    {
        // A second handler leaves before subscribing, so listening stays false and its OnDestroy
        // touches neither the event nor the living instance.
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneLoaded += OnSceneLoaded;
        listening = true;
        // Moving the snapshot up to the stored wins makes only levels won from now on count. This
        // and the reset below must come before CheckLevelTrigger, which reads both values.
        if (countLevelOnlyCurrentPlay) UpdatePreLevel();
        if (countLimitOnlyCurrentPlay)
        {
            Prefs.SetInt(nowShowRatemeCountPrefsKey, 0);
            Log.Info("Rest Reteme Count Limit : " + Prefs.GetInt(nowShowRatemeCountPrefsKey, 0));
        }
        CheckLevelTrigger();
    }

    public override void OnDestroy()
    {
        if (listening) SceneManager.SceneLoaded -= OnSceneLoaded;
        if (instance == this) instance = null;
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        sceneChangeFlagWhileDelay = true;
        // With the after-menu setting on, a load only raises the flag; with it off, a prompt that
        // is due opens here, on the next scene load.
        if (onlyShowDiaglogAfterGameCompleteMenu || !canShowDialgoNow) return;
        canShowDialgoNow = false;
        ShowRatemeDialog();
    }

    // ---- Counting ----

    /// <summary>Records a won level and asks when it is time; <paramref name="callBack"/> runs once the prompt is over, or at once.</summary>
    public void CompleteLevel(string levelId, Action callBack)
    {
        CompleteLevelWithoutDialog(levelId);
        // Stored before the branch because both paths end in OnRatemeDialogClose, which runs
        // whatever this field holds.
        onCloseCallBack = callBack;
        if (onlyShowDiaglogAfterGameCompleteMenu) ShowRatemeDialogWithCheck(callBack);
        else OnRatemeDialogClose();
    }

    public void CompleteLevelWithoutDialog(string levelId)
    {
        sceneChangeFlagWhileDelay = false;
        // A level won again adds nothing, and canShowDialgoNow keeps its last value.
        if (nowLevelIds.Contains(levelId))
        {
            Log.Info(" Already have target ID : " + levelId);
            return;
        }
        nowLevelIds.Add(levelId);
        // Saved before the check, which reloads the list from Prefs.
        Prefs.SetString(nowLevelPrefsKey, List2String(nowLevelIds));
        CheckLevelTrigger();
    }

    public void ShowRatemeDialogWithCheck(Action callBack)
    {
        Log.Info("ShowRateMeDialogWithCheck : " + sceneChangeFlagWhileDelay + " canShowDialgoNow : " + canShowDialgoNow + " --> " + Time.GameTime);
        if (!sceneChangeFlagWhileDelay && canShowDialgoNow) ShowRatemeDialog();
        else OnRatemeDialogClose();
    }

    public void CheckLevelTrigger()
    {
        String2List(nowLevelIds, Prefs.GetString(nowLevelPrefsKey, ""));
        String2List(preLevelIds, Prefs.GetString(preLevelPrefsKey, ""));
        int shown = Prefs.GetInt(nowShowRatemeCountPrefsKey, 0);
        bool disabled = SDKManager.Instance().IsRatemeDisabled();
        Log.Info("now Ids (" + List2String(nowLevelIds) + " ) --> Old ids ( " + List2String(preLevelIds) + " ) + current Limit : " + shown + " --> Limit In :" + showRatemeCountLimit);
        Log.Info("Is Diable : " + disabled);
        // With 2 ids in the snapshot and an interval of 3, the fifth distinct win makes the prompt
        // due. With a limit of 2, it stays off once 2 have been shown.
        canShowDialgoNow = nowLevelIds.Count >= preLevelIds.Count + showRatemeLevelInterval && shown < showRatemeCountLimit && !disabled;
    }

    public void UpdatePreLevel() => Prefs.SetString(preLevelPrefsKey, Prefs.GetString(nowLevelPrefsKey, ""));

    public void AddShowRateMe() => Prefs.SetInt(nowShowRatemeCountPrefsKey, Prefs.GetInt(nowShowRatemeCountPrefsKey, 0) + 1);

    public void OnShowRateMe()
    {
        // After a prompt at 5 wins the snapshot also holds 5, so the check below turns the flag
        // off until 8.
        UpdatePreLevel();
        AddShowRateMe();
        CheckLevelTrigger();
    }

    public void ResetPlayerPrefs()
    {
        // Only the stored values go; the lists and canShowDialgoNow change at the next
        // CheckLevelTrigger.
        Prefs.DeleteKey(nowLevelPrefsKey);
        Prefs.DeleteKey(preLevelPrefsKey);
        Prefs.DeleteKey(nowShowRatemeCountPrefsKey);
    }

    // ---- The dialogs ----

    public void ShowRatemeDialog()
    {
        // Counted on opening, whatever the answer.
        OnShowRateMe();
        string product = Application.ProductName;
        if (hasTwoLevel)
        {
            // Yes leads on to the rating panel with the callback still held; No ends the prompt
            // here.
            MessageBox.ShowYesNoDialog("Are you enjoying " + product + " ?", "Yes", () => MessageBox.ShowRatepanel(product), "No", () =>
            {
                OnRatemeDialogClose();
                CloseBox();
            });
            return;
        }
        // Either answer closes the one-question box; the player is never left with a box that does nothing.
        MessageBox.ShowYesNoDialog("Would you like to rate us?", "Yes", () =>
        {
            OnRatemeDialogClose();
            SDKManager.Instance().ShowGameRatePage();
            CloseBox();
        }, "No", () =>
        {
            OnRatemeDialogClose();
            CloseBox();
        });
    }

    internal static void CloseBox()
    {
        var box = MessageBox._instance;
        if (box != null) box.CloseMessageBox();
    }

    /// <summary>The prompt is over: the caller's continuation runs, once.</summary>
    public void OnRatemeDialogClose()
    {
        Log.Info("OnRatemeDialogClose : " + Time.GameTime);
        var callBack = onCloseCallBack;
        // Cleared before the call, so a callback that reports another win can store its own
        // without losing it, and a second close finds nothing to run.
        onCloseCallBack = null;
        callBack?.Invoke();
    }

    // ---- Id lists as text ----

    public static string List2String(List<string> list) => list == null || list.Count == 0 ? "" : string.Join(",", list);

    public static void String2List(List<string> list, string text)
    {
        if (list == null) return;
        list.Clear();
        list.AddRange(String2Array(text));
        // Splitting an empty text gives one empty entry; without this, no stored wins would count
        // as one.
        if (list.Count > 0 && list[0] == "") list.RemoveAt(0);
    }

    public static string[] String2Array(string text) => (text ?? "").Split(',');
}
