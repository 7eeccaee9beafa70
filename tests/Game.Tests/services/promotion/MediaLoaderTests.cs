/*
 * Runs the media download path against an in-process promotion server and a temporary cache
 * folder: queueing, md5 check, caching, decoding, retry and trimming. Tests get loaders from the
 * manager and then step the world until the loader's state changes, since replies arrive over
 * frames. The constructor sets the settings and cache folder before it asks for the manager. The
 * server is shared by the tests of this class, while the world and the folder are new for each
 * one.
 */
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;
using PromotionServer;

namespace Game.Tests.Services.Promotion;

public sealed class MediaLoaderTests : IDisposable, IClassFixture<PromotionTestServer>
{
    readonly GameWorld world = new();
    readonly PromotionTestServer server;
    /// <summary>
    /// A fresh folder per test lets the file counts below be exact.
    /// </summary>
    readonly string cache = Directory.CreateTempSubdirectory("promotion-cache-").FullName;
    readonly VennelSystemManagers manager;

    public MediaLoaderTests(PromotionTestServer server)
    {
        this.server = server;
        // A fault forced by an earlier test would otherwise still be active on the shared server.
        server.Host.ForcedFault = null;
        PromotionSettings.Current = server.Settings(10f);
        VennelCache.UseFolder(cache);
        manager = VennelSystemManagers.Instance();
    }

    public void Dispose()
    {
        // The world ends first, then its cache folder is removed with whatever the test left in
        // it.
        world.Dispose();
        Directory.Delete(cache, true);
    }

    /// <summary>
    /// Builds new info objects from the server's list on each call, so a test can change an md5
    /// without altering the server's own data.
    /// </summary>
    List<VennelResponseResourceInfo> Media(int type) => server.Host.MediaList().Where(m => m.Type == type)
        .Select(m => new VennelResponseResourceInfo { resource_type = (VennelResourceType)m.Type, resource_id = m.Id, name = m.Name, md5 = m.Md5, url = m.Url }).ToList();

    [Fact]
    public void SixMediaAtOnceDownloadFiveAtATimeAndTheSixthFollows()
    {
        // Slow replies keep the first five requests open long enough to see the sixth waiting.
        server.Host.ForcedFault = Fault.Slow;
        var loaders = Media(0).Take(6).Select(m => manager.GetResourceLoader(true, m)).ToList();
        Assert.Equal(5, manager.inRequestingInfoLoaderList.Count);
        Assert.Equal(VennelResourceInfoLoaderState.DelayInRequesting, loaders[5].state);
        Assert.Same(loaders[5], Assert.Single(manager.waitingInfoLoaderList));

        int most = 0;
        Assert.True(world.StepUntil(() =>
        {
            // Sampled on each check, so a sixth simultaneous request at any later point would
            // raise the maximum above 5.
            most = Math.Max(most, manager.inRequestingInfoLoaderList.Count);
            return loaders.All(l => l.state == VennelResourceInfoLoaderState.Success);
        }, 10));
        Assert.Equal(5, most);
        Assert.Equal(6, Directory.GetFiles(cache).Length);
        Assert.Equal(128, loaders[0].GetSprite().Texture.Width);
        // A medium already loaded is the same loader and downloads nothing.
        int requests = server.Host.RequestCount;
        // Media(0) returns a different object with the same data, so the loader is matched by
        // content and not by reference.
        Assert.Same(loaders[0], manager.GetResourceLoader(true, Media(0)[0]));
        Assert.Equal(requests, server.Host.RequestCount);
    }

    [Fact]
    public void BytesThatFailTheirMd5AreRefusedAndNothingIsCached()
    {
        var medium = Media(2)[0];
        // The download itself works, but its bytes no longer match the expected md5, so the loader
        // fails before anything is saved.
        medium.md5 = "00000000000000000000000000000000";
        var loader = manager.GetResourceLoader(true, medium);
        Assert.True(world.StepUntil(() => loader.state == VennelResourceInfoLoaderState.Failed));
        Assert.Empty(Directory.GetFiles(cache));
        Assert.Contains(world.Errors, e => e.Contains("FileMD5:\"00000000000000000000000000000000\""));
    }

    [Fact]
    public void AStaleCacheFileIsDroppedAndTheMediumFetchedAgain()
    {
        var medium = Media(0)[1];
        string path = Path.Combine(cache, medium.GetCacheFileName());
        // The name is the right one and only the content is wrong, so the loader has to compare
        // the md5 to notice. It then downloads the medium and overwrites the file.
        File.WriteAllText(path, "an older picture");
        var loader = manager.GetResourceLoader(true, medium);
        // The cached file is read on a worker thread.
        Assert.True(world.StepUntilOnTheWallClock(() => loader.state == VennelResourceInfoLoaderState.Success));
        Assert.Equal(server.Host.MediaList().First(m => m.Id == medium.resource_id).Bytes, File.ReadAllBytes(path));
        Assert.Equal(path, loader.GetFilePath());
    }

    [Fact]
    public void BytesThatAreNoPictureFailTheLoaderWhenDecoded()
    {
        server.Host.ForcedFault = Fault.NotJson;
        var medium = Media(0)[2];
        medium.md5 = "";
        var loader = manager.GetResourceLoader(true, medium);
        // Success means only that the bytes have arrived. Decoding happens in GetSprite, which
        // returns null for these and moves the state to Failed.
        Assert.True(world.StepUntil(() => loader.state == VennelResourceInfoLoaderState.Success));
        Assert.Null(loader.GetSprite());
        Assert.Equal(VennelResourceInfoLoaderState.Failed, loader.state);
    }

    [Fact]
    public void AFailedMediumIsFetchedAgainAfterItsDelayOfRealTimeWhilePlayIsFrozen()
    {
        manager.failReconnectDelay = 2;
        server.Host.ForcedFault = Fault.ServerError;
        var medium = Media(3)[0];
        var loader = manager.GetResourceLoader(true, medium);
        Assert.True(world.StepUntil(() => loader.state == VennelResourceInfoLoaderState.Failed));

        server.Host.ForcedFault = null;
        // With play frozen, a delay counted in scaled time would never end.
        Time.TimeScale = 0f;
        // Asking again for a failed medium returns the same loader and starts its delay instead of
        // requesting at once.
        Assert.Same(loader, manager.GetResourceLoader(false, medium));
        Assert.Equal(VennelResourceInfoLoaderState.DelayInRequesting, loader.state);
        // One second is short of the 2 second delay; the further 1.1 makes 2.1 and lets the
        // request go out.
        world.Run(1f);
        Assert.Equal(VennelResourceInfoLoaderState.DelayInRequesting, loader.state);
        world.Run(1.1f);
        Assert.True(world.StepUntil(() => loader.state == VennelResourceInfoLoaderState.Success));
    }

    [Fact]
    public void TrimmingKeepsTheTenNewestVideosAndNeverTouchesOtherFiles()
    {
        var start = DateTime.UtcNow.AddDays(-1);
        for (int i = 0; i < 12; i++)
        {
            string video = Path.Combine(cache, "4_v" + i + ".mp4");
            File.WriteAllText(video, "v");
            // Write times one minute apart make v0 the oldest and v11 the newest, whatever order
            // the files are listed in.
            File.SetLastWriteTimeUtc(video, start.AddMinutes(i));
        }
        File.WriteAllText(Path.Combine(cache, "0_icon.png"), "i");
        File.WriteAllText(Path.Combine(cache, "notes.txt"), "not ours");
        File.WriteAllText(Path.Combine(cache, "4 spaced.mp4"), "not ours either");

        VennelCache.ClaimCachesDirFiles(10, 1);
        var left = Directory.GetFiles(cache).Select(Path.GetFileName).ToHashSet();
        Assert.DoesNotContain("4_v0.mp4", left);
        Assert.DoesNotContain("4_v1.mp4", left);
        Assert.Contains("4_v2.mp4", left);
        Assert.Contains("4_v11.mp4", left);
        // Ten of the twelve videos stay, plus the icon and the two foreign files: 10 + 3 = 13. The
        // name with a space lacks the underscore after its type number, so it is not counted as a
        // cached video.
        Assert.Equal(13, left.Count);
        Assert.Contains("notes.txt", left);
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("sub/inner.png")]
    [InlineData("")]
    public void NamesThatLeaveTheCacheFolderAreNeverWritten(string fileName)
    {
        // A refused name gives an empty path instead of an exception.
        Assert.Equal("", VennelCache.SaveFileToCachesDir(fileName, new byte[] { 1 }, true));
        Assert.Empty(Directory.GetFiles(cache));
        // Looks in the parent folder, where "../outside.png" would have landed.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(cache), "outside.png")));
    }
}
