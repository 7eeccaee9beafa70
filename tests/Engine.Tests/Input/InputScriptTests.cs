/*
 * Checks how InputScript turns text into input events by frame: what it parses, what it logs and
 * skips, and what feeding a frame does. LogCapture collects the parser's messages, which name the
 * source and the line. Two tests feed the parsed script into the current Runtime's input, which is
 * shared static state, so they reset it first.
 */
using Engine.Testing;

namespace Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void NonsenseLinesAreLoggedWithTheirNumberAndSkipped()
    {
        const string script =
            "1 key down W\n" +
            "2 key down 999\n" +
            "3 key tap -1\n" +
            "4 key up 65535\n" +
            "5 pointer down NaN 10\n" +
            "6 pointer move 10 Infinity\n" +
            "7 touch down 1 1e39 5\n" +
            "8 pointer up -Infinity 0\n" +
            "9 pointer down 640.5 -20\n" +
            "10 touch move 2 1 2\n";
        using var log = new LogCapture();

        var parsed = InputScript.Parse(script, "s.txt");

        Assert.Equal(3, parsed.Count);
        var errors = log.Errors.ToList();
        Assert.Equal(7, errors.Count);
        for (int line = 2; line <= 8; line++)
            Assert.Contains(errors, e => e.StartsWith($"\"s.txt\":{line}: ", StringComparison.Ordinal) && e.EndsWith("the line is skipped.", StringComparison.Ordinal));
    }

    [Fact]
    public void PadLinesPressButtonsAndLeanSticksAndNonsenseIsSkipped()
    {
        Runtime.Reset();
        using var log = new LogCapture();
        var script = InputScript.Parse(
            "1 pad down a\n" +
            "1 pad axis LeftX 0.8\n" +
            "1 pad tap Down\n" +
            "2 pad up A\n" +
            "3 pad down Start\n" +
            "4 pad down Z\n" +
            "5 pad axis None 1\n" +
            "6 pad axis LeftY NaN\n" +
            "7 pad axis LeftY\n" +
            "8 pad wiggle A\n", "p.txt");

        Assert.Equal(5, script.Count);
        Assert.Equal(5, log.Errors.Count);
        for (int line = 6; line <= 10; line++)
            Assert.Contains(log.Errors, e => e.StartsWith($"\"p.txt\":{line}: ", StringComparison.Ordinal));

        var input = Runtime.Current.Input;
        script.Feed(1, input);
        input.BeginFrame(1f / 60f);
        Assert.True(input.GetKeyDown(Gamepad.South));
        Assert.True(input.GetKeyDown(Gamepad.DpadDown));
        Assert.Equal(0.8f, input.GetGamepadAxis(GamepadAxis.LeftX));
        script.Feed(2, input);
        input.BeginFrame(1f / 60f);
        Assert.True(input.GetKeyUp(Gamepad.South));
        // The script has no "pad up Down"; the tap itself releases the button on the following
        // frame.
        Assert.True(input.GetKeyUp(Gamepad.DpadDown));
        script.Feed(3, input);
        input.BeginFrame(1f / 60f);
        Assert.True(input.GetKey(Gamepad.Start));
        Runtime.Reset();
    }

    [Fact]
    public void QuitEndsTheRunAtItsFrame()
    {
        Runtime.Reset();
        Application.ResetToDefaults();
        using var log = new LogCapture();
        var script = InputScript.Parse("40 quit\n10 quit # the first counts\n50 key tap W\n", "q.txt");

        // The earliest frame wins, not the first line. The quit at 40 and the tap at 50 are the
        // two events reported as coming too late.
        Assert.Equal(10, script.QuitFrame);
        Assert.Contains(log.Warnings, l => l.Contains("2 event(s) come after the quit at frame 10"));
        // No BeginFrame is needed here, because a quit takes effect within Feed itself.
        script.Feed(9, Runtime.Current.Input);
        Assert.False(Application.QuitRequested);
        script.Feed(10, Runtime.Current.Input);
        Assert.True(Application.QuitRequested);
        // The request is static and would otherwise still be set for the next test.
        Application.ResetToDefaults();
    }
}
