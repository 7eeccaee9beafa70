/*
 * Checks how HostOptions turns arguments into settings or errors, whether a run without a window
 * is sure to end, and how echoed text is quoted. Parse collects problems in Errors instead of
 * throwing, so the tests read that list. CheckRunEnds is a separate step after parsing, since it
 * also looks at the script, which is set on the options afterwards.
 */
using Engine.Testing;

namespace Host.Tests;

public class HostOptionsTests
{
    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "2147483648")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames", "+5")]
    [InlineData("--frames", "")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--input", "")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--screenshot", "")]
    [InlineData("--capture-frame", "")]
    [InlineData("--capture-frame", "frame.bin")]
    public void ABadValueIsAnErrorThatNamesTheOption(string option, string value)
    {
        // The plain --headless is valid, so the single error must come from the option under test.
        var options = HostOptions.Parse(new[] { "--headless", option, value });

        var error = Assert.Single(options.Errors);
        Assert.Contains(option, error);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--data-dir")]
    [InlineData("--scene")]
    public void AnOptionWithoutItsValueIsAnError(string option)
    {
        // In the second form another option follows directly; it must not be swallowed as the
        // missing value.
        foreach (var args in new[] { new[] { option }, new[] { option, "--headless" } })
            Assert.Contains(option, Assert.Single(HostOptions.Parse(args).Errors));
    }

    [Fact]
    public void GoodValuesAreTakenAsGiven()
    {
        // 2147483647 is the largest int and is accepted, while one more is among the bad values
        // above. The capital JPG shows that the case of the extension does not matter.
        var options = HostOptions.Parse(new[] { "--frames", "2147483647", "--data-dir", "d", "--screenshot", "a/b.JPG", "--scene", "garage", "--until-quit", "--capture-frame", "f/frame.bin", "--dev" });

        Assert.Empty(options.Errors);
        Assert.True(options.Dev);
        Assert.Equal("f/frame.bin", options.CaptureFramePath);
        Assert.Equal(int.MaxValue, options.Frames);
        Assert.Equal("d", options.DataDirectory);
        Assert.Equal("a/b.JPG", options.ScreenshotPath);
        Assert.Equal("garage", options.Scene);
        Assert.True(options.UntilQuit);
    }

    /// <summary>
    /// Without a window, a run ends by a frame count, --until-quit or a script with a proper quit
    /// line; "quit now" does not count. With a window no end is demanded.
    /// </summary>
    [Theory]
    [InlineData("--headless", null, false)]
    [InlineData("--headless --frames 10", null, true)]
    [InlineData("--headless --until-quit", null, true)]
    [InlineData("--headless", "5 key tap W\n30 quit", true)]
    [InlineData("--headless", "5 key tap W\n30 quit now", false)]
    [InlineData("--headless", "5 key tap W", false)]
    [InlineData("", null, true)]
    public void AHeadlessRunMustHaveAnEnd(string args, string script, bool ends)
    {
        using var log = new LogCapture();
        // Dropping empty entries makes "" an empty argument list, not one empty argument.
        var options = HostOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (script != null)
        {
            // The script is parsed from the text here and only named run.txt, so no file is read.
            options.InputScript = "run.txt";
            options.Script = InputScript.Parse(script, "run.txt");
        }

        Assert.Equal(ends, options.CheckRunEnds() == null);
    }

    /// <summary>
    /// Line breaks, control characters and the right-to-left override come out as escapes, so
    /// echoed text cannot begin a line that looks like a separate ERROR entry.
    /// </summary>
    [Theory]
    [InlineData("garage", "\"garage\"")]
    [InlineData("a\"b\\c", "\"a\\\"b\\\\c\"")]
    [InlineData("x\nERROR fake line", "\"x\\nERROR fake line\"")]
    [InlineData("\u001b[31mred", "\"\\u001b[31mred\"")]
    [InlineData("left\u202Eright", "\"left\\u202eright\"")]
    public void EchoedTextCannotBreakALine(string text, string echoed)
    {
        Assert.Equal(echoed, HostOptions.Quote(text));
    }
}
