/*
 * Fills the star texts once at start, then shows either the star count or the unlock tip. The
 * figures are for display: UnlockFreeMode decides which of the two appears.
 */
using Engine.UI;
using Game.Foundation.Data;
using Game.Foundation.Ui;
using Game.Gameplay;

namespace Game.Unplaced;

/// <summary>The free ride's unlock by stars: the stars needed, the stars earned in the first 30 levels.</summary>
public class FreeModeLockInfo : Behaviour
{
    public const int CountedLevels = 30;

    public ModeTypes modeType = ModeTypes.FreeMode1;
    public Text[] destStarNumber = Array.Empty<Text>();
    public Text[] nowStarNumber = Array.Empty<Text>();
    public GameObject StarNumberShowObj, UnlockTipObj;

    public override void Start()
    {
        var row = ModeInfo.GetSington().GetModeData(modeType);
        // A mode without a data row shows 0 stars needed.
        string dest = (row?.unlockStar ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var t in destStarNumber) if (t != null) t.TextValue = dest;
        int stars = 0;
        var keys = DataExtensions.GetKeysList<LevelDataData>();
        // Takes the first 30 keys in list order, or fewer if there are fewer levels; a level
        // without data adds 0.
        for (int i = 0; i < keys.Count && i < CountedLevels; i++) stars += DataExtensions.TryGetCustom<LevelDataData>(keys[i])?.nowStars ?? 0;
        string now = stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var t in nowStarNumber) if (t != null) t.TextValue = now;

        if (ModeInfo.GetSington().UnlockFreeMode(modeType))
        {
            Log.Info(Name + "**********");
            ThreeStateButton.ToggleOjectActive(StarNumberShowObj, false);
            // The tip shows only until the mode has been entered for the first time, and not
            // without a data row.
            ThreeStateButton.ToggleOjectActive(UnlockTipObj, row != null && !row.haveEnteredFreeMode);
        }
        else
        {
            ThreeStateButton.ToggleOjectActive(StarNumberShowObj, true);
            ThreeStateButton.ToggleOjectActive(UnlockTipObj, false);
        }
    }

    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// With nothing saved the default 1 makes this true; only a stored 0 gives false.
    /// </summary>
    public bool FreeModelock() => Prefs.GetInt("FreeModeLock", 1) != 0;
    #pragma warning restore IDE1006
}
