namespace Game.Services;

/// <summary>
/// Runs one-time actions per app version at start-up: each is marked done before it runs, so one
/// that throws is logged and never tried again.
/// </summary>
public class AppVersionAction : Behaviour
{
    /// <summary>One action for one version; its key in the preferences names the version.</summary>
    public class VersionAction
    {
        public string versionName = "";
        public string versionCode = "";
        public Action additionAction;

        public VersionAction() { }

        public VersionAction(string versionName, string versionCode, Action additionAction)
        {
            this.versionName = versionName;
            this.versionCode = versionCode;
            this.additionAction = additionAction;
        }

        #pragma warning disable IDE1006 // the design's name
        public string prefsKey => "VersionAction (" + versionName + ":" + versionCode + ")";
        #pragma warning restore IDE1006
    }

    static readonly RuntimeLocal<List<VersionAction>> ExtraActionsOfRun = new(() => new List<VersionAction>());

    /// <summary>Actions added to the game's own (empty) list; tests put theirs here.</summary>
    public static List<VersionAction> ExtraActions => ExtraActionsOfRun.Value;

    public Action VersionCode_1_Action = () => { };
    public Action VersionCode_2_Action = () => { };

    public override void Awake()
    {
        foreach (var action in BuildActions()) Run(action);
        Log.Info("End VersionAction Checker");
    }

    // The game ships no version action yet.
    List<VersionAction> BuildActions() => new(ExtraActions);

    static void Run(VersionAction action)
    {
        string key = action.prefsKey;
        if (Prefs.GetInt(key, 0) == 1)
        {
            Log.Info(key + " Has Been Invoke Addition Action");
            return;
        }
        Prefs.SetInt(key, 1);
        Log.Info(key + " begin Invoke Addition Action");
        try
        {
            action.additionAction?.Invoke();
            Log.Info(key + " end Invoke Addition Action");
        }
        catch (Exception e)
        {
            Log.Info(key + " exception Invoke Addition Action : " + e.Message);
        }
    }
}
