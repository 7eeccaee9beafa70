/*
 * Checks the promotion wire types by themselves, with no server: the exact JSON of request bodies,
 * and the helpers that read values out of replies. Replies are built directly or parsed from text,
 * and ExplainValues is the repair step that fills missing lists, decodes names and sets
 * ExplainedValueFlag. Some helpers depend on that step, so tests call it explicitly or leave it
 * out on purpose. Most rules are tables of inputs and expected results.
 */
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

public sealed class PromotionWireTests : IDisposable
{
    /// <summary>
    /// No test reads it; it gives each test a fresh world that is torn down afterwards.
    /// </summary>
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void BodiesAreWrittenCompactPureAsciiWithOwnFieldsBeforeTheBaseRecordsFields()
    {
        // Resource types go out as quoted numbers: Icon becomes "0" and ShortVideo "4".
        var list = new VennelRequestBodyResourceType("com.parkwaypilot.game", "0", new[] { VennelResourceType.Icon, VennelResourceType.ShortVideo });
        Assert.Equal("{\"resource_type\":[\"0\",\"4\"],\"bundle\":\"com.parkwaypilot.game\",\"platform\":\"0\"}", JsonCustom.ToJson(list));

        // With one more level of inheritance the most derived field still comes first: page, then
        // resource_type, then bundle and platform.
        var page = new VennelRequestBodyResourceTypeAndPage("b", "1", new[] { VennelResourceType.Icon }, "2");
        Assert.Equal("{\"page\":\"2\",\"resource_type\":[\"0\"],\"bundle\":\"b\",\"platform\":\"1\"}", JsonCustom.ToJson(page));

        // One string covers each kind of escape. Quote and backslash get a backslash, the slash
        // stays as it is, common controls use their short forms, and other controls, 007F and
        // non-ASCII characters become four upper-case hex digits. The emoji becomes two such
        // escapes, its surrogate pair, and a null field is written as null, not left out.
        var text = new VennelRequestBodyGameBroadcast("q\"\\/\n\r\t\f\b\u0001\u007Fé€😀", null);
        Assert.Equal("{\"game_id\":\"q\\\"\\\\/\\n\\r\\t\\f\\b\\u0001\\u007F\\u00E9\\u20AC\\uD83D\\uDE00\",\"lang\":null}", JsonCustom.ToJson(text));

        var events = new VennelEventBodyDeviceAndVennelIds("dev", new[] { new VennelEventBodyVennelIDs("g1", new List<string> { "r1" }) });
        Assert.Equal("{\"device_id\":\"dev\",\"info\":[{\"game_id\":\"g1\",\"resource_ids\":[\"r1\"]}]}", JsonCustom.ToJson(events));
    }

    [Fact]
    public void AnEventBodyKeepsTheMediaIdsTheCardHadWhenTheEventWasMade()
    {
        var cardIds = new List<string> { "r1" };
        var body = new VennelEventBodyVennelIDs("g1", cardIds);
        // The card's list changes after the body was made; the body must hold its own copy, or r2
        // would show up in an event that predates it.
        cardIds.Add("r2");
        Assert.Equal(new[] { "r1" }, body.resource_ids);
    }

    /// <summary>
    /// The name is the type number, an underscore, the id and the extension of the name, so 4, a1b2
    /// and clip.mp4 give 4_a1b2.mp4. An empty id falls back to the name itself, and a name without
    /// a dot is appended whole, as in 0_i9icon. An empty name, a path separator, a double dot or a
    /// control character in either part gives an empty result.
    /// </summary>
    [Theory]
    [InlineData(4, "a1b2", "clip.mp4", "4_a1b2.mp4")]
    [InlineData(4, "", "clip.mp4", "4_clip.mp4")]
    [InlineData(0, "i9", "icon", "0_i9icon")]
    [InlineData(2, "r1", "", "")]
    [InlineData(0, "a/b", "x.png", "")]
    [InlineData(0, "a\\b", "x.png", "")]
    [InlineData(0, "..", "x.png", "")]
    [InlineData(0, "", "../up.png", "")]
    [InlineData(0, "id\u0001", "x.png", "")]
    [InlineData(0, "id", "x.p\u0000ng", "")]
    public void CacheFileNamesArePlainNamesInsideTheCacheFolder(int type, string id, string name, string expected)
        => Assert.Equal(expected, new VennelResponseResourceInfo { resource_type = (VennelResourceType)type, resource_id = id, name = name }.GetCacheFileName());

    /// <summary>
    /// Null or empty text sets no limit. Text that is present but names no position, such as [],
    /// allows none, and the empty item in "1,,3" is skipped. Without the repair step the list is
    /// ignored: the last row allows SplashScreen although 2 and 4 are listed.
    /// </summary>
    [Theory]
    [InlineData(true, "2,4", InterstitialAdPosition.GamePlay, true)]
    [InlineData(true, "2,4", InterstitialAdPosition.GameComplete, true)]
    [InlineData(true, "2,4", InterstitialAdPosition.SplashScreen, false)]
    [InlineData(true, null, InterstitialAdPosition.SplashScreen, true)]
    [InlineData(true, "", InterstitialAdPosition.GameFail, true)]
    [InlineData(true, "[]", InterstitialAdPosition.GamePlay, false)]
    [InlineData(true, "\"\"", InterstitialAdPosition.GamePlay, false)]
    [InlineData(true, "1,,3", InterstitialAdPosition.GamePause, true)]
    [InlineData(true, "1,,3", InterstitialAdPosition.GamePlay, false)]
    [InlineData(false, "2,4", InterstitialAdPosition.SplashScreen, true)]
    public void InterstitialPositionsAreLimitedOnlyByARepairedReplyThatNamesThem(bool repaired, string positions, InterstitialAdPosition position, bool allowed)
    {
        var flag = new VennelResponseBodyVennelFlag { enable_interstitial_pos = positions };
        // The unrepaired case fills the list by hand, so the missing repair flag is the one thing
        // that can make the check pass.
        if (repaired) flag.ExplainValues();
        else flag.enable_interstitial_posList.AddRange(new[] { 2, 4 });
        Assert.Equal(allowed, flag.CheckAllowInterstitialAd(position));
    }

    [Fact]
    public void SpecialGamesAloneArePromotedWhenThereAreAny()
    {
        static VennelResponseGameInfoAndResource G(string id) => new() { game_id = id };
        // Ten inner games and one external game make the 11 expected once the special list is
        // empty.
        var reply = new VennelResponseBodyOnVennelGames { special_games = new() { G("s") }, inner_games = Enumerable.Range(0, 10).Select(i => G("i" + i)).ToList(), ext_games = new() { G("e") } };
        var list = new List<VennelResponseGameInfoAndResource> { G("old") };
        Assert.Equal(1, reply.SetVennelGameList(list));
        Assert.Equal("s", list[0].game_id);
        Assert.True(reply.CheckIfInSpecialGameList("s"));

        reply.special_games.Clear();
        Assert.Equal(11, reply.SetVennelGameList(list));
        // Inner games come first and external ones last; with i0 and e at the two ends, the list's
        // earlier contents were replaced, not added to.
        Assert.Equal(new[] { "i0", "e" }, new[] { list[0].game_id, list[^1].game_id });
    }

    [Fact]
    public void ARepairedReplyHasNoMissingListsAndShowsAmpersandsInNames()
    {
        // Covers both ways a list can be missing: special_games is null and ext_games is absent.
        // The JSON also claims to be repaired already, a claim that parsing must ignore, or the
        // repair could be skipped. The name holds two encoded ampersands, so replacing just the
        // first would show.
        var reply = JsonCustom.ToObject<VennelResponseBodyOnVennelGames>(
            "{\"code\":\"0000\",\"special_games\":null,\"inner_games\":[{\"name\":\"Rally &amp; Ramp &amp; Co\",\"resources\":null,\"tags\":null}],\"ExplainedValueFlag\":true}");
        Assert.False(reply.ExplainedValueFlag);
        reply.ExplainValues();
        Assert.Empty(reply.special_games);
        Assert.Empty(reply.ext_games);
        Assert.Equal("Rally & Ramp & Co", reply.inner_games[0].name);
        Assert.Empty(reply.inner_games[0].resources);
        Assert.Empty(reply.inner_games[0].tags);
    }

    /// <summary>
    /// The first address has a slash inside its query. Taking the text after the last slash before
    /// cutting the query would give "2" instead of poster.png.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/news/poster.png?sig=1/2", "poster.png")]
    [InlineData("https://cdn.example/news/poster.png", "poster.png")]
    [InlineData("https://cdn.example/a/b.jpg#x", "b.jpg")]
    public void ABroadcastMediumIsNamedByTheLastPathSegmentWithoutTheQuery(string url, string name)
    {
        var item = new VennelResponseBroadcastInfo { image = url };
        Assert.Equal(name, item.imageResourceInfo.name);
        Assert.Equal(VennelResourceType.BroadcastImage, item.imageResourceInfo.resource_type);
        Assert.Equal("", item.imageResourceInfo.md5);
    }

    /// <summary>
    /// Either an image or a video counts as media, so the first row needs no image to be
    /// TextAndMedia.
    /// </summary>
    [Theory]
    [InlineData("news", null, "vid.mp4", VennelBroadcastType.TextAndMedia)]
    [InlineData("news", null, null, VennelBroadcastType.TextOnly)]
    [InlineData(null, "p.png", null, VennelBroadcastType.MediaOnly)]
    [InlineData(null, null, null, VennelBroadcastType.None)]
    public void ABroadcastsKindFollowsItsTextAndMedia(string content, string image, string video, VennelBroadcastType kind)
        => Assert.Equal(kind, new VennelResponseBroadcastInfo { content = content, image = image, video = video }.CheckBroadcastType());

    [Fact]
    public void ADisplayFilterPassesEveryKindWhenEmptyOrWhenANoneIsMetFirst()
    {
        Assert.True(VennelResponseBroadcastInfo.CheckContainInDisplayTypes(null, VennelBroadcastType.MediaOnly));
        // TextOnly does not match, then None passes everything, so the result is true although
        // TextAndMedia is not in the list.
        Assert.True(VennelResponseBroadcastInfo.CheckContainInDisplayTypes(new[] { VennelBroadcastType.TextOnly, VennelBroadcastType.None, VennelBroadcastType.MediaOnly }, VennelBroadcastType.TextAndMedia));
        Assert.False(VennelResponseBroadcastInfo.CheckContainInDisplayTypes(new[] { VennelBroadcastType.TextOnly }, VennelBroadcastType.MediaOnly));
    }

    /// <summary>
    /// The text before the dash is trimmed and put in brackets, so " 5 - 9" gives (5). An empty
    /// count gives an empty string, not empty brackets.
    /// </summary>
    [Theory]
    [InlineData("10000-50000", "(10000)")]
    [InlineData(" 5 - 9", "(5)")]
    [InlineData("1200", "(1200)")]
    [InlineData("", "")]
    public void InstallCountsShowTheFirstCountOfARange(string install, string shown)
        => Assert.Equal(shown, new VennelResponseGameInfo { install = install }.GetInstallCountShowString());
}
