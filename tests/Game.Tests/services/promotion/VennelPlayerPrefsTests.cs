/*
 * Checks how VennelPlayerPrefs keeps its install flag and click records as text in Prefs. The Add
 * methods append a record and save the list, the Get methods return the whole list, and the
 * CheckHasRecord methods look one record up by id. A list is read from the store once a run and
 * then served from memory, so a test restarts the world to see what was really saved.
 */
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

public sealed class VennelPlayerPrefsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Blanks around the text are ignored and so is letter case; other words and numbers read as
    /// false, as does a missing entry.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("True", true)]
    [InlineData(" true ", true)]
    [InlineData("FALSE", false)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    public void TheInstallFlagReadsOnlyTrueInAnyCaseAsSet(string stored, bool expected)
    {
        // The null row leaves the key unset, which stands for a fresh install.
        if (stored != null) Prefs.SetString(VennelPlayerPrefs.HasSendInstallEventKey, stored);
        Assert.Equal(expected, VennelPlayerPrefs.hasSendInstalledEvent);
    }

    [Fact]
    public void AFreshInstallReadsFalseAndEmptyListsAndWritesTrueAsText()
    {
        Assert.False(VennelPlayerPrefs.hasSendInstalledEvent);
        Assert.Empty(VennelPlayerPrefs.GetInnerInstallOtherRecordData());
        Assert.Empty(VennelPlayerPrefs.GetInnerFirstClickRecordData());
        Assert.Empty(VennelPlayerPrefs.GetBroadcastFirstClickRecordData());
        VennelPlayerPrefs.hasSendInstalledEvent = true;
        Assert.Equal("True", Prefs.GetString(VennelPlayerPrefs.HasSendInstallEventKey));
    }

    [Fact]
    public void RecordsAreStoredInOrderWithTheirFieldsAndSurviveARestart()
    {
        var game = new VennelResponseGameInfo { game_id = "g1", name = "One", url = "https://x/details?id=one" };
        VennelPlayerPrefs.AddInnerFirstClickEvent(game, "acc", "", "");
        VennelPlayerPrefs.AddInnerFirstClickEvent(new VennelResponseGameInfo { game_id = "g2" }, "", "me", "");
        var broadcast = VennelPlayerPrefs.AddBroadcastFirstClickEvent("me", "b7");
        // For a broadcast record gameId stays empty, and GetSendGameId gives "me", the value held
        // in showBroadcast_game_id.
        Assert.Equal(("", "", "me", "b7", "me"), (broadcast.gameId, broadcast.vennel_game_id, broadcast.showBroadcast_game_id, broadcast.vennel_broadcast_id, broadcast.GetSendGameId()));
        // Pins the stored names and their order; renaming a field would leave lists saved by
        // players unreadable in that field.
        Assert.Equal("{\"gameName\":\"One\",\"gameId\":\"g1\",\"gameUrl\":\"https://x/details?id=one\",\"vennel_account_id\":\"acc\",\"vennel_game_id\":\"\","
                     + "\"vennel_broadcast_id\":\"\",\"showBroadcast_game_id\":\"\",\"hasSendInnerInstallOther\":false,\"hasSendInnerFirstClick\":false}",
            JsonCustom.ToJson(VennelPlayerPrefs.GetInnerFirstClickRecordData()[0]));

        // Drops the lists held in memory, so the reads below come from the store.
        world.Restart();
        Assert.Equal(new[] { "g1", "g2" }, VennelPlayerPrefs.GetInnerFirstClickRecordData().Select(r => r.gameId));
        Assert.Equal("b7", VennelPlayerPrefs.CheckHasRecordBroadcastFirstClickEvent("b7").vennel_broadcast_id);
        // An unknown id gives null, and callers have to check for it.
        Assert.Null(VennelPlayerPrefs.CheckHasRecordInnerFirstClickEvent("g3"));
    }

    [Fact]
    public void ABrokenStoredListIsReadAsEmptyWithAnErrorAndOverwrittenByTheNextSave()
    {
        // The JSON is cut off in the middle of a record, so parsing fails; the first read logs one
        // error and goes on with an empty list.
        Prefs.SetString(VennelPlayerPrefs.InnerInstallOtherRecordDatasKey, "[{\"gameId\":");
        Assert.Empty(VennelPlayerPrefs.GetInnerInstallOtherRecordData());
        Assert.Single(world.Errors);
        // The new record is added to that empty list and saved over the broken text.
        VennelPlayerPrefs.AddInnerInstallOtherClickEvent(new VennelResponseGameInfo { game_id = "g9" }, "", "", "");
        Assert.StartsWith("[{\"gameName\":", Prefs.GetString(VennelPlayerPrefs.InnerInstallOtherRecordDatasKey));
        // Loaded once a run: a second read does not parse the store again.
        Assert.Single(world.Errors);
    }
}
