namespace Host.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(":0", null, false, false)]
    [InlineData(":0", null, null, false)]
    [InlineData(null, "wayland-0", null, true)]
    [InlineData("", "", true, false)]
    public void AWindowNeedsANamedDisplayThatAnswers(string display, string wayland, bool? xOpens, bool usable)
    {
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(usable, DisplayCheck.HasDisplay(name => environment[name], () => xOpens));
    }
}
