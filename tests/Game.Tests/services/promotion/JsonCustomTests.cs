/*
 * Pins down how loosely typed server text becomes switches, numbers, lists and enum values, first
 * through the single-value readers of JsonCustom and then through whole replies read into objects.
 * Unreadable single values fall back to a default and are logged, so tests count world.Errors
 * beside the result. A reply that cannot be read as a whole gives null and a false flag. Some
 * tests change the thread's culture and restore it in a finally block. One test covers the debug
 * log's switch.
 */
using System.Globalization;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

public sealed class JsonCustomTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Case and surrounding spaces are ignored. The second argument decides only for text with no
    /// content; "2" and "yes" are simply off.
    /// </summary>
    [Theory]
    [InlineData(" ON ", false, true)]
    [InlineData("True", false, true)]
    [InlineData("1", false, true)]
    [InlineData("yes", false, false)]
    [InlineData("2", false, false)]
    [InlineData("0", false, false)]
    [InlineData("", true, true)]
    [InlineData(null, false, false)]
    public void SwitchesReadOnlyOnOneAndTrueAsOn(string text, bool whenEmpty, bool expected)
        => Assert.Equal(expected, JsonCustom.StringForceToBool(text, whenEmpty));

    /// <summary>
    /// "4.5" is rejected rather than cut to 4, and 99999999999 is beyond the int limit of
    /// 2147483647; both give 0 with an error. Missing text gives 0 silently.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42, 0)]
    [InlineData("-7", -7, 0)]
    [InlineData("4.5", 0, 1)]
    [InlineData("letters", 0, 1)]
    [InlineData("99999999999", 0, 1)]
    [InlineData("", 0, 0)]
    public void WholeNumbersAreReadLenientlyWithOneErrorForWhatIsNoNumber(string text, int expected, int errors)
    {
        Assert.Equal(expected, JsonCustom.StringForceToInt(text));
        Assert.Equal(errors, world.Errors.Count);
    }

    /// <summary>
    /// Inside the brackets of "[]" one blank piece remains and reads as 0, just as the gap in
    /// "1,,2" does. A lone quote or no text at all gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("[1, 2,3]", new[] { 1, 2, 3 })]
    [InlineData("[]", new[] { 0 })]
    [InlineData("1,,2", new[] { 1, 0, 2 })]
    [InlineData("\"2,4\"", new[] { 2, 4 })]
    [InlineData("\"", new int[0])]
    [InlineData("", new int[0])]
    public void NumberListsDropOneBracketPairAndReadEachPieceLeniently(string text, int[] expected)
        => Assert.Equal(expected, JsonCustom.StringForceToListInt(text));

    /// <summary>
    /// Names must match in case, so "shortvideo" falls back to Icon and logs two errors. A number
    /// without a member, such as 7, logs one.
    /// </summary>
    [Theory]
    [InlineData("ShortVideo", VennelResourceType.ShortVideo, 0)]
    [InlineData("4", VennelResourceType.ShortVideo, 0)]
    [InlineData("101", VennelResourceType.BroadcastImage, 0)]
    [InlineData("shortvideo", VennelResourceType.Icon, 2)]
    [InlineData("7", VennelResourceType.Icon, 1)]
    public void MediaTypesAreReadByNameOrNumberElseIcon(string text, VennelResourceType expected, int errors)
    {
        Assert.Equal(expected, JsonCustom.StringForceToEnum<VennelResourceType>(text));
        Assert.Equal(errors, world.Errors.Count);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void AServerDecimalIsFourAndAHalfInEveryLocale(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            // In German format the point separates groups, so a parser that followed the culture
            // would read 45 here.
            Assert.Equal(4.5f, JsonCustom.StringForceToFloat("4.5"));
            Assert.Equal(4.5, JsonCustom.StringForceToDouble(" 4.5 "));
            Assert.Equal(1234f, JsonCustom.StringForceToFloat("1234"));
            Assert.Equal(0f, JsonCustom.StringForceToFloat("1.234.5"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    #pragma warning disable CS0649 // filled by the reader
    [Fact]
    public void TheLenientReadersGiveTheSameAnswersUnderACommaDecimalLocale()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(42, JsonCustom.StringForceToInt(" 42 "));
            Assert.Equal(0, JsonCustom.StringForceToInt("4.5"));
            // The point is not taken as a thousands separator, so this is no whole number and
            // gives 0, not 1000.
            Assert.Equal(0, JsonCustom.StringForceToInt("1.000"));
            Assert.Equal(new[] { 1, 2, 3 }, JsonCustom.StringForceToListInt("[1, 2,3]"));
            Assert.Equal(VennelResourceType.ShortVideo, JsonCustom.StringForceToEnum<VennelResourceType>("4"));
            Assert.True(JsonCustom.StringForceToBool(" ON "));
            var read = JsonCustom.ToObject<VennelResponseGameInfo>("{\"rating_value\":\"4.5\",\"interstitial\":1}");
            Assert.Equal(4.5f, read.rating_value);
            Assert.True(read.interstitial);
            // Reading ignores the culture but display follows it, hence the comma.
            Assert.Equal("(4,5)", read.GetRatingValueShowString());
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// A target with one field per lenient form. The initial text shows that a key missing from the
    /// reply leaves the field as it was.
    /// </summary>
    sealed class Switches
    {
        public bool a, b, c, d;
        public int n;
        public float f;
        public List<int> positions = new();
        public VennelResourceType type;
        public string text = "kept";
    }
    #pragma warning restore CS0649

    [Fact]
    public void RepliesAcceptTheServersLenientFormsAndNothingElse()
    {
        // The number 2 reads as off, "2,4" in quotes fills the list, and the unknown key is
        // skipped without failing the reply.
        var read = JsonCustom.ToObject<Switches>("{\"a\":1,\"b\":2,\"c\":\"on\",\"d\":true,\"n\":\"12\",\"f\":\"2.5\",\"positions\":\"2,4\",\"type\":\"ShortVideo\",\"unknown\":[1]}", out bool ok);
        Assert.True(ok);
        Assert.Equal((true, false, true, true, 12, 2.5f, VennelResourceType.ShortVideo, "kept"), (read.a, read.b, read.c, read.d, read.n, read.f, read.type, read.text));
        Assert.Equal(new[] { 2, 4 }, read.positions);

        // The replacement below turns "n" into "code", the field under test. It must be a string,
        // so bare numbers and true are refused, as are a missing brace, an array at the root and
        // plain text.
        foreach (var broken in new[] { "{\"code\":0}", "{\"code\":\"0000\"", "{\"code\":true}", "[1]", "nonsense", "{\"n\":1e40}", "{\"n\":99999999999}" })
        {
            Assert.Null(JsonCustom.ToObject<VennelResponseBodyBaseMessage>(broken.Replace("\"n\"", "\"code\""), out bool fine));
            Assert.False(fine);
        }
        Assert.Contains(world.Errors, e => e.Contains("Json To VennelSystem.VennelResponseBodyBaseMessage Error."));
    }

    [Fact]
    public void TheLogWritesPlainInformationOnlyWhileSwitchedOn()
    {
        // Logged while the switch is still off, so this line must not appear; PrintMessage writes
        // regardless of the switch.
        VennelDebug.Log("hidden");
        VennelDebug.PrintMessage("shown");
        VennelDebug.SetDebug(true);
        VennelDebug.Log("now shown");
        Assert.DoesNotContain(world.Lines, l => l.Contains("hidden"));
        Assert.Contains(world.Lines, l => l.StartsWith("VennelSystem:\tshown -> Time:"));
        Assert.Contains(world.Lines, l => l.Contains("now shown"));
    }

    [Fact]
    public void ANullNumberOrSwitchReadsAsTheFieldsDefaultAndTheRestOfTheReplyStays()
    {
        // The nulls become 0 and false, and the null resources list does not make the reply fail
        // either.
        var game = JsonCustom.ToObject<VennelResponseGameInfoAndResource>("{\"name\":\"Crane Crew\",\"rating_value\":null,\"interstitial\":null,\"resources\":null}", out bool ok);
        Assert.True(ok);
        Assert.Equal(("Crane Crew", 0f, false), (game.name, game.rating_value, game.interstitial));
    }
}
