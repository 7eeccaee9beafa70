/*
 * Plays the garage menu from the outside: a test taps, drags or presses keys through a GameWorld,
 * lets game time run, then checks what the scene shows and what the player's data holds. Open
 * comes first for the scene: it registers the game's tables, sets the coins, applies the test's
 * own changes and only then loads the garage. Checks mix on-screen state, read by Shown and Coins,
 * with the shared singletons behind it, such as Garage.garage, Main.Sington() and
 * ModeInfo.GetSington(). Tests that depend on which level files exist change the resources before
 * Open, through FreeRideLevelLands or ContentWithout.
 */
using Game.Menus.Unlock;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Dialogs;
using Game.Foundation.Sound;
using Game.Foundation.Ui;
using Game.Gameplay;
using Game.Gameplay.Vehicles;
using Game.Menus;
using Game.Menus.Exit;
using Game.Menus.Garage;
using Marrow.Widget;
using Game.Unplaced;

namespace Game.Tests.Menus;

/// <summary>The garage played with the player's hands: the real scene, its carousels, its panels and the trip into the level.</summary>
public sealed class GarageFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a test gets its own world
    /// and Dispose ends it before the next case starts.
    /// </summary>
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Brings the garage up ready for input. The order matters: the user record is there only after
    /// Register, and money and the changes in before must be in place when the scene loads, because
    /// the garage picks its vehicles from that data. The before action runs after the money is set,
    /// so it can override it. The half second at the end lets the opening settle before the first
    /// tap.
    /// </summary>
    void Open(int money = 5000, Action<UserDataData> before = null)
    {
        GameBoot.Register();
        var user = Main.Sington().GetUserData();
        user.money = money;
        before?.Invoke(user);
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(0.5f);
    }

    /// <summary>
    /// Reads the amount from the label in the top bar, so a check on it covers the display as well
    /// as the stored money.
    /// </summary>
    static string Coins() => GameObject.Find("TopBar/Coins/Amount").GetComponent<Text>().TextValue;

    static CarData Car(string key) => Garage.garage.GetCarData(key);

    /// <summary>
    /// Being active is not enough to count as shown: a panel scaled down to half or less is taken
    /// as hidden, and so is one with an inactive parent. A path that finds nothing also gives
    /// false, so a misspelt path passes an Assert.False unnoticed.
    /// </summary>
    static bool Shown(string path) => GameObject.Find(path) is { } go && go.Transform.LocalScale.X > 0.5f && go.ActiveInHierarchy;

    /// <summary>
    /// Follows one purchase chain from the garage to the level. The coins trace the prices: 5000
    /// less 2000 for the car leaves 3000, and less 300 for the paint leaves 2700, which must still
    /// be the balance inside the level.
    /// </summary>
    [Fact]
    public void TheSecondCarWithABoughtPaintDrivesLevelOne()
    {
        Open();
        Assert.Equal(Garage.CarType.Plane, Garage.garage.nowCarType);
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        Assert.Equal(Garage.CarType.Car, Garage.garage.nowCarType);

        // The car next to the centred one is the second car; a tap brings it to the middle.
        world.Tap("Vehicle Carousel/Cell_9_1");
        world.Run(0.5f);
        Assert.Equal("car2", Garage.garage.getNowCar().Key);
        Assert.True(Shown("Car Lock"));
        Assert.True(Shown("Play Lock"));
        world.Tap("Vehicle Ways/Ways/Coin Unlock Button");
        world.Run(1.5f);
        Assert.True(Car("car2").isunlcok);
        Assert.Equal("3000", Coins());
        Assert.False(Shown("Play Lock"));

        world.Tap("PAINT Tab");
        world.Run(0.5f);
        world.Tap("Paint Carousel/Cell_6_1");
        world.Run(0.5f);
        // A locked paint is previewed on the car at once and offered in the item dialog.
        var paint = Car("car2").paint_list[1];
        Assert.Same(paint, Car("car2").temppaint);
        // The model list runs parallel to the record list, so index 1 is the model of car2.
        var body = Garage.garage.carShows[1].GetComponent<PartyBus>().body;
        Assert.Equal(paint.paintcolor, body.Color);
        Assert.True(Shown("Item Unlock Dialog"));
        world.Tap("Item Ways/Ways/Coin Unlock Button");
        world.Run(1.5f);
        // Buying turns the preview into the applied paint: the same record that was temppaint is
        // now nowpaint.
        Assert.Same(paint, Car("car2").nowpaint);
        Assert.Equal("2700", Coins());
        Assert.False(Shown("Item Unlock Dialog"));

        world.Tap("PLAY Button");
        world.Run(0.6f);
        // The chosen car is stored by the time the mode panel has opened, before any mode is
        // picked.
        Assert.Equal("car2", Main.Sington().GetUserData().nowCar);
        world.Tap("LEVELS");
        world.Tap("Mode PLAY Button");
        world.Run(2f);
        Assert.Equal(ModeTypes.LevelMode, ModeInfo.GetSington().nowModeType);
        world.Tap("Level_0");
        world.Run(4f);

        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);
        var user = Main.Sington().GetUserData();
        // The tile named Level_0 is counted from zero while nowlevel is counted from one, so the
        // first tile gives 1.
        Assert.Equal(("car2", 1), (user.nowCar, user.nowlevel));
        Assert.Equal(paint.Key, DataExtensions.TryGetCustom<CarData>("car2").nowpaint.Key);
        Assert.Equal(2700, user.money);
        Assert.Empty(Faults());
    }

    /// <summary>
    /// Checks that the three views of the selection agree after a fling: the cell in the middle of
    /// the screen, the garage's current record and the one visible model.
    /// </summary>
    [Fact]
    public void ADraggedCarouselSnapsAndTheGarageShowsTheVehicleInTheMiddle()
    {
        Open();
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        var list = Garage.garage.buyCarScroller;
        var centre = Engine.Testing.TestKit.ScreenCentre(Engine.Testing.TestKit.Element("Vehicle Carousel"));
        // A fling to the left: the list coasts on past a few vehicles and settles on one.
        world.Drag(centre + new Vector2(120, 0), centre - new Vector2(106, 0), frames: 30);
        world.Run(2f);
        // Both flags must be down before the cells are measured, or the position read would be
        // that of a list still moving.
        Assert.False(list.IsWaitingToSnap || list.IsSnapJumping);
        // Finds the centred cell by where it is on the screen, within 20 units of the carousel's
        // centre, and not by asking the garage. Single also fails when no cell or more than one
        // lies that close.
        var middle = list.ActiveCells.Cast<BuyCarItemView>().Single(c => MathF.Abs(Engine.Testing.TestKit.ScreenCentre((RectTransform)c.Transform).X - centre.X) < 20f);
        Assert.Equal(middle._data.Key, Garage.garage.getNowCar().Key);
        // The car list opens on index 0, so a lower bound of 1 proves that the drag moved the
        // selection.
        Assert.InRange(Garage.garage.nowCar, 1, 7);
        Assert.True(Garage.garage.carShows[Garage.garage.nowCar].ActiveSelf);
        Assert.Single(Garage.garage.carShows, m => m.ActiveSelf);
    }

    /// <summary>
    /// One infinite or NaN angle would stay in the running sum and stop the rotation for good, so a
    /// single extreme drag must leave no trace in either controller.
    /// </summary>
    [Fact]
    public void OneFarDragLeavesTheShowroomCameraAndTurntableTurningAsBefore()
    {
        Open();
        var centre = Engine.Testing.TestKit.ScreenCentre(Engine.Testing.TestKit.Element("Showroom Drag"));
        // The target lies just under the largest float, about 3.4028e38. The drag itself is
        // therefore finite, but scaling it up even slightly would overflow.
        world.Drag(centre, new Vector2(3.4e38f, centre.Y), frames: 2);
        world.Run(1f);

        var camera = GameObject.Find("Camera Pivot").GetComponent<CameraTouchCtrl>();
        var table = GameObject.Find("Car Space").GetComponent<CarTouchRota>();
        float yaw = camera.nowAngle.Y, turn = table.nowAngle.Y;
        Assert.True(float.IsFinite(yaw) && float.IsFinite(turn) && float.IsFinite(camera.nowAngle.X));
        // Both go on turning by themselves.
        world.Run(1f);
        // A finite but frozen angle would pass the check above, so a second of free running must
        // also change both values.
        Assert.NotEqual(yaw, camera.nowAngle.Y);
        Assert.NotEqual(turn, table.nowAngle.Y);
        Assert.True(float.IsFinite(camera.Transform.Rotation.W));
        Assert.Empty(world.Errors);

        // A step past the float range itself is let go.
        camera.Step(1 / 60f, float.PositiveInfinity, float.NaN);
        Assert.True(float.IsFinite(camera.angle.Y) && float.IsFinite(camera.angle.X));
    }

    /// <summary>
    /// The components are put on a fresh object and called directly, so the refusal is tested
    /// without a button that leads there.
    /// </summary>
    [Theory]
    [InlineData("Shop")]
    [InlineData("Cover")]
    public void TheUnbuiltShopAndCoverScenesAreRefusedAndThePlayerStays(string scene)
    {
        Open();
        var holder = new GameObject("Menu Pieces");
        if (scene == "Shop") holder.AddComponent<Coins>().OnShop();
        else holder.AddComponent<HelpCtrl>().OnBack();
        // Four seconds leave room for a scene change to finish, so still being in the garage
        // afterwards means that it was refused and not merely pending.
        world.Run(4f);
        Assert.Equal("Garage", SceneManager.GetActiveScene().Name);
        // The refusal may be logged as an error or a warning, as long as the message names the
        // scene.
        Assert.Contains(world.Errors.Concat(world.Warnings), l => l.Contains(scene));
        // Opening the mode panel shows that the garage still takes input after the refusal.
        world.Tap("PLAY Button");
        world.Run(0.6f);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.ModesSelectPanel));
    }

    /// <summary>
    /// The car flow covers the same preview on a bus. Here it goes through VehicleLook on an
    /// aircraft, and the last check makes sure that the preview did not become the applied paint.
    /// </summary>
    [Fact]
    public void AnAircraftsLockedPaintIsPreviewedOnItAtOnce()
    {
        Open();
        Assert.Equal(Garage.CarType.Plane, Garage.garage.nowCarType);
        world.Tap("PAINT Tab");
        world.Run(0.5f);
        world.Tap("Paint Carousel/Cell_6_1");
        world.Run(0.5f);
        var plane = Garage.garage.getNowCar();
        Assert.Same(plane.paint_list[1], plane.temppaint);
        var look = Garage.garage.carShows[Garage.garage.nowCar].GetComponent<VehicleLook>();
        Assert.Equal(plane.paint_list[1].paintcolor, look.paint);
        Assert.NotSame(plane.paint_list[1], plane.nowpaint);
    }

    /// <summary>
    /// With 100 coins the wheel cannot be bought, so it stays a preview: tempwheel holds the tapped
    /// wheel while nowwheel keeps the applied one.
    /// </summary>
    [Fact]
    public void AWheelSwapsAtOnceAndALockedPreviewIsTakenBackOnPlay()
    {
        Open(money: 100);
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        world.Tap("WHEELS Tab");
        world.Run(0.5f);
        world.Tap("Wheel Carousel/Cell_6_1");
        world.Run(0.5f);
        var car = Garage.garage.getNowCar();
        var wheel = car.wheel_list[1];
        Assert.Same(wheel, car.tempwheel);
        var look = Garage.garage.carShows[0].GetComponent<VehicleLook>();
        Assert.Equal(wheel.resouce, look.wheel);

        // Too few coins: the dialog says so and nothing is paid.
        world.Tap("Item Ways/Ways/Coin Unlock Button");
        world.Run(0.5f);
        Assert.Equal(100, Main.Sington().GetUserData().money);
        Assert.NotNull(InfoWindowsCtrl.sington);
        InfoWindowsCtrl.ClearInfo();
        world.Step(2);

        world.Tap("PLAY Button");
        world.Run(0.6f);
        // PLAY sets tempwheel back to the applied wheel, and the model must follow, or the player
        // would see a wheel that is not theirs.
        Assert.Same(car.nowwheel, car.tempwheel);
        Assert.Equal(car.nowwheel.resouce, look.wheel);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.ModesSelectPanel));
    }

    [Fact]
    public void TheTypeSwitchCommitsAnUnlockedPreviewAndRemembersEachListsVehicle()
    {
        Open();
        var planes = Garage.garage.cars_Plane;
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        world.Tap("Vehicle Carousel/Cell_9_1");
        world.Run(0.5f);
        Assert.Equal(1, Garage.garage.nowCar);
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        Assert.Equal(Garage.CarType.Plane, Garage.garage.nowCarType);
        // The switch points cars at the other type's own list and makes no copy, so the very same
        // list object must come back.
        Assert.Same(planes, Garage.garage.cars);
        // The locked second car was only browsed: the car list comes back on the player's own car.
        Assert.Equal(0, Garage.garage.nowCar_Car);
        Assert.Equal("car1", Main.Sington().GetUserData().nowCar);
        Assert.True(Garage.garage.carShows_Plane[Garage.garage.nowCar].ActiveSelf);
        // The browsed car's model was the visible one when the type changed, so the switch has to
        // hide it as well as show the aircraft.
        Assert.False(Garage.garage.carShows_Car[1].ActiveSelf);
    }

    [Fact]
    public void AStoredVehicleThatNamesNoRecordFallsBackToTheFirstUnlockedOneAndIsWrittenAgain()
    {
        // Both stored keys are spoilt before the scene loads, since loading is when the garage
        // resolves them.
        Open(before: user => { user.nowCar = "car99"; user.nowPlane = ""; });
        var user = Main.Sington().GetUserData();
        // Reads the user record and not the garage's selection: the fallback must be stored too,
        // or the bad key would be met again at the next load.
        Assert.Equal(("car1", "plane1"), (user.nowCar, user.nowPlane));
        Assert.Equal(0, Garage.garage.nowCar);
        Assert.Contains(world.Warnings, w => w.Contains("car99"));
    }

    /// <summary>
    /// The backing fields are cleared directly and before Open, because the models are dressed
    /// while the scene loads. Look, paint number and tab must then all fall back to index 0 without
    /// logging an error.
    /// </summary>
    [Fact]
    public void AVehicleWithoutAnAppliedPaintOrWheelWearsItsFirstOnesAndTheTabsStartThere()
    {
        GameBoot.Register();
        var car1 = DataExtensions.TryGetCustom<CarData>("car1");
        // As a save written before these fields existed reads back: no applied items at all.
        car1._nowpaint = null;
        car1._temppaint = null;
        car1._nowwheel = null;
        Open();
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        var look = Garage.garage.carShows[0].GetComponent<VehicleLook>();
        Assert.Equal(car1.paint_list[0].paintcolor, look.paint);
        Assert.Equal(car1.wheel_list[0].resouce, look.wheel);
        Assert.Equal(0, Garage.garage.GetNowPaintNumber());
        world.Tap("PAINT Tab");
        world.Run(0.5f);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Two presses in a row must not stack two dialogs. The second half checks the priority of the
    /// back key: with a panel open, one press empties the widget stack and opens no dialog.
    /// </summary>
    [Fact]
    public void EscapeTwiceOpensOneExitDialogAndStayClosesIt()
    {
        Open();
        world.Key(KeyCode.Escape);
        world.Key(KeyCode.Escape);
        world.Run(0.5f);
        Assert.Single(EngineObject.FindObjectsOfType<ExitGame>());
        world.Tap("Stay Button");
        world.Step(2);
        Assert.Empty(EngineObject.FindObjectsOfType<ExitGame>());
        Assert.False(Application.QuitRequested);

        // With a panel open the back key closes the panel first.
        world.Tap("Settings Button");
        world.Run(1f);
        world.Key(KeyCode.Escape);
        world.Run(1f);
        Assert.Empty(EngineObject.FindObjectsOfType<ExitGame>());
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
    }

    /// <summary>
    /// The loading scene is short-lived, so the test has to stop in the middle of it. It unlocks
    /// the mode directly, which avoids a purchase on the way.
    /// </summary>
    [Fact]
    public void NoExitDialogOpensInTheLoadingScene()
    {
        Open();
        ModeInfo.GetSington().GetModeData(ModeTypes.FreeMode1).unlock = true;
        world.Tap("CITY RIDE Button");
        world.Run(0.6f);
        world.Tap("Mode PLAY Button");
        world.Step(40);
        // Steps one frame at a time and stops on the first one in which Loading is active. The
        // limit of 120 frames turns a scene that never comes into a failed check and not an
        // endless loop.
        for (int i = 0; i < 120 && SceneManager.GetActiveScene().Name != "Loading"; i++) world.Step();
        Assert.Equal("Loading", SceneManager.GetActiveScene().Name);
        var check = new GameObject("Exit Check").AddComponent<CheckExitGame>();
        // The check gets the real dialog prefab, so that no dialog can only be due to the scene
        // and not to a missing prefab.
        check.exitGamePrefab = Resources.Load<GameObject>(GarageScene.ExitGamePath);
        world.Key(KeyCode.Escape);
        Assert.Empty(EngineObject.FindObjectsOfType<ExitGame>());
    }

    [Fact]
    public void TheSettingsWriteTheControlSchemeAndTheirButtonGlowsWhileOpen()
    {
        Open();
        world.Tap("Settings Button");
        world.Run(1f);
        Assert.True(Shown("Settings Button/Glow"));
        world.Tap("TILT Option");
        // The default passed here is 0, so reading 2 proves that the tap wrote the setting.
        Assert.Equal(2, Prefs.GetInt(CtrlChoose.CtrlTypeKey, 0));
        world.Tap("SOUND Switch");
        Assert.True(SoundSetting.MixerMuted);
        // The close button is looked up inside the top widget, so a button of the same name
        // elsewhere cannot be tapped by mistake.
        world.Tap(WidgetManager.Instance.GetTopWidget().Transform.Find("Panel/Close Button") as RectTransform);
        world.Run(1f);
        Assert.False(Shown("Settings Button/Glow"));
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
    }

    /// <summary>
    /// The button's chosen state has to follow the panel both ways. The settings button is checked
    /// as well, because only the button whose panel is open may look chosen.
    /// </summary>
    [Fact]
    public void TheInfoButtonShowsItselfChosenWhileItsPanelIsOpenAndClosesItWhenPressedAgain()
    {
        Open();
        var info = GameObject.Find("Info Button").GetComponent<ThreeStateButton>();
        world.Tap("Info Button");
        world.Run(1f);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.InfoContact));
        Assert.True(info.choosed);
        Assert.False(GameObject.Find("Settings Button").GetComponent<ThreeStateButton>().choosed);
        world.Tap("Info Button");
        world.Run(1f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        Assert.False(info.choosed);
    }

    /// <summary>
    /// The level template is registered first, so the mode counts as ready and only its lock stands
    /// in the way. Pressing PLAY then moves the selection to the coin button and stays in the
    /// garage, yet the mode is still remembered as the last one chosen.
    /// </summary>
    [Fact]
    public void ALockedModesPlayButtonOffersItsUnlockInsteadOfPlaying()
    {
        Open(money: 100, before: _ => FreeRideLevelLands());
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("FREE RIDE");
        world.Tap("Mode PLAY Button");
        world.Run(1f);
        Assert.Equal("Garage", SceneManager.GetActiveScene().Name);
        Assert.Equal("Coin Unlock Button", EventSystem.Current.CurrentSelectedGameObject?.Name);
        Assert.Equal(1, Prefs.GetInt(ModeSelect.LastChooseModeIndexPrefKey, 0));
    }

    /// <summary>A stand-in for the free ride's level template, which the game does not have yet.</summary>
    static void FreeRideLevelLands() => Resources.RegisterTemplate("Level/LevelFreeCar", () => new GameObject("LevelFreeCar"));

    /// <summary>The game's content without one file (a mode's level that is not in the game), for as long as the scope lasts.</summary>
    static ContentCopy ContentWithout(string file) => new(file);

    /// <summary>
    /// Points Resources.Root at a temporary copy of the content and puts it back on Dispose. The
    /// root is shared by the whole process, so a scope left open would affect later tests.
    /// </summary>
    sealed class ContentCopy : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so saved holds the real root before
        /// it is replaced.
        /// </summary>
        readonly string saved = Resources.Root, folder = Directory.CreateTempSubdirectory("content-").FullName;

        public ContentCopy(string without)
        {
            foreach (var from in Directory.GetFiles(saved, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(saved, from);
                // The name is compared with forward slashes, so Level\LevelFreeCar.json on Windows
                // still matches Level/LevelFreeCar.json. A name that matches no file leaves a full
                // copy and raises no error.
                if (relative.Replace('\\', '/') == without) continue;
                var to = Path.Combine(folder, relative);
                // File.Copy does not create folders, so the target's folder is made first; for one
                // that exists the call does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(to));
                File.Copy(from, to);
            }
            Resources.Root = folder;
        }

        public void Dispose()
        {
            // The root is restored before the folder is deleted, so it does not point at a folder
            // that is gone.
            Resources.Root = saved;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>The errors of a run but the mode table's trace of its first copy (an error-level line on a first launch).</summary>
    List<string> Faults() => world.Errors.FindAll(e => !e.StartsWith("CopyData :ModeItem", StringComparison.Ordinal));

    /// <summary>
    /// Both cases must end the same way: a missing level blocks the mode whether or not the player
    /// already owns it, and no coins or gold change hands.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AModeWhoseLevelIsNotInTheGameShowsNotReadyIsNeitherSoldNorEnteredAndKeepsTheCoins(bool alreadyUnlocked)
    {
        // The scope must open before the scene loads. Being a using local it closes at the end of
        // the test, before the class disposes the world.
        using var content = ContentWithout("Level/LevelFreeCar.json");
        Open(money: 50000);
        var row = ModeInfo.GetSington().GetModeData(ModeTypes.FreeMode1);
        row.unlock = alreadyUnlocked;
        // Open sets only the money, so the starting gold is noted here to compare with at the end.
        int gold = Main.Sington().GetUserData().gold;
        world.Tap("PLAY Button");
        world.Run(0.6f);
        Assert.True(Shown("FREE RIDE/Not Ready"));
        Assert.True(Shown("FREE RIDE/Lock"));
        // The levels mode still has its content, which shows that the mark belongs to the missing
        // mode and not to the whole panel.
        Assert.False(Shown("LEVELS/Not Ready"));

        world.Tap("FREE RIDE");
        world.Run(0.5f);
        Assert.Equal("FREE RIDE is not ready yet", GameObject.Find("Mode State").GetComponent<Text>().TextValue);
        if (!alreadyUnlocked)
        {
            Assert.True(Shown("Mode Ways/Ways Locked"));
            Assert.False(Shown("Mode Ways/Ways"));
            // Even a buy that reaches the offer some other way is refused.
            var offer = GameObject.Find("Mode Ways").GetComponent<UnlockTypePanel>();
            // Calls the purchase methods directly, past the hidden buttons, so the refusal has to
            // come from the offer itself. With 50000 coins, lack of money is not what stops the
            // coin purchase.
            offer.UnLockByCashBuy();
            offer.UnLockByGoldBuy();
            Assert.Contains(world.Warnings, w => w.Contains("not on offer now", StringComparison.Ordinal));
        }
        world.Tap("Mode PLAY Button");
        world.Run(2f);

        Assert.Equal("Garage", SceneManager.GetActiveScene().Name);
        Assert.Equal(ModeTypes.LevelMode, ModeInfo.GetSington().nowModeType);
        Assert.Equal(alreadyUnlocked, row.unlock);
        Assert.Equal((50000, gold), (Main.Sington().GetUserData().money, Main.Sington().GetUserData().gold));
        Assert.Empty(Faults());
    }

    /// <summary>
    /// The counterpart of the test above: with the level present and the same 50000 coins, the
    /// purchase goes through. The price is left open; the balance only has to drop.
    /// </summary>
    [Fact]
    public void AModeWhoseLevelLandsIsSoldAsUsual()
    {
        Open(money: 50000, before: _ => FreeRideLevelLands());
        world.Tap("PLAY Button");
        world.Run(0.6f);
        Assert.False(Shown("FREE RIDE/Not Ready"));
        world.Tap("FREE RIDE");
        world.Run(0.5f);
        world.Tap("Mode Ways/Ways/Coin Unlock Button");
        world.Run(1f);
        Assert.True(ModeInfo.GetSington().GetModeData(ModeTypes.FreeMode1).unlock);
        Assert.True(Main.Sington().GetUserData().money < 50000);
    }
}
