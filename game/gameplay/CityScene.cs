using Engine.UI;
using Game.Foundation.StandIns;
using Game.Foundation.Ui;

namespace Game.Gameplay;

/// <summary>The city scene "CityScene" (build index 4) of the free rides; for now a stand-in that leads back to the garage.</summary>
public static class CityScene
{
    public const string SceneName = "CityScene";

    public static void Build(Scene scene) => PlaceholderScene.Build("City", "Free ride through the streets", new Color(0.12f, 0.36f, 0.85f),
        new PlaceholderScene.Exit("GARAGE", "Garage", UIStyle.Accent, UISprites.Home));
}
