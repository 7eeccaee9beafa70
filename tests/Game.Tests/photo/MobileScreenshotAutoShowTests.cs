/*
 * Checks the preview that appears after a photo: when it shows, where its save animation flies,
 * and what keeping, discarding or automatic hiding does to the file and the gallery badge's count.
 * PhotoWorld supplies the manager, the preview and a folder, and Shown puts a photo file there and
 * wraps it in a record. ShowWithCheck starts a preview and says whether it was accepted; the world
 * then runs until the delay, fade or flight is over.
 */
using Engine.UI;
using Game.Foundation.Time;
using Game.Photo;

namespace Game.Tests.Photo;

public sealed class MobileScreenshotAutoShowTests : IDisposable
{
    readonly PhotoWorld photos = new();

    public void Dispose() => photos.Dispose();

    ScreenshotData Shown(string name = "20260101120000.jpg") => new(photos.Photo(name));

    /// <summary>
    /// A delay of zero or less shows the preview within the call itself, with no step of the world
    /// in between.
    /// </summary>
    [Theory]
    // delay, seconds stepped, shown yet
    [InlineData(-1f, 0f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(1.5f, 1.4f, false)]
    [InlineData(1.5f, 1.6f, true)]
    public void ThePreviewShowsAfterItsDelayInRealTimeEvenWhilePaused(float delay, float seconds, bool shown)
    {
        var preview = photos.Preview;
        preview.delayShow = delay;
        // Game time is stopped first, so a delay counted in game time would not run out and the
        // 1.6 second case would fail.
        TimeManager.FreezeTime(photos.Manager.GameObject);
        photos.World.Step();
        Assert.True(preview.ShowWithCheck(Shown()));
        if (seconds > 0f) photos.World.Run(seconds);
        Assert.Equal(shown, preview.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnEmptyRecordOrASwitchedOffPreviewIsDeclined()
    {
        Assert.False(photos.Preview.ShowWithCheck(new ScreenshotData()));
        photos.Preview.enableAutoShow = false;
        Assert.False(photos.Preview.ShowWithCheck(Shown()));
        Assert.False(photos.Preview.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first scale equals twice the button's diagonal over the frame's: 2 x 56.57 / 767.04 =
    /// 0.1475. The same sum gives 0.0074 for the 2 pixel button, where 0.01 is expected as the
    /// least, and 1.475 for the 400 pixel one, which the cap brings to 0.25.
    /// </summary>
    [Theory]
    // gallery button size, expected scale (the preview frame is 664 x 384, capped at 0.25)
    [InlineData(40f, 40f, 0.1475f)]
    [InlineData(2f, 2f, 0.01f)]
    [InlineData(400f, 400f, 0.25f)]
    public void TheSaveAnimationShrinksToTheGalleryButton(float w, float h, float scale)
    {
        var canvas = UIBuild.Canvas("Bar", new Vector2(1280, 720));
        var button = UIBuild.Element(canvas, "Gallery").Center(w, h);
        var badge = button.GameObject.AddComponent<MobileScreenshotBrowerButton>();
        photos.Preview.browerButton = badge;
        var (_, s) = photos.Preview.SaveTarget;
        Assert.Equal(scale, s, 3);

        // A hidden button is no target, so the flight falls back to the fixed save position at the
        // cap of 0.25, and to the zero vector once that is missing too.
        badge.GameObject.SetActive(false);
        var (position, hidden) = photos.Preview.SaveTarget;
        Assert.Equal(0.25f, hidden);
        Assert.Equal(photos.Preview.animationSavePosition.Position, position);
        photos.Preview.animationSavePosition = null;
        Assert.Equal(Vector3.Zero, photos.Preview.SaveTarget.position);
    }

    [Fact]
    public void DiscardDeletesThePhotoAndLeavesTheBadgeWhileKeepAddsOne()
    {
        MobileScreenshotBrowerButton.FreshElementCount(3);
        var first = Shown("20260101120000.jpg");
        // Puts the manager in process, as a capture would, so that the false read after the
        // discard shows it was released.
        photos.Manager.LockScreenshotProcess(null);
        photos.Preview.ShowWithCheck(first);
        photos.Preview.DiscardCurrentScreenshot();
        photos.World.Run(1.5f);
        Assert.False(File.Exists(first.path));
        Assert.Equal(3, MobileScreenshotBrowerButton.GetElementCount());
        Assert.False(photos.Preview.GameObject.ActiveSelf);
        Assert.False(photos.Manager.inProcess);

        var second = Shown("20260101120001.jpg");
        photos.Preview.ShowWithCheck(second);
        photos.Preview.SaveCurrentScreenshot();
        // The badge is read only after the whole flight, with a tenth of a second to spare.
        photos.World.Run(photos.Preview.SaveAnimationLength + 0.1f);
        Assert.True(File.Exists(second.path));
        Assert.Equal(4, MobileScreenshotBrowerButton.GetElementCount());
    }

    [Fact]
    public void TheAutomaticModeKeepsThePhotoAfterTwiceItsTimeAndFadesWithoutJumps()
    {
        var preview = photos.Preview;
        preview.autoHide = true;
        preview.ShowWithCheck(Shown());
        Assert.All(preview.buttons, b => Assert.False(b.ActiveSelf));
        // The photo stands for about 4 seconds, so 3.9 is still at full alpha. Another 0.2 reaches
        // roughly 0.1 s into the 0.5 s fade, near 0.8; the wide range allows for whole frames.
        photos.World.Run(3.9f);
        Assert.Equal(1f, preview.canvasGroup.Alpha);
        photos.World.Run(0.2f);
        float before = preview.canvasGroup.Alpha;
        Assert.InRange(before, 0.5f, 0.99f);
        photos.World.Step(1, 0.1f);
        // A slow frame lowers the fade by one capped step (0.02 s of 0.5 s), never by its own length.
        Assert.Equal(before - 0.04f, preview.canvasGroup.Alpha, 3);
        photos.World.Run(2f);
        Assert.False(preview.GameObject.ActiveSelf);
        Assert.Equal(1, MobileScreenshotBrowerButton.GetElementCount());
    }

    [Fact]
    public void ANewPhotoDuringTheFlightStartsFromTheRestingFrame()
    {
        var preview = photos.Preview;
        var resting = preview.animationRoot.LocalPosition;
        preview.ShowWithCheck(Shown("20260101120000.jpg"));
        preview.SaveCurrentScreenshot();
        // Stops partway through the flight, which the moved root confirms.
        photos.World.Run(0.9f);
        Assert.NotEqual(resting, preview.animationRoot.LocalPosition);
        preview.ShowWithCheck(Shown("20260101120001.jpg"));
        Assert.False(preview.Animating);
        Assert.Equal(resting, preview.animationRoot.LocalPosition);
        // The interrupted photo still counts as kept, and just once.
        Assert.Equal(1, MobileScreenshotBrowerButton.GetElementCount());
        photos.World.Run(2f);
        // The replaced flight must not finish later, or it would close the new preview or count a
        // second photo.
        Assert.True(preview.GameObject.ActiveSelf);
        Assert.Equal(1, MobileScreenshotBrowerButton.GetElementCount());
    }
}
