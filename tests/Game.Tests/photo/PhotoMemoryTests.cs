using Game.Photo;

namespace Game.Tests.Photo;

/// <summary>
/// Photos taken, kept and browsed leave no pixels behind once the preview and the gallery are
/// closed: every picture that was on screen is destroyed (which lets the drawing device drop its
/// copy), and the heap is back where it started.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class PhotoMemoryTests : IDisposable
{
    const int Photos = 60;
    // A small window keeps the test quick; one photo's pixels are then this many bytes.
    const int Width = 320, Height = 180, PhotoBytes = Width * Height * 4;

    readonly PhotoWorld photos = new();

    public void Dispose() => photos.Dispose();

    static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(true);
    }

    void TakeAndKeep()
    {
        var manager = photos.Manager;
        manager.GetScreenshot((Engine.UI.Button)null, null);
        Assert.True(photos.World.StepUntilOnTheWallClock(() => photos.Preview.GameObject.ActiveSelf));
        photos.Preview.SaveCurrentScreenshot();
        Assert.True(photos.World.StepUntilOnTheWallClock(() => !manager.inProcess));
    }

    [Fact]
    public void SixtyPhotosTakenKeptAndBrowsedHoldNoPixelsOnceClosed()
    {
        Screen.Width = Width;
        Screen.Height = Height;
        var manager = photos.Manager;
        // Once before the start is read: what a first photo sets up for the run is not a leak.
        TakeAndKeep();
        manager.Show(0);
        photos.World.Step(5);
        manager.Hide();
        photos.World.Step(3);
        long start = Heap();
        // Every picture that reaches the screen, as the drawing device would be handed it.
        var shown = new HashSet<Texture>();
        void Watch()
        {
            if (photos.Preview.showElement.image.Sprite is { } preview) shown.Add(preview.Texture);
            foreach (var element in manager.scrollViewCanvas.screenshotElementList)
                if (element.image.Sprite is { } page) shown.Add(page.Texture);
        }
        photos.World.Runtime.Hooks.AfterUpdate += Watch;

        for (int i = 0; i < Photos; i++) TakeAndKeep();
        manager.Show(0);
        for (int page = 0; page <= Photos; page++)
        {
            manager.scrollViewCanvas.PageStep(1, true);
            photos.World.StepUntilOnTheWallClock(() => manager.scrollViewCanvas.currentElement.image.Sprite != null, 5);
        }
        manager.Hide();
        photos.World.Step(3);
        photos.World.Runtime.Hooks.AfterUpdate -= Watch;

        Assert.True(shown.Count > Photos, "only " + shown.Count + " pictures were seen on screen");
        Assert.All(shown, picture => Assert.True(picture == null, picture.Name + " outlived its showing"));
        shown.Clear();
        // Before, every photo kept three pictures of itself for the rest of the run (sixty photos,
        // 180 pictures); the log lines and records the run keeps stay far below ten pictures.
        long grown = Heap() - start;
        Assert.True(grown < 10L * PhotoBytes, "the heap grew by " + grown / 1024 + " KB over " + Photos + " photos");
        Assert.Equal(Photos + 1, MobileScreenshotManager.LoadScreenshotPaths().Count);
    }
}
