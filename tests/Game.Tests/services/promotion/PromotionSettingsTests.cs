/*
 * Checks which settings files turn promotion on, which leave the game offline and with what
 * reason, and how the manager rotates news items. The file tests each put something at
 * promotion.json in a fresh folder, load it with PromotionSettings.FromFile and judge the result
 * by its printed form and, where it matters, IsConfigured. The news test loads no file: it sets
 * offline settings and gives the manager a reply built by hand.
 */
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

public sealed class PromotionSettingsTests : IDisposable
{
    readonly GameWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("promotion-settings-").FullName;

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("{\"address\":\"https://promo.example:8090/\",\"appKey\":\"k\",\"secret\":\"s3cr3t\"}", true, "promotion server https://promo.example:8090")]
    [InlineData("{\"address\":\"http://127.0.0.1:8090\",\"appKey\":\"k\",\"secret\":\"s3cr3t\",\"timeoutSeconds\":5}", true, "promotion server http://127.0.0.1:8090")]
    [InlineData("{\"address\":\"http://promo.example:8090\",\"appKey\":\"k\",\"secret\":\"s3cr3t\"}", false, "offline: the promotion server address \"http://promo.example:8090\" is not https")]
    [InlineData("{\"address\":\"https://promo.example\",\"appKey\":\"k\"}", false, "offline: the promotion server's address, app key or secret is missing")]
    [InlineData("{\"address\":", false, "offline: promotion.json cannot be read")]
    public void TheSettingsFileNamesAnHttpsServerOrLeavesTheGameOffline(string text, bool configured, string shown)
    {
        string path = Path.Combine(folder, PromotionSettings.FileName);
        File.WriteAllText(path, text);
        var settings = PromotionSettings.FromFile(path);
        Assert.Equal(configured, settings.IsConfigured);
        Assert.StartsWith(shown, settings.ToString());
        // Printed settings can end up in a log, so the secret must stay out of them.
        Assert.DoesNotContain("s3cr3t", settings.ToString());
    }

    /// <summary>
    /// Read access for others is accepted (644); write access for the group (620) or everyone (666)
    /// is not, and neither is a file of another owner, even with mode 600. A null refusal means the
    /// file is used.
    /// </summary>
    [Theory]
    [InlineData("0600", false, null)]
    [InlineData("0644", false, null)]
    [InlineData("0666", false, "may be changed by other users (mode 666)")]
    [InlineData("0620", false, "may be changed by other users (mode 620)")]
    [InlineData("0600", true, "belongs to another user (65534)")]
    public void ASettingsFileThatOthersCanChangeOrThatIsNotTheirsIsRefused(string mode, bool otherOwner, string refusal)
    {
        // On other systems the rows pass without checking anything, as they rely on Unix modes and
        // chown.
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(folder, PromotionSettings.FileName);
        File.WriteAllText(path, "{\"address\":\"https://promo.example\",\"appKey\":\"k\",\"secret\":\"s3cr3t\"}");
        // Base 8 matters: "0620" becomes 400, which is read and write for the owner plus write for
        // the group.
        File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32(mode, 8));
        if (otherOwner)
        {
            // Only root can give a file away.
            if (FileEntry.CurrentUser != 0) return;
            using var chown = System.Diagnostics.Process.Start("chown", "65534 " + path)!;
            chown.WaitForExit();
        }

        var settings = PromotionSettings.FromFile(path);

        Assert.Equal(refusal == null, settings.IsConfigured);
        if (refusal != null) Assert.Equal("offline: " + PromotionSettings.FileName + " " + refusal + "; it is not used", settings.ToString());
    }

    [Fact]
    public void ANamedPipeInPlaceOfTheSettingsFileIsNotOpened()
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(folder, PromotionSettings.FileName);
        // Waits for mkfifo to end, so the pipe exists before the settings are read.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!) mkfifo.WaitForExit();

        // Opening it would wait for a writer for ever.
        var settings = PromotionSettings.FromFile(path);

        Assert.Equal("offline: promotion.json is a named pipe (FIFO), not a file; it is not used", settings.ToString());
    }

    [Fact]
    public void BroadcastsAlternateBetweenTheOnesThatCanShowAndTheFilterPicksKinds()
    {
        PromotionSettings.Current = PromotionSettings.Offline(null);
        var manager = VennelSystemManagers.Instance();
        var reply = new VennelResponseBodyGameBroadcasts
        {
            result = new()
            {
                new() { id = "a", content = "news a" },
                new() { id = "m", image = "https://media.invalid/m.png" },
                new() { id = "b", content = "news b", image = "https://media.invalid/b.png" },
            },
        };
        reply.ExplainValues();
        manager.vennelBroadcasts = reply;
        var first = manager.GetVennelBroadcastInfo(null, null);
        var second = manager.GetVennelBroadcastInfo(first, null);
        // After a, m is passed over because its picture is not loaded, so b follows; b can show
        // without its picture, since it also has text. After b the choice wraps round to a.
        Assert.Equal(("a", "b", "a"), (first.id, second.id, manager.GetVennelBroadcastInfo(second, null).id));
        // The media-only item waits for its picture; the text-only filter keeps to one.
        var onlyText = new[] { VennelBroadcastType.TextOnly };
        Assert.Equal("a", manager.GetVennelBroadcastInfo(manager.GetVennelBroadcastInfo(null, onlyText), onlyText).id);
        // Only m is of this kind, and without its picture there is nothing to show, so the answer
        // is null.
        Assert.Null(manager.GetVennelBroadcastInfo(null, new[] { VennelBroadcastType.MediaOnly }));
    }
}
