/*
 * Checks that the UI builders fill in unset colours and sizes from the current theme, and that
 * this theme belongs to the runtime.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class UIThemeTests
{
    [Fact]
    public void BuildersTakeWhatTheCallerLeavesUnsetFromTheRunningGamesTheme()
    {
        using var ui = new UIScene();
        Assert.Same(UITheme.Neutral, UITheme.Current);
        // Set before anything is built, with colours that differ from one another, so a builder
        // that took the wrong entry would show.
        UITheme.Current = new UITheme { Primary = Color.Red, Panel = Color.Blue, TextDark = Color.Green, Shadow = Color.Black, CounterBackground = Color.Cyan, BodySize = 30 };

        var button = UIBuild.Button(ui.Canvas, "GO", () => { });
        var face = button.Transform.Find("Face").GetComponent<Image>();
        var label = button.GetComponentsInChildren<Text>().Single();
        var text = UIBuild.Text(ui.Canvas, "Hello");
        var sized = UIBuild.Text(ui.Canvas, "Small", 12, Color.White);
        var panel = UIBuild.Panel(ui.Canvas, "Panel");
        var purse = UIBuild.Purse(ui.Canvas, "Coins", UISprites.Star, "12");

        Assert.Equal(Color.Red, face.Color);
        // The button label's size is 34, not the theme's BodySize of 30, which plain text uses.
        Assert.Equal(34, label.FontSize);
        Assert.Equal((30, Color.Green), (text.FontSize, text.Color));
        // Arguments given by the caller win over the theme.
        Assert.Equal((12, Color.White), (sized.FontSize, sized.Color));
        Assert.Equal(Color.Blue, panel.Color);
        Assert.Equal(Color.Black, panel.GetComponent<PanelShadow>().Color);
        Assert.Equal(Color.Cyan, purse.Color);

        // A new runtime starts from the neutral theme again; assigning null also reads back as
        // neutral instead of null.
        new TestWorld();
        Assert.Same(UITheme.Neutral, UITheme.Current);
        UITheme.Current = null;
        Assert.Same(UITheme.Neutral, UITheme.Current);
    }
}
