/*
 * Checks the screenshot manager from file name to finished preview: format and naming, the folder
 * listing, the gallery's records, failed writes, queued presses, and fitting and logo work.
 * PhotoWorld owns the folder, the manager and the world that steps them. File reading and
 * key-press captures finish on real time, so those tests use StepUntilOnTheWallClock instead of a
 * fixed number of steps. A capture sets inProcess and freezes game time until its preview is
 * closed, and tests that follow it through check that both are released.
 */
using Game.Foundation.Time;
using Game.Photo;

namespace Game.Tests.Photo;

public sealed class MobileScreenshotManagerTests : IDisposable
{
    readonly PhotoWorld photos = new();

    public void Dispose() => photos.Dispose();

    /// <summary>
    /// Judges by the signature at the start of the content, so a wrong extension cannot mislead it.
    /// The length test comes first and keeps short files from being indexed past their end.
    /// </summary>
    static bool IsPng(byte[] b) => b.Length > 4 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G';
    /// <summary>
    /// A JPEG stream opens with the bytes FF D8.
    /// </summary>
    static bool IsJpeg(byte[] b) => b.Length > 2 && b[0] == 0xFF && b[1] == 0xD8;

    /// <summary>
    /// No format means jpg, and any other than jpg, even bmp, means png. Case is ignored, and the
    /// extension comes out in lower case.
    /// </summary>
    [Theory]
    // picture format, extension of the new photo
    [InlineData("jpg", ".jpg")]
    [InlineData("", ".jpg")]
    [InlineData(null, ".jpg")]
    [InlineData("png", ".png")]
    [InlineData("PNG", ".png")]
    [InlineData("bmp", ".png")]
    public void TheFormatPicksTheExtensionAndTheExtensionAloneTheContent(string format, string extension)
    {
        string path = MobileScreenshotManager.GetFullFileName(format);
        Assert.EndsWith(extension, path);
        Assert.StartsWith(photos.Folder + "/", path);
        var tex = new Texture2D(4, 4, TextureFormat.RGB24, false);
        var record = MobileScreenshotManager.TextureToFile(tex, path);
        Assert.Equal(path, record.path);
        var bytes = File.ReadAllBytes(path);
        Assert.True(extension == ".png" ? IsPng(bytes) : IsJpeg(bytes));
    }

    [Fact]
    public void AFolderNamedPngStillGetsJpegContentUnderAJpgName()
    {
        // The folder has png in its name, so a search through the whole path instead of the
        // extension would choose the wrong encoder. The test does not create that folder itself.
        string path = Path.Combine(photos.Folder, "png shots", "20260101120000.jpg");
        MobileScreenshotManager.TextureToFile(new Texture2D(4, 4, TextureFormat.RGB24, false), path);
        Assert.True(IsJpeg(File.ReadAllBytes(path)));
    }

    [Fact]
    public void ALogoAnchoredUpperLeftIsAtTheTopOfTheSavedFile()
    {
        var photo = new Texture2D(8, 6, TextureFormat.RGB24, false);
        var logo = new Texture2D(2, 2, TextureFormat.RGBA32, false);
        logo.Fill(new Color32(255, 255, 255, 255));
        string path = Path.Combine(photos.Folder, "20260101120000.png");
        MobileScreenshotManager.TextureToFile(TextureUtility.CombineTexture(photo, logo, 0, 1f), path);

        // Read with the decoder alone: the file's first row is the top of the picture.
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlue);
        Assert.Equal(255, image.Data[0]);
        // Three bytes a pixel, eight pixels a row: index 27 is pixel (1, 1), the far corner of the
        // 2 x 2 logo. Index 48 starts row 2, just below it, and 120 starts the last row. A file
        // saved upside down would have the logo in rows 4 and 5.
        Assert.Equal(255, image.Data[(1 * 8 + 1) * 3]);
        Assert.Equal(0, image.Data[(2 * 8) * 3]);
        Assert.Equal(0, image.Data[(5 * 8) * 3]);
    }

    [Fact]
    public void TwoPhotosInOneSecondAreBothKept()
    {
        // The clock stands still, so all three names start from the same second.
        TimeCount.LocalNow = () => new DateTime(2026, 3, 4, 5, 6, 7);
        var first = MobileScreenshotManager.TextureToFile(new Texture2D(4, 4, TextureFormat.RGB24, false), MobileScreenshotManager.GetFullFileName("jpg"));
        var second = MobileScreenshotManager.TextureToFile(new Texture2D(4, 4, TextureFormat.RGB24, false), MobileScreenshotManager.GetFullFileName("png"));
        var third = MobileScreenshotManager.TextureToFile(new Texture2D(4, 4, TextureFormat.RGB24, false), MobileScreenshotManager.GetFullFileName("jpg"));
        Assert.Equal("20260304050607.jpg", first.shotFileName);
        // The number counts across extensions: the png gets _2 although only a jpg holds that
        // second. Each name is asked for after the previous photo is on disk.
        Assert.Equal("20260304050607_2.png", second.shotFileName);
        Assert.Equal("20260304050607_3.jpg", third.shotFileName);
        // Newest first, and within one second the higher number counts as newer.
        Assert.Equal(new[] { third.path, second.path, first.path }, MobileScreenshotManager.LoadScreenshotPaths());
    }

    [Fact]
    public void OnlyPhotoFilesAreListedAndCleared()
    {
        string keep = photos.Photo("20260101120000.jpg");
        // Three files that must be left alone: a foreign type, a photo still under its temporary
        // name, and a picture whose name is not a time stamp.
        File.WriteAllText(Path.Combine(photos.Folder, "prefs.db"), "save");
        File.WriteAllText(Path.Combine(photos.Folder, "20260101120001.jpg.part"), "half");
        File.WriteAllText(Path.Combine(photos.Folder, "holiday.png"), "mine");
        Assert.Equal(new[] { keep }, MobileScreenshotManager.LoadScreenshotPaths());

        photos.Manager.ClearAllScreenshots();
        Assert.False(File.Exists(keep));
        // Just the photo is gone; the three others survive the clearing.
        Assert.Equal(3, Directory.GetFiles(photos.Folder).Length);
    }

    [Fact]
    public void OpeningTheGalleryFollowsTheFilesEvenWhenTheCountStaysTheSame()
    {
        string a = photos.Photo("20260101120000.jpg"), b = photos.Photo("20260101120001.jpg"), c = photos.Photo("20260101120002.png");
        var manager = photos.Manager;
        manager.Show(0);
        Assert.Equal(new[] { c, b, a }, manager.dataList.Select(d => d.path));
        // Held on to so that the later openings can be checked for reusing this very record.
        var keptA = manager.dataList[2];
        // Load returns null until the picture has been read, so it is asked again at each step.
        Assert.True(photos.World.StepUntilOnTheWallClock(() => keptA.Load(manager) != null));
        manager.Hide();
        // A closed gallery keeps no pixels; the record stays and reads its file again when shown.
        Assert.Null(keptA.tex);

        // Same count, different files: b is replaced by d.
        File.Delete(b);
        string d = photos.Photo("20260101120003.jpg");
        manager.Show(0);
        Assert.Equal(new[] { d, c, a }, manager.dataList.Select(x => x.path));
        // Records are matched to files, not to positions or counts: the unchanged photo keeps its
        // object while b gives way to d.
        Assert.Same(keptA, manager.dataList[2]);

        // Files added and removed.
        File.Delete(c);
        string e = photos.Photo("20260101120004.jpg"), f = photos.Photo("20260101120005.jpg");
        manager.Show(0);
        Assert.Equal(new[] { f, e, d, a }, manager.dataList.Select(x => x.path));
    }

    [Fact]
    public void AnUnreadablePhotoIsLoggedAndSkipped()
    {
        string bad = Path.Combine(photos.Folder, "20260101120000.jpg");
        File.WriteAllText(bad, "not a picture");
        var record = new ScreenshotData(bad);
        // Null means both not read yet and unreadable, so the logged error is what shows that the
        // attempt is over.
        Assert.True(photos.World.StepUntilOnTheWallClock(() => record.Load(photos.Manager) == null && photos.World.Errors.Count > 0));
        // Once is enough: asking again neither reads the file again nor logs again.
        record.Load(photos.Manager);
        photos.World.Step(3);
        Assert.Single(photos.World.Errors);
        photos.Manager.Show(0);
        photos.World.Step(3);
        // The file keeps its place in the gallery list even though it has no picture.
        Assert.Single(photos.Manager.dataList);
    }

    [Theory]
    [InlineData("a full disk", "Photo not saved: the disk is full")]
    [InlineData("a file in place of the folder", "Photo not saved: the file could not be written")]
    public void APhotoThatCannotBeWrittenIsShownWithTheReasonAndOnlyCloses(string trouble, string told)
    {
        if (trouble == "a full disk")
        {
            // The device that is always full exists on Linux, so elsewhere this case ends without
            // checking anything.
            if (!OperatingSystem.IsLinux()) return;
            // The photo's name is known from the clock, and its temporary file leads to a device that is always full.
            Game.Foundation.Time.TimeCount.LocalNow = () => new DateTime(2026, 1, 1, 12, 0, 0);
            File.CreateSymbolicLink(Path.Combine(photos.Folder, "20260101120000.jpg.part"), "/dev/full");
        }
        else
        {
            string blocker = Path.Combine(photos.Folder, "blocker");
            File.WriteAllText(blocker, "");
            // A path that runs through an ordinary file cannot be made into a folder, so the write
            // fails on any system.
            MobileScreenshotManager.targetSaveFolderPath = blocker + "/";
        }
        ScreenshotData result = null;
        // The cast chooses the overload that takes a button; a bare null would fit several.
        photos.Manager.GetScreenshot((Engine.UI.Button)null, r => result = r);
        Assert.True(photos.World.StepUntilOnTheWallClock(() => result != null));
        photos.World.Step(2);

        // The callback receives an empty record, not null, which is why the wait above can end on
        // a failed save.
        Assert.True(ScreenshotData.IsNullOrEmpty(result));
        var preview = photos.Preview;
        Assert.True(preview.GameObject.ActiveSelf);
        Assert.Equal(told, preview.noticeText.TextValue);
        Assert.True(preview.noticeRoot.ActiveInHierarchy);
        // The picture is still shown from memory although no file exists.
        Assert.NotNull(preview.showElement.image.Sprite);
        Assert.True(preview.closeButton.ActiveInHierarchy);
        // Keep and discard have no file to act on, so only the close button is offered.
        Assert.All(preview.buttons, b => Assert.False(b.ActiveSelf));
        Assert.True(TimeManager.IsTimeFreeze);

        // Return (the Keep key) only closes it: nothing kept, nothing counted, the game runs again.
        photos.World.Key(KeyCode.Return);
        photos.World.Run(2f);
        Assert.False(preview.GameObject.ActiveSelf);
        Assert.False(photos.Manager.inProcess);
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.Equal(0, MobileScreenshotBrowerButton.GetElementCount());
        Assert.Empty(MobileScreenshotManager.LoadScreenshotPaths());
        Assert.Contains(photos.World.Errors, e => e.Contains("Photo: cannot save"));
        // The next photo that can be written shows as ever.
        Assert.False(preview.noticeRoot.ActiveSelf);
        // The buttons hidden for the failure have to be back on, or the next good photo could be
        // neither kept nor discarded.
        Assert.All(preview.buttons, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void F12TakesAPhotoThatPausesTheGameUntilThePreviewIsKeptAndASecondPressIsTakenAfterIt()
    {
        photos.World.Key(KeyCode.F12);
        Assert.True(photos.World.StepUntilOnTheWallClock(() => photos.Preview.GameObject.ActiveSelf));
        var saved = MobileScreenshotManager.LoadScreenshotPaths();
        Assert.Single(saved);
        Assert.True(TimeManager.IsTimeFreeze);
        // The width is cut down to a multiple of 8 by whole-number division: 1280 stays 1280, and
        // 1283 would become 1280 too.
        Assert.Equal((Screen.Width / 8) * 8, photos.Manager.currnetScreenshotData.tex.Width);

        // A press while the photo is on show waits for it.
        photos.World.Key(KeyCode.F12);
        photos.World.Step(2);
        // The second press is remembered, not carried out: there is still one file, and the queue
        // flag is set.
        Assert.Single(MobileScreenshotManager.LoadScreenshotPaths());
        Assert.True(photos.Manager.CaptureQueued);

        photos.Preview.SaveCurrentScreenshot();
        photos.World.Run(0.5f);
        // Pressed again during the flight: still one waiting photo, not two.
        photos.World.Key(KeyCode.F12);
        photos.World.Run(1.5f);
        // Both conditions are needed, since the file may be on disk before its preview comes up.
        Assert.True(photos.World.StepUntilOnTheWallClock(() => MobileScreenshotManager.LoadScreenshotPaths().Count == 2 && photos.Preview.GameObject.ActiveSelf));
        // The flag is cleared once the waiting photo is taken; left set, it would start a third.
        Assert.False(photos.Manager.CaptureQueued);
        photos.Preview.SaveCurrentScreenshot();
        photos.World.Run(2f);
        Assert.False(photos.Preview.GameObject.ActiveSelf);
        Assert.False(photos.Manager.inProcess);
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.Equal(2, MobileScreenshotBrowerButton.GetElementCount());
        Assert.Equal(2, MobileScreenshotManager.LoadScreenshotPaths().Count);
    }

    [Fact]
    public void ACameraPhotoIsSavedAtOnceAndNoSecondStartsWhileItShows()
    {
        var camera = new GameObject("Photo Camera").AddComponent<Camera>();
        // A missing camera is refused without entering the process, otherwise the proper call that
        // follows would be refused as well.
        Assert.Null(photos.Manager.GetScreenshot((Camera)null, null));
        var record = photos.Manager.GetScreenshot(camera, null);
        Assert.NotNull(record);
        Assert.True(File.Exists(record.path));
        // The camera must be given back without a render target, or it would go on drawing into
        // the photo's texture instead of the screen.
        Assert.Null(camera.TargetTexture);
        Assert.True(photos.Manager.inProcess);
        // The overload for several cameras obeys the same lock, so no second file appears.
        Assert.Null(photos.Manager.GetScreenshot(new List<Camera> { camera }, null));
        Assert.Single(MobileScreenshotManager.LoadScreenshotPaths());
    }

    [Fact]
    public void FittingHappensOnceAtInit()
    {
        var size = photos.Manager.screenshotTargetSize;
        // A second Init must not fit the already fitted size again, which could change it at each
        // call.
        photos.Manager.Init();
        Assert.Equal(size, photos.Manager.screenshotTargetSize);
    }

    /// <summary>
    /// Nine characters are dropped and nothing is put in their place; spaces stay. The result may
    /// not depend on the system's own list, since .NET on Linux names only the slash and the null
    /// character as invalid.
    /// </summary>
    [Theory]
    [InlineData("Parkway Pilot", "Parkway Pilot")]
    [InlineData("A\\b/c:d*e?f\"g|h<i>j", "Abcdefghij")]
    public void InvalidCharactersLeaveTheProductName(string name, string folder) =>
        Assert.Equal(folder, MobileScreenshotManager.RemoveInvlidFileNameChar(name));

    /// <summary>
    /// 2400 x 1080 is scaled by 1920 / 2400 = 0.8, which makes the height 864. The 720 square
    /// already fits and keeps its size and shape.
    /// </summary>
    [Theory]
    [InlineData(720, 720, 720, 720)]
    [InlineData(2400, 1080, 1920, 864)]
    public void APhotoIsFittedToTheWindowAsItIsWhenTaken(int width, int height, int photoWidth, int photoHeight)
    {
        // The manager came up at 1280 x 720; the window was resized afterwards.
        Screen.Width = width;
        Screen.Height = height;
        photos.World.Key(KeyCode.F12);
        Assert.True(photos.World.StepUntilOnTheWallClock(() => photos.Preview.GameObject.ActiveSelf));
        var shot = photos.Manager.currnetScreenshotData;
        Assert.Equal((photoWidth, photoHeight), (shot.tex.Width, shot.tex.Height));
        // Reads the saved file back, so the size is proved on disk as well as in memory.
        var file = ScreenshotData.LoadTextureByIO(shot.path, Vector2.One);
        Assert.Equal((photoWidth, photoHeight), (file.Width, file.Height));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 8)]
    [InlineData(false, 4)]
    public void ThePhotoFittedAndMarkedOnTheWorkerIsThePictureTheGamesThreadWouldMake(bool fit, int anchor)
    {
        var manager = photos.Manager;
        var logo = new Texture2D(23, 11, TextureFormat.RGBA32, false);
        // The casts wrap past 255, so colour and alpha differ from pixel to pixel and a small
        // difference in blending would show.
        for (int i = 0; i < logo.RawPixels.Length; i++) logo.RawPixels[i] = new Color32(255, (byte)(i * 7), 40, (byte)(i * 13));
        manager.screenshotLogo = logo;
        manager.addLogo = true;
        manager.screenshotLogotAnchor = anchor;
        manager.screenshotLogoAlpha = 0.8f;
        manager.limitScreenshotSize = fit;
        manager.screenshotTargetSize = new Vector2(160, 96);
        // 301 x 170 is no whole multiple of 160 x 96, so fitting has to resample, and any
        // difference in rounding between the two ways comes out.
        var shot = new Texture2D(301, 170, TextureFormat.RGB24, false);
        for (int i = 0; i < shot.RawPixels.Length; i++) shot.RawPixels[i] = new Color32((byte)(i % 251), (byte)(i / 301 * 3), (byte)(i * 31), 255);

        // Result blocks until the worker is done, so the two pictures are made one after the other
        // from the same shot.
        var worked = manager.DealOnWorker(shot).Result;
        var made = manager.DealScreenShot(shot);
        Assert.Equal((made.Width, made.Height, false), (worked.Width, worked.Height, worked.HasAlpha));
        // Compared pixel for pixel with no tolerance: a change to the fitting or logo arithmetic
        // in one way has to be made in the other too.
        Assert.Equal(made.RawPixels, worked.Pixels);
    }
}
