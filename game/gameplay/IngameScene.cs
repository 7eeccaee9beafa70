using Game.Foundation.StandIns;
using Engine.UI;
using Game.Foundation;

namespace Game.Gameplay;

/// <summary>The level scene "ingame" (build index 2), where the level of the current mode is played; for now a stand-in that leads back to the garage.</summary>
public static class IngameScene
{
    public const string SceneName = "ingame";

    public static void Build(Scene scene)
    {
        var canvas = PlaceholderScene.Build("Level", "Park in the bay before the clock runs out", new Color(0.98f, 0.72f, 0.10f),
            new PlaceholderScene.Exit("GARAGE", "Garage", UIStyle.Accent, UISprites.Home));
        Photo.PhotoTemplates.AddButtons(canvas);
    }
}
