/*
 * Tests the media test scene: scanning a folder for films, cycling the playback speed, the film
 * buttons and Escape, and copying files into the cache. Scanning and speed are tested without
 * loading the scene, the rest through the loaded scene. Each test works in its own temporary
 * folder, which also holds the cache, and the folder is deleted afterwards.
 */
using Game.Devtools.Testscenes;
using Game.Services.Promotion.Media;

namespace Game.Tests.Devtools.Testscenes;

public sealed class MediaTestSceneTests : IDisposable
{
    readonly GameWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("media-test-").FullName;

    public MediaTestSceneTests() => VennelCache.UseFolder(Path.Combine(folder, "cache"));

    public void Dispose()
    {
        // The world goes first, so that the scene is gone before its files are; an IOException
        // while deleting is swallowed and does not fail the test.
        world.Dispose();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void VideoFilesAreFoundByTheirExtensionInAnyCaseWithOrWithoutATrailingSlash()
    {
        var films = Directory.CreateDirectory(Path.Combine(folder, "films")).FullName;
        // Only the last extension counts: \"c.Mp4.txt\" is a text file, and \"noextension\" has
        // none. That leaves three of the five.
        foreach (var name in new[] { "a.mp4", "B.MP4", "c.Mp4.txt", "d.webm", "noextension" }) File.WriteAllText(Path.Combine(films, name), "x");
        var formats = new List<string> { "mp4", "webm" };
        var found = new List<string>();
        string plain = films, slashed = films + "/";
        MedaiPlayerTestDemo.ScanVideoFiles(ref found, ref plain, formats);
        // ToList takes a copy now; a query left unread would see what the second scan puts into
        // the same list.
        var first = found.OrderBy(f => f).ToList();
        MedaiPlayerTestDemo.ScanVideoFiles(ref found, ref slashed, formats);
        // Ordinal order puts capitals first, so \"B.MP4\" comes before \"a.mp4\" whatever the
        // machine's culture.
        Assert.Equal(new[] { "B.MP4", "a.mp4", "d.webm" }, first.OrderBy(f => f, StringComparer.Ordinal));
        // Equal lists show that a scan replaces the earlier results instead of adding to them,
        // which would give six.
        Assert.Equal(first, found.OrderBy(f => f));
        // The path is passed by reference because the scan hands it back without its trailing
        // slash.
        Assert.Equal(films, slashed);

        string missing = Path.Combine(folder, "nowhere");
        MedaiPlayerTestDemo.ScanVideoFiles(ref found, ref missing, formats);
        // A folder that does not exist clears the three earlier results and throws nothing.
        Assert.Empty(found);
        Assert.Contains(world.Lines, l => l.Contains("ScanVideoFile: 0 in Folder" + missing));
    }

    [Theory]
    [InlineData(4f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 4f)]
    [InlineData(3f, 0.5f)]
    public void SpeedsGoRoundTheList(float now, float next)
    {
        var demo = new GameObject("Player").AddComponent<MedaiPlayerTestDemo>();
        demo.currentSpeed = now;
        // Each call moves one place along: 0.5 goes to 1 and 2 to 4, while 4, the last, wraps to
        // 0.5. A speed that is not in the list, such as 3, also starts again at 0.5.
        demo.NextSpeed();
        Assert.Equal(next, demo.currentSpeed);
    }

    [Fact]
    public void ButtonsBeyondTheFilmsReadNullAndOnlyLogATapAndEscapeQuitsOnlyWithTheConsoleShut()
    {
        GameBoot.Register();
        SceneManager.LoadScene(MediaTestScene.SceneName);
        world.Step(2);
        var demo = EngineObject.FindObjectOfType<MedaiPlayerTestDemo>();
        // One film for four buttons leaves three without a film.
        demo.videoFiles = new List<string> { "one.mp4" };
        demo.FreshButtonText();
        Assert.Equal(new[] { "one.mp4", "Null", "Null", "Null" }, demo.buttons.Select(b => b.GetComponentInChildren<Engine.UI.Text>().TextValue));
        string before = demo.currentVideoName;
        world.Tap(demo.buttons[2].GameObject.Name);
        Assert.Equal(before, demo.currentVideoName);
        // The log gives the button's index and the number of films: button 2 with 1 film.
        Assert.Contains(world.Lines, l => l.Contains("OnPlayVideoButtonClick. error button Index:(2/1)"));

        // The console takes the Escape that closes it; the next one quits.
        world.Key(Game.Devtools.Terminal.DevConsole.ToggleKey);
        world.Step();
        world.Key(KeyCode.Escape);
        // The extra steps leave time for a quit to show, had the closing Escape also reached the
        // scene.
        world.Step(3);
        Assert.False(Game.Devtools.Terminal.DevConsole.Instance().IsOpen);
        Assert.False(Application.QuitRequested);
        world.Key(KeyCode.Escape);
        world.Step();
        Assert.True(Application.QuitRequested);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void CopyingToTheCacheLogsEachStepAndNeverOverwrites()
    {
        GameBoot.Register();
        SceneManager.LoadScene(MediaTestScene.SceneName);
        world.Step(2);
        var paths = EngineObject.FindObjectOfType<LogApplicationPath>();
        // An empty list still logs its start and end, but no line for an item.
        paths.ItemPaths.Clear();
        paths.TryToCacheItem();
        world.Step(3);
        string log = paths.infoText.Text;
        Assert.Contains("Start ToCache Item Count:0", log);
        Assert.Contains("End ToCache Item Count:0", log);
        Assert.DoesNotContain("WriteItemToCache:", log);

        string cached = LogApplicationPath.SaveFileToCachesDir("film.mp4", new byte[] { 1, 2 });
        // The second call returns the same path, yet the bytes 1 and 2 from the first call remain.
        Assert.Equal(cached, LogApplicationPath.SaveFileToCachesDir("film.mp4", new byte[] { 9 }));
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(cached));

        paths.ItemPaths.Add(MedaiPlayerTestDemo.SampleVideo);
        paths.TryToCacheItem();
        // The copy is awaited in real time, since stepping the world's clock need not bring it to
        // an end.
        Assert.True(world.StepUntilOnTheWallClock(() => paths.infoText.Text.Contains("End ToCache Item Count:1")));
        Assert.True(File.Exists(Path.Combine(VennelCache.CachesDir, MedaiPlayerTestDemo.SampleVideo)));
    }
}
