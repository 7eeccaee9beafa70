/*
 * Holds the actions behind the SDK demo's buttons and moves its marker. Awake may ask for an
 * interstitial, Start fills the widgets and reports the run counter, and Update moves the marker
 * and shows the time scale. Most widget references may be left null, and the code that uses them
 * then skips the step or falls back to an empty text or zero. The counter is static, so it
 * outlives this component and carries on into the next scene that reads it.
 */
using System.Globalization;
using Engine.UI;
using Game.Devtools.Terminal;
using Game.Devtools.Widgets;
using Game.Foundation;
using Game.Foundation.Dialogs;
using Game.Foundation.Time;
using Game.Menus;
using Game.Menus.Exit;
using Game.Services;
using Game.Services.Promotion.Wire;

namespace Game.Devtools.Testscenes;

/// <summary>
/// The SDK demo scene: interstitials by place, the rate-me flow, analytics test events, the time
/// scale, scene loads, a marker that follows taps, and (here only) deleting every saved value.
/// </summary>
public class SDKDemoScene : Behaviour
{
    static readonly RuntimeLocal<int> CountOfRun = new();

    #pragma warning disable IDE1006 // the design's names
    public RectTransform dot;
    public float speed = 30f;
    public string coverSceneName = "";
    public string gameScenName = "";
    public Vector3 targetPosition;
    public static int count { get => CountOfRun.Value; set => CountOfRun.Value = value; }
    public InputField levelInputField;
    public Text timeScaleText;
    public InputField levelIndexInputField;
    public InterstitialAdPosition adPosition = InterstitialAdPosition.SplashScreen;
    public DropDownItem adPositionDownItem;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        // An empty name is in every scene's name: such a demo asks for an interstitial wherever it comes up.
        if (Enabled && (SceneManager.GetActiveScene()?.Name ?? "").Contains(gameScenName ?? "", StringComparison.Ordinal)) ShowAd();
    }

    public void ShowAd() => SDKManager.ShowInterstitialAdWithoutAdPosition(false, "");

    public override void Start()
    {
        Log.Info(nameof(SDKDemoScene) + " -> Start ", this);
        // The marker starts at its own target; otherwise it would set off for the default position
        // before the first tap.
        if (dot != null) targetPosition = dot.AnchoredPosition3D;
        AnalyticsEvent.LogEventHit("Change Scene", "Count:", count);
        if (levelIndexInputField != null) levelIndexInputField.Text = count.ToString(CultureInfo.InvariantCulture);
        if (adPositionDownItem != null)
        {
            // The drop-down is filled before the listener is added, so the starting value does not
            // come back as a change.
            adPositionDownItem.Init(adPosition);
            adPositionDownItem.ValueChangeEvent.AddListener(OnAdPositionChange);
        }
    }

    public override void Update()
    {
        if (dot != null)
        {
            // The checks run in order and stop at the first failure, so the target changes only on
            // a new press that converts to a point in the marker's parent. Otherwise the marker
            // keeps heading for the last target.
            if (PressedAt(out var screen) && dot.Parent is RectTransform area
                && RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, null, out var local))
                targetPosition = new Vector3(local, 0f);
            // The step is speed times the frame's time: at 900 and a frame of 1/60 s it is 15
            // units. MoveTowards stops at the target and does not overshoot it.
            dot.AnchoredPosition3D = Vec.MoveTowards(dot.AnchoredPosition3D, targetPosition, speed * Time.DeltaTime);
        }
        if (timeScaleText != null) timeScaleText.TextValue = TimeManager.scale.ToString("0.##", CultureInfo.InvariantCulture);
    }

    // The primary pointer's press: the mouse's left button, or a finger touching down.
    static bool PressedAt(out Vector2 screen)
    {
        if (Input.GetMouseButtonDown(0))
        {
            screen = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
            return true;
        }
        // Takes the first finger that touched down in this frame. Fingers held or moving are
        // passed over, so dragging does not pull the marker along.
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            screen = touch.Position;
            return true;
        }
        screen = default;
        return false;
    }

    /// <summary>
    /// Text that is not a whole number, or a missing field, sets the counter to 0 and does not keep
    /// the old value.
    /// </summary>
    public void LevelIndexChange() =>
        count = levelIndexInputField != null && int.TryParse(levelIndexInputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public void LoadCoverScene() => LoadLevel(coverSceneName);

    public void LoadGameScene() => LoadLevel(gameScenName);

    public void LoadLevel(string name)
    {
        // A refused name leaves the present scene running with a warning in the log. Reload comes
        // through here too, and passes null when there is no active scene.
        if (!SceneManager.CanLoad(name))
        {
            Log.Warning("There is no scene " + Log.Quote(name) + " to load.", this);
            return;
        }
        SceneManager.LoadScene(name);
    }

    public void Reload() => LoadLevel(SceneManager.GetActiveScene()?.Name);

    /// <summary>
    /// ShowWinmenuButton is passed as a callback, so the handler decides when the rate-me dialog
    /// follows the level.
    /// </summary>
    public void TriggerComplete() => RatemeLevelHandler.GetInstance().CompleteLevel(levelInputField != null ? levelInputField.Text : "", ShowWinmenuButton);

    public void ShowWinmenuButton()
    {
        Log.Info("Show Winmenu Buttons", this);
        ShowRateme();
    }

    public void ShowRateme() => RatemeLevelHandler.GetInstance().ShowRatemeDialog();

    public void ResetShowRateme() => SDKManager.Instance().ResetRateme();

    /// <summary>Stops the game's time, as a holder of a freeze (the pause screens' way), until "normal".</summary>
    public void SetTimeScaleFreeze() => TimeManager.FreezeTime(GameObject);

    public void SetTimeScaleNormal()
    {
        // The freeze is held in this GameObject's name, so it must be released with the same
        // object. The scale is then set to 1 as well.
        TimeManager.UnFreezeTime(GameObject);
        TimeManager.scale = 1f;
    }

    /// <summary>
    /// Releases the freeze if the scene is left or reloaded while frozen, so that it does not
    /// outlast its holder.
    /// </summary>
    public override void OnDestroy() => TimeManager.UnFreezeTime(GameObject);

    public void QuitGame() => ExitGame.QuitGame();

    public void TestAnalytics() => TestAnalytics(levelInputField != null ? levelInputField.Text : "");

    public void TestAnalytics(string eventString)
    {
        // Counts before sending: with the counter at 4, this event carries 5 and the next one 6.
        count += 1;
        AnalyticsEvent.LogEventHit(eventString, "Count:", count);
    }

    /// <summary>
    /// Deletes every saved value, after asking: only in a developer scene, and the data goes only on
    /// "Yes". Then it says the game should be restarted, and "Yes" quits.
    /// </summary>
    public void DeleteAllPlayerPrefs()
    {
        if (!DevConsole.IsDevScene(SceneManager.GetActiveScene()?.Name))
        {
            Log.Warning("Deleting all saved data is offered in the developer scenes only.", this);
            return;
        }
        // Declared before the call because the button callbacks capture it, and the box they close
        // is only known once ShowYesNoDialog returns.
        MessageBox box = null;
        box = MessageBox.ShowYesNoDialog("Delete ALL saved data (coins, vehicles, levels, settings)? This cannot be undone.",
            "Yes", () =>
            {
                // Save follows at once to write the deletion out. The first box is then closed
                // before the second question opens.
                Prefs.DeleteAll();
                Prefs.Save();
                box?.CloseMessageBox();
                MessageBox done = null;
                done = MessageBox.ShowYesNoDialog("All stored data was deleted. Quit the game and start it again.", "Yes", ExitGame.QuitGame, "No", () => done?.CloseMessageBox());
            },
            "No", () => box?.CloseMessageBox());
    }

    public void OnOfferWallReward(int totalReward) => TestTips.Tip(string.Format(CultureInfo.InvariantCulture, "Offer Wall Reward ({0})", totalReward));

    public void OnAdPositionChange(DropDownItem dropdown)
    {
        // An unreadable choice keeps the last good place, which ShowAdByPosition uses on its next
        // call.
        if (dropdown.TryGetEnumValue(out InterstitialAdPosition position)) adPosition = position;
    }

    public void ShowAdByPosition() => SDKManager.ShowInterstitialAdByCheckAllAdTypes(adPosition, false);
}
