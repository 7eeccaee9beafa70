/*
 * Checks the menus' decisions one rule at a time. Static helpers such as IsDoubleClick,
 * CurrentIndex and CtrlChoose.Stored are called with tables of inputs and edge values. Rules that
 * live in components get a few GameObjects with the needed parts, which the world steps before the
 * outcome is read; Stack supplies an empty widget stack and TestMode a mode with a settable lock.
 * Some inputs are static and outlast a component, such as ModeSelect.isFirstShowUp and
 * Resources.Root, so the tests that depend on them set them first, and the content root is put
 * back afterwards.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Ui;
using Game.Gameplay;
using Game.Menus;
using Game.Menus.LevelSelect;
using Game.Menus.Panels;
using Game.Menus.Topbar;
using Marrow.Widget;

namespace Game.Tests.Menus;

/// <summary>The menus' rules: the back action, the double-click guard, the first mode choice, the level stars.</summary>
public sealed class MenuRulesTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A press is ignored when the gap is shorter than the interval: 5 to 5.5 is 0.5 and counts as
    /// a double click, 5 to 6 is exactly 1 and does not. A last press of -1 gives a gap of 1.2 at
    /// time 0.2, so an early first press is let through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.2f, 1f, false)]   // the first press
    [InlineData(5f, 5.5f, 1f, true)]
    [InlineData(5f, 6f, 1f, false)]
    [InlineData(5f, 7f, 1f, false)]
    public void ASecondPressWithinTheIntervalIsADoubleClick(float last, float now, float interval, bool ignored) =>
        Assert.Equal(ignored, MainBackButton.IsDoubleClick(last, now, interval));

    /// <summary>
    /// Builds a widget stack with nothing on it. The panel templates are registered first because
    /// the tests push panels by name, and the tagged canvas is also assigned as the parent under
    /// which they go.
    /// </summary>
    static WidgetManager Stack()
    {
        PanelTemplates.Register();
        var canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        canvas.GameObject.Tag = WidgetManager.ParentTag;
        var manager = new GameObject("WidgetManager").AddComponent<WidgetManager>();
        manager.m_parent = canvas.Transform;
        return manager;
    }

    /// <summary>
    /// With only the map shown, the map closes and yet the result is false. With a panel over it
    /// the result is true and the map stays for a later press. The cached row starts from an empty
    /// stack and ends with both panels back on it.
    /// </summary>
    [Theory]
    // cached panels, open panel, level map shown, back scene -> result, stack after, map shown after
    [InlineData(false, false, false, "", false, 0, false)]
    [InlineData(false, true, false, "", true, 0, false)]
    [InlineData(false, false, true, "", false, 0, false)]
    [InlineData(true, false, false, "", true, 2, false)]
    [InlineData(false, true, true, "", true, 0, true)]   // the panel goes first, the map stays
    public void TheBackActionUndoesTheTopmostThing(bool cached, bool open, bool map, string scene, bool result, int stackAfter, bool mapAfter)
    {
        var manager = Stack();
        var control = new GameObject("Map").AddComponent<LevelAndScenePanelControl>();
        // One step lets the manager and the map control start up before they are used.
        world.Step();
        if (map) control.Show();
        if (cached)
        {
            manager.Push(WidgetName.LevelSelectPanel, isPlayHideTween: false, lastActive: true, isPlayShowTween: false);
            manager.Push(WidgetName.ScenePanel, isPlayHideTween: false, lastActive: true, isPlayShowTween: false);
            // Caching takes both panels off the stack. The size of 0 is checked so that the 2
            // expected later can come from nothing but the back action.
            WidgetPopAndCacheButton.CacheWidgets();
            Assert.Equal(0, manager.nowStackSize);
        }
        if (open) manager.Push(WidgetName.SettingPanel, isPlayHideTween: false, lastActive: true, isPlayShowTween: false);
        int unchoosed = 0;
        var listener = new GameObject("Listener").AddComponent<UnchooseCounter>();
        listener.onCall = () => unchoosed++;
        // The observer is registered by method name, so this text must match the method on
        // UnchooseCounter.
        NotificationCenter.Default.AddObserver(listener, "SetAllUnchoosed");

        Assert.Equal(result, MainBackButton.OnBackAction(listener, scene));
        world.Run(1f);
        // The notification is expected exactly once in every row, also where the back action
        // returns false.
        Assert.Equal((stackAfter, mapAfter, 1), (manager.nowStackSize, control.isShow, unchoosed));
        // ScenePanel was pushed last, so finding it on top shows that the cached panels return in
        // their old order.
        if (cached) Assert.Equal(WidgetName.ScenePanel, manager.GetTopWidget().Id);
    }

    public sealed class UnchooseCounter : Behaviour
    {
        public Action onCall;
        public void SetAllUnchoosed(Notification note) => onCall?.Invoke();
    }

    /// <summary>
    /// A mode whose lock is a plain field, so a test can lock or unlock it without touching saved
    /// data.
    /// </summary>
    public sealed class TestMode : ModeSelectBaseButton
    {
        public bool unlocked = true;
        public override bool isUnlock { get => unlocked; set => unlocked = value; }
    }

    /// <summary>
    /// Modes 0 and 2 are open and mode 1 is locked. With the lock flag on and no limit to the first
    /// showing, the choice is 1. With that limit on a later showing, the stored index decides if
    /// initWithLastMode is set; otherwise the last button, 2, is taken. A stored 7 in a list of
    /// three becomes 2.
    /// </summary>
    [Theory]
    // lock mode, only first, first show, last mode, stored index, current set -> chosen
    [InlineData(false, false, true, false, 0, -1, 2)]     // none: the last button
    [InlineData(false, false, true, false, 0, 0, 0)]      // the current button stays
    [InlineData(true, false, false, false, 0, -1, 1)]     // the first locked one
    [InlineData(true, true, true, false, 0, -1, 1)]
    [InlineData(true, true, false, true, 0, -1, 0)]       // a later showing: the stored one
    [InlineData(true, true, false, false, 0, -1, 2)]      // a later showing without the stored one
    [InlineData(false, false, true, true, 2, -1, 2)]
    [InlineData(false, false, true, true, 7, -1, 2)]      // a stored index past the list lands on its end
    public void TheFirstChoiceFollowsTheFlags(bool lockMode, bool onlyFirst, bool firstShow, bool lastMode, int stored, int current, int chosen)
    {
        Prefs.SetInt(ModeSelect.LastChooseModeIndexPrefKey, stored);
        var go = new GameObject("Modes");
        // The object stays inactive until flags, buttons and the static are in place, so that the
        // panel makes its choice from them and not from its defaults.
        go.SetActive(false);
        var panel = go.AddComponent<ModeSelect>();
        panel.autoHideInStart = false;
        panel.initWithLockMode = lockMode;
        panel.onlyFirstShowInitWithLockMode = onlyFirst;
        panel.initWithLastMode = lastMode;
        for (int i = 0; i < 3; i++)
        {
            var b = new GameObject("Mode " + i).AddComponent<TestMode>();
            b.Transform.SetParent(go.Transform);
            b.modeName = "Mode " + i;
            b.unlocked = i != 1;
            panel.modeList.Add(b);
        }
        if (current >= 0) panel.currentModeButton = panel.modeList[current];
        ModeSelect.isFirstShowUp = firstShow;
        go.SetActive(true);
        world.Step();
        Assert.Same(panel.modeList[chosen], panel.currentModeButton);
        // The first showing is used up in every case, whichever rule made the choice.
        Assert.False(ModeSelect.isFirstShowUp);
        // A choice made by the panel is also stored for the next showing. The row with a preset
        // button is left out of this check.
        if (current < 0) Assert.Equal(chosen, Prefs.GetInt(ModeSelect.LastChooseModeIndexPrefKey, -1));
    }

    [Fact]
    public void TappingTheChosenModeAgainRefreshesOnlyItAndNoButtonIsAnError()
    {
        var go = new GameObject("Modes");
        var panel = go.AddComponent<ModeSelect>();
        panel.autoHideInStart = false;
        var a = new GameObject("A").AddComponent<TestMode>();
        var b = new GameObject("B").AddComponent<TestMode>();
        panel.modeList.AddRange(new ModeSelectBaseButton[] { a, b });
        world.Step();
        Assert.Same(b, panel.currentModeButton);
        // The 9 is a marker: choosing b, which is already current, must not write its index 1 over
        // it.
        Prefs.SetInt(ModeSelect.LastChooseModeIndexPrefKey, 9);
        panel.OnModeSelect(b);
        Assert.Equal(9, Prefs.GetInt(ModeSelect.LastChooseModeIndexPrefKey, 0));
        // A missing button is reported through the error log and does not throw.
        panel.OnModeSelect(null);
        Assert.Contains("Null evt Error", world.Errors);
    }

    /// <summary>
    /// The index is the star count less one, held between -1 and 2: 5 stars give 2, and -2 gives
    /// -1, which matches no picture.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(-2, -1)]
    public void ALevelShowsOnlyThePictureOfItsStarCount(int stars, int picture)
    {
        Assert.Equal(picture, LevelIcon.StarImageIndex(stars));
        var icon = new GameObject("Level").AddComponent<LevelIcon>();
        icon.Stars = Enumerable.Range(0, 3).Select(i => new GameObject("Star " + i).AddComponent<Image>()).ToArray();
        icon.starCount = stars;
        icon.SetUnLock();
        // Two stars expect false, true, false: one picture stands for the whole count, so the
        // lower ones stay off.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == picture), icon.Stars.Select(s => s.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Levels count from 1 and buttons from 0, so level 40 is index 39. The result is held between
    /// 0 and the last button, which turns 99 of 40 into 39.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 0)]
    [InlineData(40, 40, 39)]
    [InlineData(0, 40, 0)]      // a stored level below 1 lands on the first
    [InlineData(99, 40, 39)]    // past the map: the last
    public void TheMapCentresTheCurrentLevelClampedToTheMap(int nowlevel, int buttons, int index) =>
        Assert.Equal(index, LevelSelect.CurrentIndex(nowlevel, buttons));

    /// <summary>
    /// A key without a readable number gives 0 and does not throw; the map's levels start at 1, so
    /// 0 matches none of them.
    /// </summary>
    [Theory]
    [InlineData("level12", 12)]
    [InlineData("level1", 1)]
    [InlineData("level", 0)]
    [InlineData("levelX", 0)]
    public void ALevelKeyCarriesItsNumber(string key, int number) => Assert.Equal(number, LevelSelect.LevelNumber(key));

    [Fact]
    public void ATappedLockedLevelOnlyClicks()
    {
        var icon = new GameObject("Level").AddComponent<LevelIcon>();
        icon.level = 7;
        icon.SetLock();
        // The current level differs from the icon's 7, so an entry would show as a changed
        // nowlevel. The second of running time lets a delayed entry happen before the check.
        Main.Sington().GetUserData().nowlevel = 1;
        icon.OnClick();
        world.Run(1f);
        Assert.Equal(1, Main.Sington().GetUserData().nowlevel);
        Assert.Null(GameObject.Find("changer(Clone)"));
    }

    [Fact]
    public void ALevelNotInTheGameShowsSoonIsNeverEnteredAndIsNotInTheUnlockAllOffer()
    {
        // The game's own content with the last level's file taken out: that level is not in the game.
        var source = Resources.Root;
        // The level file is deleted from a copy in a uniquely named temporary folder, which leaves
        // the game's own content whole.
        var content = Path.Combine(Path.GetTempPath(), "parkway-soon-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyTree(source, content);
            const int missing = 40;
            File.Delete(Path.Combine(content, "Level", "Level" + missing + ".json"));
            // The root must point to the copy before the game registers and the map is built, so
            // that both work without level 40.
            Resources.Root = content;
            GameBoot.Register();
            var main = Main.Sington();
            const int present = 26;
            main.GetNowLevelData(present).isunlcok = true;
            // Both levels are unlocked in the data, so the lock on level 40's icon must come from
            // its missing file.
            main.GetNowLevelData(missing).isunlcok = true;
            main.GetUserData().nowlevel = 1;
            var canvas = UIBuild.Canvas("Map", new Vector2(1280f, 720f));
            LevelMapBuilder.Build(canvas);
            world.Step(2);
            var select = LevelSelect._instance;
            // Icons are stored from 0, so level 26 is at index 25.
            var ready = select.levelIcons[present - 1];
            var soon = select.levelIcons[missing - 1];

            Assert.False(ready.islock);
            Assert.False(ready.notReadyMark.ActiveSelf);
            Assert.True(soon.islock);
            Assert.True(soon.notReadyMark.ActiveSelf);
            soon.OnClick();
            world.Run(1f);
            Assert.Equal(1, main.GetUserData().nowlevel);
            Assert.Null(GameObject.Find("changer(Clone)"));
            var all = new GameObject("Unlock All").AddComponent<UnlockAllItems_Levels>();
            all.SetLevelSelect(select);
            Assert.DoesNotContain(missing, all.allDatas.Select(l => LevelSelect.LevelNumber(l.Key)));
            // Level 26 is listed although it is already unlocked, so what keeps level 40 out is
            // its missing file and not its lock state.
            Assert.Contains(present, all.allDatas.Select(l => LevelSelect.LevelNumber(l.Key)));
        }
        finally
        {
            // The root is static, so it is restored even after a failed assertion, and before the
            // folder it points to is deleted.
            Resources.Root = source;
            Directory.Delete(content, true);
        }
    }

    /// <summary>
    /// Copies the files of a folder and then calls itself for each subfolder. File.Copy does not
    /// overwrite here, so the target has to be a new folder.
    /// </summary>
    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>
    /// With three choices 0 to 2 are valid. Anything outside falls to 0, so 7 does not become 2 as
    /// it would under the clamping used for the map.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void AStoredControlSchemeOutsideTheChoicesFallsBackToButtons(int stored, int scheme) =>
        Assert.Equal(scheme, CtrlChoose.Stored(stored, 3));
}
