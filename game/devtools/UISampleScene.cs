/*
 * Lays out a sample menu in code: Build makes the canvas and backdrop, then a top bar and two
 * equal panels side by side. Each panel method fills its panel through a callback that receives
 * the new parent, and returns it for Build to place. The purses, fuel and stars are fixed values
 * and the controls only write to the log, so no game progress is read or changed. Later siblings
 * draw over earlier ones, which is why the backdrop comes first.
 */
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Devtools;

/// <summary>
/// A main menu built from the UI toolkit, to look at the game's look and try the controls: a top
/// bar with the purses, a menu panel with buttons, toggles and the fuel gauge, and a scrolling
/// level list. Run it with "--scene UISample".
/// </summary>
public static class UISampleScene
{
    public const string SceneName = "UISample";

    /// <summary>
    /// Sizes both panels and also the scroll list inside the level panel, so a change here moves
    /// all of them together.
    /// </summary>
    const float PanelHeight = 560f;

    public static void Build(Scene scene)
    {
        var canvas = UIBuild.Canvas("Menu Canvas", new Vector2(1280, 720));
        UIBuild.Image(canvas, "Sky", UISprites.White, UIStyle.SkyBottom, sky =>
            UIBuild.Image(sky, "Sky Top", UISprites.GradientVertical, UIStyle.SkyTop).Fill()).Fill();

        TopBar(canvas);
        // With centres at -262 and 262 and a width of 500, the inner edges lie at -12 and 12,
        // leaving a gap of 24. On the 720-high canvas the centre at -36 leaves 116 above the
        // panels for the top bar and 44 below.
        MenuPanel(canvas).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-262, -36), new Vector2(500, PanelHeight));
        LevelPanel(canvas).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(262, -36), new Vector2(500, PanelHeight));
    }

    static void TopBar(Canvas canvas)
    {
        UIBuild.Text(canvas, "PARKWAY PILOT", 40, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Logo")
            .Top(18, 56, left: 36, right: 600).GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -3);
        UIBuild.Purse(canvas, "Coins", GameIcons.Coin, "12,480").Place(Vector2.One, Vector2.One, new Vector2(-400, -46), new Vector2(200, 52));
        UIBuild.Purse(canvas, "Gems", GameIcons.Gem, "245").Place(Vector2.One, Vector2.One, new Vector2(-182, -46), new Vector2(160, 52));
        var gear = UIBuild.Button(canvas, null, () => Log.Info("Settings"), UIStyle.PrimaryDark, UISprites.Gear, "Settings Button");
        // The last argument pins the gear by its top-right corner, so it spans 80 to 16 in from
        // the right edge, clear of the purses.
        gear.Place(Vector2.One, Vector2.One, new Vector2(-16, -18), new Vector2(64, 64), Vector2.One);
    }

    static Image MenuPanel(Canvas canvas) => UIBuild.Panel(canvas, "Menu Panel", children: panel =>
    {
        UIBuild.Text(panel, "Main Menu", UIStyle.HeadingSize + 4, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Title").Top(26, 46);
        UIBuild.Image(panel, "Divider", UISprites.White, UIStyle.Divider).Top(84, 3, 40, 40);

        // The height is three buttons plus the two gaps of 16 that Column puts between them;
        // another button needs both counts raised.
        var buttons = UIBuild.Element(panel, "Buttons").Top(108, 3 * UIStyle.ButtonHeight + 2 * 16, 40, 40);
        buttons.Column(16);
        UIBuild.Button(buttons, "PLAY", () => Log.Info("Play"), UIStyle.Confirm, UISprites.Play).LayoutSize(preferredHeight: UIStyle.ButtonHeight);
        UIBuild.Button(buttons, "GARAGE", () => Log.Info("Garage"), UIStyle.Primary, GameIcons.Car).LayoutSize(preferredHeight: UIStyle.ButtonHeight);
        UIBuild.Button(buttons, "SHOP", () => Log.Info("Shop"), UIStyle.Accent, GameIcons.Gift).LayoutSize(preferredHeight: UIStyle.ButtonHeight);

        var toggles = UIBuild.Element(panel, "Toggles").Top(390, 48, 44, 40);
        toggles.Row(24).ChildForceExpandWidth = true;
        UIBuild.Toggle(toggles, "Music", true, on => Log.Info("Music " + on));
        UIBuild.Toggle(toggles, "Sound", false, on => Log.Info("Sound " + on));

        UIBuild.Text(panel, "Fuel", UIStyle.BodySize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Fuel Label").Top(462, 30, 44, 40);
        UIBuild.Text(panel, "72%", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleRight, FontStyle.Bold, "Fuel Amount").Top(462, 30, 44, 40);
        // The fill and the "72%" label are separate values and must be changed together.
        UIBuild.ProgressBar(panel, 0.72f, UIStyle.Confirm, "Fuel Bar").Top(500, 30, 40, 40);
    });

    static Image LevelPanel(Canvas canvas) => UIBuild.Panel(canvas, "Level Panel", children: panel =>
    {
        UIBuild.Text(panel, "Levels", UIStyle.HeadingSize + 4, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Title").Top(26, 46);
        // The list starts 92 below the panel's top and stops 32 above its bottom: 560 - 92 - 32 =
        // 436 high.
        UIBuild.ScrollList(panel, true, 12, out var rows).Top(92, PanelHeight - 92 - 32, 32, 32);
        // Levels 1 to 4 get 3, 2, 4 and 3 stars; the row draws three, so 4 looks the same as 3.
        // Level 5 is open with none, and levels 6 to 12 are locked.
        for (int level = 1; level <= 12; level++) LevelRow(rows, level, stars: level <= 4 ? 4 - (level % 3) : 0, locked: level > 5);
    });

    static void LevelRow(RectTransform rows, int level, int stars, bool locked) =>
        UIBuild.Image(rows, "Level " + level, UISprites.RoundRect16, locked ? new Color(0.97f, 0.98f, 1f) : UIStyle.Panel, row =>
        {
            UIBuild.Image(row, "Badge", UISprites.Circle, locked ? UIStyle.Disabled : UIStyle.Primary, badge =>
                UIBuild.Text(badge, level.ToString(), 24, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Number").Fill())
                .Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(48, 48));
            // The badge is 48 wide around x = 40 and ends at 64, so a name starting at 80 clears
            // it by 16.
            UIBuild.Text(row, "Level " + level, UIStyle.BodySize, locked ? UIStyle.TextMuted : UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Name")
                .Fill().RectTransform.OffsetMin = new Vector2(80, 0);
            if (locked)
            {
                UIBuild.Image(row, "Lock", UISprites.Lock, UIStyle.Disabled).Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(34, 34));
                // Leaves only the callback: a locked row gets no stars and no Button, so it cannot
                // be clicked, but its height is still set after the callback.
                return;
            }
            // The stars sit at -116, -76 and -36 from the right edge, the last one where a locked
            // row has its lock. Those from index `stars` on take the divider colour.
            for (int s = 0; s < 3; s++)
                UIBuild.Image(row, "Star " + (s + 1), UISprites.Star, s < stars ? UIStyle.Gold : UIStyle.Divider)
                    .Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-116 + s * 40, 0), new Vector2(36, 36));
            // The captured level is this method's own parameter, so each row logs its own number;
            // capturing the caller's loop variable would make every row log its final value.
            row.GameObject.AddComponent<Button>().OnClick.AddListener(() => Log.Info("Level " + level));
        }).LayoutSize(preferredHeight: 68);
}
