/*
 * Builds the level map from UI elements in code and wires up the components that run it. Build
 * makes it an overlay on a canvas, BuildPanel a separate panel object; both pass their root and a
 * back action to Fill. Fill lays out the scenery, then the road and markers from MarkerPosition,
 * gets one button template from LevelButton, and connects LevelListMaker, LevelSelect and
 * LevelMapScroll. No state is kept here: LevelSelect.InitLevels later asks the maker for the
 * buttons and sets each from its level's record.
 */
using Engine.UI;
using Game.Foundation.Data;
using Game.Foundation.Dialogs;
using Game.Foundation.Ui;
using Game.Menus.Panels;
using Game.Menus.Topbar;

namespace Game.Menus.LevelSelect;

/// <summary>
/// The level map: a town of green blocks with a road winding through it and a marker per level
/// along the road; a button per level stands on its marker, and the map slides to the current level.
/// </summary>
public static class LevelMapBuilder
{
    public const float Step = 170f;
    /// <summary>
    /// Marker heights stay between -170 and 130, so the 96-unit button discs stay between the block
    /// rows, whose inner edges are at 205 and -225. A larger swing needs those rows moved too.
    /// </summary>
    public const float Swing = 150f;
    /// <summary>The gold that opens every level at once.</summary>
    public const int UnlockAllLevelsGold = 80;

    /// <summary>Where level i (from 0) stands on the map, centred on the map's middle.</summary>
    public static Vector2 MarkerPosition(int i, int count) =>
        new((i - (count - 1) / 2f) * Step, MathF.Sin(i * 0.9f) * Swing - 20f);

    /// <summary>The overlay of the garage: hidden until the level mode opens it.</summary>
    public static void Build(Canvas canvas)
    {
        var root = UIBuild.Element(canvas, "Level Map");
        root.Fill();
        // Its title and back button stay clear of a banner at the top.
        root.GameObject.AddComponent<BelowBanner>();
        var control = root.GameObject.AddComponent<LevelAndScenePanelControl>();
        // Zero scale hides the overlay while its object stays active.
        root.LocalScale = Vector3.Zero;
        Fill(root, control.Hide);
    }

    /// <summary>The same map as a panel of the panel stack.</summary>
    public static GameObject BuildPanel()
    {
        var go = new GameObject("Level Select Panel", typeof(RectTransform), typeof(CanvasGroup));
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        // Added before Fill, because the back button needs this widget's Close.
        var widget = go.AddComponent<WidgetConflictTopBarW>();
        widget.m_tween = DialogTemplates.PopTween(go, false);
        Fill(rt, widget.Close);
        return go;
    }

    static void Fill(RectTransform root, Action back)
    {
        // An empty level table still gives one marker, at (0, -20), so the map never gets a layout
        // for zero levels.
        int count = Math.Max(1, DataExtensions.GetKeysList<LevelDataData>().Count);
        UIBuild.Image(root, "Ground", UISprites.White, new Color(0.36f, 0.62f, 0.32f)).Fill();
        // Fully transparent, but left as a raycast target, unlike the scenery: LevelMapScroll sits
        // on this object and needs its drag and wheel events.
        var viewport = UIBuild.Image(root, "Viewport", UISprites.White, new Color(1f, 1f, 1f, 0f)).RectTransform;
        viewport.Fill();
        viewport.GameObject.AddComponent<RectMask2D>();
        var map = UIBuild.Element(viewport, "Map");
        // Two extra steps leave one and a half steps of map beyond the first and last markers.
        // With 5 levels the width is 1190, the markers end at ±340 and the edges are at ±595.
        map.Center((count + 2) * Step, 640);

        var blockColor = new Color(0.42f, 0.70f, 0.38f);
        var roofColors = new[] { new Color(0.93f, 0.55f, 0.35f), new Color(0.55f, 0.68f, 0.90f), new Color(0.95f, 0.85f, 0.55f) };
        for (int i = 0; i < count + 2; i++)
        {
            // Block 1 stands at the first marker's x, so the row runs one step past the levels at
            // both ends. The lower row is shifted by half a step.
            float x = (i - (count + 1) / 2f) * Step;
            UIBuild.Image(map, "Block", UISprites.RoundRect16, blockColor).Center(Step - 26, 90, x, 250).RaycastTarget = false;
            UIBuild.Image(map, "House", UISprites.RoundRect8, roofColors[i % 3]).Center(54, 40, x - 20, 250).RaycastTarget = false;
            UIBuild.Image(map, "Block", UISprites.RoundRect16, blockColor).Center(Step - 26, 90, x + Step / 2f, -270).RaycastTarget = false;
            UIBuild.Image(map, "Tree", UISprites.Circle, new Color(0.22f, 0.48f, 0.24f)).Center(34, 34, x + 30, -262).RaycastTarget = false;
        }

        // A zero-size element at the map's centre, so a marker's local position is also its place
        // on the map. InitLevels copies that position straight to the level's button.
        var markers = UIBuild.Element(map, "Markers");
        markers.Center(0, 0);
        var road = new Color(0.32f, 0.33f, 0.37f);
        for (int i = 0; i < count; i++)
        {
            var at = MarkerPosition(i, count);
            if (i + 1 < count)
            {
                var next = MarkerPosition(i + 1, count);
                var d = next - at;
                // The piece is centred between two markers and is longer than their distance by
                // its own thickness, so its ends reach under both. For the first of 5 levels, d is
                // about (170, 117.5): length 207 + 44 = 251, turned by about 35 degrees.
                var piece = UIBuild.Image(map, "Road", UISprites.Pill, road);
                piece.Center(d.Length() + 44, 44, (at.X + next.X) / 2f, (at.Y + next.Y) / 2f);
                piece.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg);
                piece.RaycastTarget = false;
                var line = UIBuild.Image(piece, "Line", UISprites.Pill, new Color(1f, 0.92f, 0.55f, 0.8f));
                line.Center(d.Length() - 20, 5);
                line.RaycastTarget = false;
            }
            var marker = UIBuild.Element(markers, "Marker " + (i + 1));
            marker.Center(10, 10, at.X, at.Y);
        }
        markers.SetAsLastSibling();

        var maker = map.GameObject.AddComponent<LevelListMaker>();
        maker.FreashPosition_ByHand = true;
        // The same positions as the markers, which InitLevels applies to the buttons again; both
        // must keep coming from MarkerPosition.
        for (int i = 0; i < count; i++) maker.LevelPosition.Add(new Vector3(MarkerPosition(i, count), 0));
        maker.copyLevel = LevelButton(map);

        // Its Start runs InitLevels, which needs the maker, map and marker list set below. Its
        // Awake makes it LevelSelect._instance, replacing the one from a map built earlier.
        var select = root.GameObject.AddComponent<LevelSelect>();
        // Top right, clear of the title and the back button: every level at once, for gold.
        var unlockAll = MenuKit.UnlockAllCard(root, "Unlock All Levels", UISprites.Lock, "ALL LEVELS", "open every level now", UnlockAllLevelsGold, 380, out var ways);
        unlockAll.Place(Vector2.One, Vector2.One, new Vector2(-28, -18), new Vector2(380, 72), Vector2.One);
        select.unlockAllLevels = unlockAll.GameObject.AddComponent<UnlockAllItems_Levels>();
        select.unlockAllLevels.unlockTypePanel = ways;
        select.unlockAllLevels.analyticsKeyWord = "UnlockAllLevels";
        select.maker = maker;
        select.mapPanel = map;
        // The ground takes the drags and the wheel; the map slides under them.
        var scroll = viewport.GameObject.AddComponent<LevelMapScroll>();
        // Both links are needed: the scroll takes its limits from levelSelect.maker.list, and
        // without a list the range is (0, 0), which pins the map at x 0.
        scroll.map = map;
        scroll.levelSelect = select;
        select.levelItemPositionParetn = markers;
        // Must follow the marker loop and the assignment above: it collects the parent's children
        // as they are now, in level order, and returns silently if the parent is null.
        select.GetItemPosition();

        var title = UIBuild.Image(root, "Title", UISprites.Pill, UIStyle.Counter);
        title.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(360, 60), new Vector2(0.5f, 1));
        UIBuild.Text(title, "CHOOSE A LEVEL", UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill();
        var backButton = UIBuild.Button(root, "BACK", back, UIStyle.Cancel, UISprites.Back, "Map Back Button");
        backButton.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(28, -24), new Vector2(190, 70), new Vector2(0, 1));
    }

    static RectTransform LevelButton(RectTransform map)
    {
        var bg = UIBuild.Image(map, "Level", UISprites.Circle, UIStyle.Primary);
        bg.Center(96, 96);
        var icon = bg.GameObject.AddComponent<LevelIcon>();
        icon.bgImage = bg;
        UIBuild.Image(bg, "Rim", UISprites.Ring, UIStyle.TextLight).Fill(-2).RaycastTarget = false;
        icon.levelText = UIBuild.Text(bg, "1", UIStyle.HeadingSize + 4, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Number");
        icon.levelText.Fill();
        icon.levelText.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -2);
        var lockMark = UIBuild.Image(bg, "Lock", UISprites.Lock, UIStyle.TextLight);
        lockMark.Center(44, 44);
        lockMark.RaycastTarget = false;
        icon.lockimage = lockMark.GameObject;
        var soon = UIBuild.Image(bg, "Soon", UISprites.Pill, UIStyle.TextDark);
        soon.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -12), new Vector2(92, 30), new Vector2(0.5f, 0.5f));
        soon.RaycastTarget = false;
        UIBuild.Text(soon, "SOON", UIStyle.SmallSize - 4, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill();
        soon.GameObject.SetActive(false);
        icon.notReadyMark = soon.GameObject;

        // Shares its spot with the "SOON" pill. The two never show together, as SetLock scales the
        // stars to zero and SetUnLock turns the pill off.
        var stars = UIBuild.Element(bg, "Stars");
        stars.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -12), new Vector2(110, 34), new Vector2(0.5f, 0.5f));
        icon.starImage = stars;
        icon.Stars = new Image[3];
        // Stars[n - 1] is a whole picture with n gold stars and the rest outlined, and SetUnLock
        // shows at most one. Two stars give index 1, "2 Stars"; no stars give -1, which hides all
        // three.
        for (int n = 1; n <= 3; n++)
        {
            var set = UIBuild.Image(stars, n + " Stars", UISprites.Pill, new Color(0.1f, 0.15f, 0.3f, 0.75f));
            set.Fill();
            set.RaycastTarget = false;
            var line = UIBuild.Element(set, "Row");
            line.Fill();
            line.Row(2);
            for (int k = 0; k < 3; k++)
                UIBuild.Image(line, "Star", k < n ? UISprites.Star : UISprites.StarOutline, k < n ? UIStyle.Gold : new Color(1, 1, 1, 0.5f)).LayoutSize(28, 28).RaycastTarget = false;
            icon.Stars[n - 1] = set;
        }
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        // Stays clickable on a locked level: LevelIcon.OnClick plays the sound, then returns
        // before loading.
        button.OnClick.AddListener(icon.OnClick);
        return bg.RectTransform;
    }
}
