/*
 * Presses the back key or the pad's East button while something lies over a scene, and checks that
 * the thing on top alone reacts. OpenGarage first makes sure that an advert is ready, so a press
 * that reached the garage would leave a trace; AssertTheGarageStayed then looks for an exit
 * dialog, a shown advert or a logged error. The dialog test uses a minimal level instead, where
 * such a press would open the pause menu.
 */
using Game.Foundation.Dialogs;
using Game.Gameplay.Hud;
using Game.Menus.Exit;
using Game.Menus.Garage;
using Game.Photo;
using Game.Services.AdNetwork;
using Game.Services;
using Game.Tests.Gameplay.Hud;

namespace Game.Tests.Menus;

/// <summary>A key that a photo preview, the gallery or a dialog answers goes no further: the scene's back action never runs on the same press.</summary>
public sealed class OnePressOneActionTests : IDisposable
{
    readonly GameWorld world = new();
    readonly string folder = Path.Combine(Path.GetTempPath(), "parkway-press-tests-" + Guid.NewGuid().ToString("N"));

    public OnePressOneActionTests()
    {
        Directory.CreateDirectory(folder);
        GameBoot.Register();
        // The target folder is static, so each test points it at its own new folder and counts no
        // photos but its own.
        MobileScreenshotManager.targetSaveFolderPath = folder + "/";
    }

    public void Dispose()
    {
        world.Dispose();
        // A temporary folder that cannot be deleted must not fail a test that has passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    void OpenGarage()
    {
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        // Adverts have loaded: a back press that reached the garage would bring one.
        SDKManager.Instance();
        world.Run(1.5f);
        // Without a ready advert, the later check that none is showing would pass for the wrong
        // reason.
        Assert.True(SDKManager.Instance().IsInterstitialAdReady());
    }

    void AssertTheGarageStayed()
    {
        // A reaction that comes late, after the key press itself, still has a second to show up.
        world.Run(1f);
        Assert.Empty(EngineObject.FindObjectsOfType<ExitGame>());
        Assert.Null(AdMediationService.Current.Showing);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ThePadsBInThePhotoPreviewDiscardsThePhotoAndNothingElse()
    {
        OpenGarage();
        world.Key(KeyCode.F12);
        var preview = MobileScreenshotManager.Instance().screenshotAutoShow;
        Assert.True(world.StepUntilOnTheWallClock(() => preview.GameObject.ActiveSelf));
        // The photo is already on disk while the preview is up, so discarding it has to delete a
        // file.
        Assert.Single(MobileScreenshotManager.LoadScreenshotPaths());

        world.Pad(Gamepad.East);
        AssertTheGarageStayed();
        Assert.False(preview.GameObject.ActiveSelf);
        Assert.Empty(MobileScreenshotManager.LoadScreenshotPaths());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyInTheGalleryClosesTheGalleryAndNothingElse(bool pad)
    {
        OpenGarage();
        var manager = MobileScreenshotManager.Instance();
        manager.Show(0);
        world.Step();
        Assert.True(manager.scrollViewCanvas.GameObject.ActiveSelf);
        if (pad) world.Pad(Gamepad.East);
        else world.Key(KeyCode.Escape);
        AssertTheGarageStayed();
        Assert.False(manager.scrollViewCanvas.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyInADialogOverALevelClosesTheDialogAndDoesNotPause()
    {
        CarParkUICtrl hud = null;
        // The hud is assigned when the scene's builder runs, so it is null until the load below.
        SceneManager.AddToBuild("DialogOverLevel", _ => hud = MinimalLevel.Build());
        SceneManager.LoadScene("DialogOverLevel");
        SDKManager.Instance();
        world.Run(1.5f);
        var answered = 0;
        // The NO callback closes the box itself; the counter shows that Escape was taken as one
        // NO.
        var box = MessageBox.ShowYesNoDialog("Leave the level?", "YES", null, "NO", () => { answered++; MessageBox.Instance()?.CloseMessageBox(); });
        world.Run(0.5f);

        world.Key(KeyCode.Escape);
        world.Run(1f);
        Assert.Equal(1, answered);
        // The variable still holds its reference, so the check relies on the engine's == treating
        // a destroyed object as null.
        Assert.True(box == null);
        Assert.False(hud.IsPauseOpen);
        Assert.Null(AdMediationService.Current.Showing);

        // With the box gone the same key pauses, as ever.
        world.Key(KeyCode.Escape);
        world.Run(0.5f);
        Assert.True(hud.IsPauseOpen);
    }
}
