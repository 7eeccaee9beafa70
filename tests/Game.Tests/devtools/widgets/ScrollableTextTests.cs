/*
 * Checks how a console text cuts messages into lines, colours them and sizes its area. Append cuts
 * a message by widthCharLimit and stores the coloured lines in messages, from which the displayed
 * text is built. The limit is measured only when the world steps, so tests of the cutting set it
 * by hand, and one test lets a step measure it and cut the stored lines again. The console is
 * placed at 600 x 300 in the constructor, which fixes the width to measure.
 */
using Engine.UI;
using Game.Devtools.Widgets;

namespace Game.Tests.Devtools.Widgets;

public sealed class ScrollableTextTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ScrollableText console;

    public ScrollableTextTests()
    {
        var canvas = Engine.UI.UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        console = DevWidgetBuild.Console(canvas, "Console");
        ((Engine.UI.RectTransform)console.Transform).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(600, 300), Vector2.Zero);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Continuation lines get an indent of four spaces that does not count toward the limit. With a
    /// limit of 10, the 25 characters split into 10, 10 and 5, and the second line is 14 long with
    /// its indent. A text of exactly the limit stays whole. Spaces before a line feed are dropped,
    /// and so are empty lines.
    /// </summary>
    [Theory]
    // limit, message, the lines it makes ("|" between lines)
    [InlineData(10, "abcdefghij0123456789klmno", "abcdefghij|    0123456789|    klmno")]
    [InlineData(10, "short", "short")]
    [InlineData(10, "one  \ntwo", "one|two")]
    [InlineData(10, "a\n\nb", "a|b")]
    [InlineData(4, "abcd", "abcd")]
    [InlineData(4, "abcde", "abcd|    e")]
    // Before the text is measured nothing is cut, and the cut never loops.
    [InlineData(0, "a long line that is not cut at all", "a long line that is not cut at all")]
    [InlineData(-3, "abcdef", "abcdef")]
    [InlineData(10, "", "")]
    public void AMessageIsCutIntoLinesThatFitTheWidth(int limit, string message, string lines)
    {
        console.widthCharLimit = limit;
        console.splitMessage(message);
        Assert.Equal(lines, string.Join("|", console.nowMessage));
    }

    [Fact]
    public void LinesAreColouredGrowTheTextAndAnEmptyMessageAddsOnlyALineFeed()
    {
        // Two lines per page also set the least height of the area, which shows after
        // ClearMessage: the text is empty but the height is still that of two lines.
        console.pageCount = 2;
        console.Append("first", 0f, 1f, 0f, 1f);
        console.Append("");
        console.Append("second\nthird", 0.5f, 1.4f, -1f, 1f);
        // 0.5 of 255 is 127.5, which goes to the even 128; channels outside 0..1 are clamped.
        Assert.Equal(new[] { "<color=#00FF00FF>first</color>", "<color=#80FF00FF>second</color>", "<color=#80FF00FF>third</color>" }, console.messages);
        Assert.Equal("\n<color=#00FF00FF>first</color>\n\n<color=#80FF00FF>second</color>\n<color=#80FF00FF>third</color>", console.textCompoment.TextValue);
        // The area holds every line of the text: its leading empty one, the three and the empty message's.
        Assert.Equal(console.GetTargetHeight(5), console.textCompoment.RectTransform.Rect.Height, 3);
        // The computed height must also agree, to the nearest unit, with what the text component
        // says it needs; otherwise lines would be cut off or leave a gap.
        Assert.Equal(console.textCompoment.PreferredHeight, console.textCompoment.RectTransform.Rect.Height, 0);

        console.ClearMessage();
        Assert.Empty(console.messages);
        Assert.Equal("", console.textCompoment.TextValue);
        Assert.Equal(console.GetTargetHeight(2), console.textCompoment.RectTransform.Rect.Height, 3);
    }

    [Fact]
    public void TheWidthIsMeasuredEachFrameAndMessagesFromBeforeAreCutAgainToIt()
    {
        // The cast drops the fraction, so a character that would fit only in part is not counted.
        int expected = (int)(console.textCompoment.RectTransform.Rect.Width / (console.fontSizeScale.X * console.textCompoment.FontSize));
        Assert.True(expected > 10);
        // Before the first frame nothing is measured, so nothing is cut.
        console.Append(new string('x', expected + 3));
        console.Append("short");
        Assert.Equal(2, console.messages.Count);
        world.Step();
        Assert.Equal(expected, console.widthCharLimit);
        // The step has cut the long message into a full line and its three left-over characters,
        // so two entries have become three. "short" fits and stays as it was, still in last place.
        Assert.Equal(new[] { new string('x', expected), "    xxx", "short" }, console.messages.Select(StripColour));
        Assert.Equal("\n" + string.Join("\n", console.messages), console.textCompoment.TextValue);
    }

    /// <summary>
    /// Cuts by length and not by content: 17 characters in front and 8 behind. It therefore works
    /// for any colour of eight digits, but throws on a line shorter than the two tags together.
    /// </summary>
    static string StripColour(string line) => line["<color=#FFFFFFFF>".Length..^"</color>".Length];

    /// <summary>
    /// Values above 255 lose their higher bits: 0x1FF is 511, whose low byte is 255, hence "FF".
    /// Small values are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(255, "FF")]
    [InlineData(171, "AB")]
    [InlineData(0x1FF, "FF")]
    public void TenToHexGivesTheLowByteAsTwoDigits(int value, string hex) => Assert.Equal(hex, ScrollableText.TenToHex(value));
}
