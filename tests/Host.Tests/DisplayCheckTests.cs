namespace Host.Tests;

public class DisplayCheckTests
{
    [Theory]
    // DISPLAY, WAYLAND_DISPLAY, what the X server offers ("none": no X library; else opened, GLX, depth, OpenGL picture), the problem.
    [InlineData(null, null, "yes glx 24 yes", DisplayCheck.NoDisplayMessage)]
    [InlineData(":0", null, "yes glx 24 yes", null)]
    [InlineData(":0", null, "no - 0 -", DisplayCheck.NoDisplayMessage)]
    [InlineData(":0", null, "none", DisplayCheck.NoDisplayMessage)]
    [InlineData(null, "wayland-0", "none", null)]
    [InlineData("", "", "yes glx 24 yes", DisplayCheck.NoDisplayMessage)]
    // An X server without GLX, or at 8 bits (where it offers none), crashes the window library.
    [InlineData(":0", null, "yes - 24 -", "offers no GLX")]
    [InlineData(":0", "wayland-0", "yes - 24 -", "offers no GLX")]
    [InlineData(":0", null, "yes glx 8 no", "colour depth is 8 bits")]
    [InlineData(":0", null, "yes glx 16 yes", null)]
    [InlineData(":0", null, "yes glx 24 no", "no double-buffered picture")]
    [InlineData(":0", null, "yes glx 24 -", null)]
    public void AWindowNeedsANamedDisplayThatAnswersWithOpenGl(string display, string wayland, string offers, string problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string[] o = offers.Split(' ');
        DisplayCheck.XDisplay? x = o[0] == "none" ? null
            : new DisplayCheck.XDisplay(o[0] == "yes", o[1] == "glx", int.Parse(o[2], System.Globalization.CultureInfo.InvariantCulture), o[3] == "-" ? null : o[3] == "yes");

        string found = DisplayCheck.Problem(name => environment[name], () => x);

        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
