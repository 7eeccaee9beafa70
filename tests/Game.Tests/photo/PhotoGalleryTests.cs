/*
 * Drives the photo gallery through a running game: photo files are written to a temporary folder,
 * the manager opens the gallery, and keys, drags, clicks and frames do the rest. Each test gets a
 * fresh PhotoWorld, and files are written before Show so that the gallery finds them. The
 * gallery's index may run below zero or past the count, so tests wrap it when they need the
 * photo's place in the list. Pictures are decoded on worker threads, so tests that need one wait
 * on the wall clock, not on a fixed number of frames.
 */
using Game.Foundation.Time;
using Game.Photo;

namespace Game.Tests.Photo;

public sealed class PhotoGalleryTests : IDisposable
{
    readonly PhotoWorld photos = new();

    public void Dispose() => photos.Dispose();

    /// <summary>
    /// The two-digit suffix keeps name order equal to index order. The grey steps by 20 and wraps
    /// in the byte cast, so photo 13 gets 260 - 256 = 4; the index, not the shade, identifies a
    /// photo.
    /// </summary>
    void Photos(int count)
    {
        for (int i = 0; i < count; i++) photos.Photo($"202601011200{i:D2}.jpg", (byte)(20 * i));
    }

    [Fact]
    public void TheGalleryLoopsThroughThePhotosFromTheKeysAndPausesTheGame()
    {
        Photos(12);
        photos.Manager.Show(0);
        var gallery = photos.Gallery;
        Assert.True(gallery.GameObject.ActiveSelf);
        Assert.Equal("01 / 12", gallery.pageIndexText.TextValue);
        // Stepping back from page 0 goes to index -1, which the counter shows as 12 of 12 at once,
        // before the glide has run.
        photos.World.Key(KeyCode.LeftArrow);
        Assert.Equal("12 / 12", gallery.pageIndexText.TextValue);
        photos.World.Run(1f);
        // The index is wrapped before comparing, because the strip does not jump back into 0 to 11
        // when it passes the end.
        Assert.Equal(11, MobileScreenshotScrollView.RepeatIndex(gallery.CurrentDataIndex, 12));
        Assert.Equal(gallery.Data(-1), gallery.currentElement.data);
        Assert.True(TimeManager.IsTimeFreeze);

        photos.World.Key(KeyCode.Escape);
        photos.World.Step();
        Assert.False(gallery.GameObject.ActiveSelf);
        Assert.False(TimeManager.IsTimeFreeze);
    }

    /// <summary>
    /// A drag of 600 pixels passes the halfway point to the next page and 200 does not, so the
    /// shorter one glides back to page 0.
    /// </summary>
    [Theory]
    // drag in screen pixels to the left, page after the glide
    [InlineData(600f, 1)]
    [InlineData(200f, 0)]
    [InlineData(-600f, -1)]
    public void ADragCarriesTheStripAndItGlidesToTheNearestPage(float left, int page)
    {
        Photos(3);
        photos.Manager.Show(0);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        photos.World.Drag(centre, centre - new Vector2(left, 0f), frames: 10);
        photos.World.Run(1f);
        Assert.False(photos.Gallery.onDraging);
        Assert.Equal(page, photos.Gallery.CurrentDataIndex);
        // Page n rests at -n times the page distance, so the strip moves left as the index grows.
        // Two decimals leave room for float error at the end of the glide.
        Assert.Equal(-page * photos.Gallery.pageDistance, photos.Gallery.PagePosition, 2);
    }

    [Fact]
    public void AnEmptyFolderShowsTheTipAndNoPageButtons()
    {
        photos.Manager.Show(0);
        var gallery = photos.Gallery;
        Assert.True(gallery.emptyListTip.ActiveSelf);
        Assert.False(gallery.leftButton.GameObject.ActiveSelf);
        Assert.Equal("0 / 0", gallery.pageIndexText.TextValue);
        // Stepping with no photos must neither fail nor put a picture on an element, although
        // there is no count to wrap the index by.
        gallery.PageStep(1);
        photos.World.Step(3);
        Assert.All(gallery.screenshotElementList, e => Assert.Null(e.image.Sprite));
    }

    /// <summary>
    /// Dividing elapsed time by a duration of 0 would give NaN or infinity and spoil the strip
    /// position for good. One frame must be enough to land on page 1.
    /// </summary>
    [Fact]
    public void ANoughtMoveDurationJumpsAndNeverStalls()
    {
        Photos(3);
        photos.Gallery.pageMoveDuration = 0f;
        photos.Manager.Show(0);
        photos.Gallery.PageStep(1);
        photos.World.Step();
        Assert.Equal(1, photos.Gallery.CurrentDataIndex);
        Assert.True(float.IsFinite(photos.Gallery.PagePosition));
    }

    /// <summary>
    /// Opening the gallery corrects both settings: the even limit 4 becomes 5, and three pages a
    /// side drop to one. Around photo 0 of 8 that leaves 0, 1 and, going backwards, 7.
    /// </summary>
    [Fact]
    public void AnOddLimitBoundsTheSidesAndOnlyNearPhotosStayLoaded()
    {
        Photos(8);
        var gallery = photos.Gallery;
        gallery.preLoadCountInSidee = 3;
        gallery.preLoadDataLimit = 4;
        photos.Manager.Show(0);
        Assert.Equal(1, gallery.preLoadCountInSidee);
        Assert.Equal(5, gallery.preLoadDataLimit);
        // This query is lazy, so each use below counts the textures loaded at that moment; turning
        // it into a list here would freeze it before anything is loaded.
        var loaded = photos.Manager.dataList.Select((d, i) => (d, i)).Where(x => x.d.tex != null).Select(x => x.i);
        // The files are decoded on workers, which a busy machine can hold back for a few frames.
        photos.World.StepUntilOnTheWallClock(() => loaded.Count() >= 3);
        // The extra frames give a wrongly requested fourth photo the chance to show up before the
        // exact comparison.
        photos.World.Step(3);
        Assert.Equal(new[] { 0, 1, 7 }, loaded.Order());
    }

    /// <summary>
    /// Five pages a side plus the middle one make 11 elements, even with two photos. The limit of
    /// -1 does not cut the sides, unlike the limit of 4 in the test above.
    /// </summary>
    [Fact]
    public void FiveAPageSideNamesElevenElementsWithTwoDigits()
    {
        Photos(2);
        photos.Gallery.preLoadCountInSidee = 5;
        photos.Gallery.preLoadDataLimit = -1;
        photos.Manager.Show(0);
        var names = photos.Gallery.screenshotElementList.Select(e => e.GameObject.Name).ToList();
        Assert.Equal(11, names.Count);
        Assert.Equal("Element_00", names[0]);
        Assert.Equal("Element_10", names[10]);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-2, 0)]
    public void TheBadgeCountIsStoredNeverBelowNought(int set, int stored)
    {
        MobileScreenshotBrowerButton.FreshElementCount(set);
        // The default of -9 tells a stored 0 from a key that was not written.
        Assert.Equal(stored, Prefs.GetInt(MobileScreenshotBrowerButton.ElementCountKey, -9));
    }

    [Fact]
    public void OpeningFromTheBadgeStartsOnItsCountAndClearsIt()
    {
        Photos(5);
        // The count is stored before the button exists, so the button has to read it from the
        // preferences when it is built.
        MobileScreenshotBrowerButton.FreshElementCount(3);
        var canvas = Engine.UI.UIBuild.Canvas("Bar", new Vector2(1280, 720));
        PhotoTemplates.AddButtons(canvas);
        var badge = MobileScreenshotBrowerButton.Instance();
        Assert.Equal("3", badge.targetElementCountText.TextValue);
        badge.ShowScreenshotBrowserWithIndex();
        Assert.Equal(3, photos.Gallery.CurrentDataIndex);
        Assert.Equal(0, MobileScreenshotBrowerButton.GetElementCount());
        // The dot shrinks over some frames, so its scale is read only after half a second.
        photos.World.Run(0.5f);
        Assert.Equal(0f, badge.dotFlag.LocalScale.X);
    }

    [Fact]
    public void DeleteAllAsksFirstAndIsNotOfferedOverAnEmptyFolder()
    {
        Photos(3);
        photos.Manager.Show(0);
        var clear = photos.Gallery.clearAllButton;
        Assert.True(clear.GameObject.ActiveInHierarchy);
        photos.World.Click((Engine.UI.RectTransform)clear.Transform);
        photos.World.Run(0.5f);
        Assert.Equal(3, MobileScreenshotManager.LoadScreenshotPaths().Count);
        var box = Game.Foundation.Dialogs.MessageBox.Instance();
        Assert.Equal(MobileScreenshotManager.ClearAllQuestion, box.messageText.TextValue);

        // The back key keeps them, and the gallery stays open behind the question.
        photos.World.Key(KeyCode.Escape);
        photos.World.Run(0.5f);
        // The variable still holds the old box, so this comparison is true only because the
        // engine's equality reports a destroyed object as null; Assert.Null would look at the
        // plain reference and fail.
        Assert.True(box == null);
        Assert.Equal(3, MobileScreenshotManager.LoadScreenshotPaths().Count);
        Assert.True(photos.Gallery.GameObject.ActiveSelf);

        photos.World.Click((Engine.UI.RectTransform)clear.Transform);
        photos.World.Run(0.5f);
        // The first box was destroyed by the back key, so the second question has to be fetched
        // anew.
        box = Game.Foundation.Dialogs.MessageBox.Instance();
        photos.World.Click((Engine.UI.RectTransform)box.yesButton.Transform);
        photos.World.Run(0.5f);
        Assert.Empty(MobileScreenshotManager.LoadScreenshotPaths());
        Assert.True(box == null);
        Assert.False(clear.GameObject.ActiveInHierarchy);
        Assert.True(photos.Gallery.emptyListTip.ActiveSelf);
    }

    [Fact]
    public void TheGalleryReadsOnlyThePagesAroundTheOneShownAndLetsThemGoWhenClosed()
    {
        Photos(40);
        var manager = photos.Manager;
        manager.Show(0);
        // Nothing is read on the frame that opens it: the pages show their placeholder first.
        Assert.All(manager.dataList, d => Assert.Null(d.tex));
        Assert.True(photos.Gallery.loadingFlag.LocalScale.X > 0f);
        Assert.True(photos.World.StepUntilOnTheWallClock(() => photos.Gallery.currentElement.image.Sprite != null));
        photos.World.Step(5);
        Assert.True(photos.Gallery.loadingFlag.LocalScale.X == 0f);
        // Photos still being decoded count as well, otherwise a request beyond the window would go
        // unnoticed until it finished.
        int Loaded() => manager.dataList.Count(d => d.tex != null || d.IsLoading);
        Assert.InRange(Loaded(), 1, 3);

        // Eight steps load new photos at one end of the window, so the count stays within the
        // limit only if those left behind are released.
        for (int page = 0; page < 8; page++)
        {
            photos.Gallery.PageStep(1);
            photos.World.Run(0.5f);
            Assert.InRange(Loaded(), 1, photos.Gallery.preLoadDataLimit);
        }
        manager.Hide();
        Assert.Equal(0, Loaded());
        Assert.All(photos.Gallery.screenshotElementList, e => Assert.Null(e.image.Sprite));
    }
}
