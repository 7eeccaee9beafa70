using Game.Foundation.StandIns;
using Engine.UI;
using Game.Foundation;

namespace Game.Menus;

/// <summary>The garage scene "Garage" (build index 1), where the player picks a car and a mode; for now a stand-in that leads on to the level and the city.</summary>
public static class GarageScene
{
    public const string SceneName = "Garage";

    public static void Build(Scene scene)
    {
        var canvas = PlaceholderScene.Build("Garage", "Pick your ride and hit the road", new Color(0.85f, 0.12f, 0.10f),
            new PlaceholderScene.Exit("CITY RIDE", "CityScene", UIStyle.Primary, GameIcons.Car),
            new PlaceholderScene.Exit("PLAY", "ingame", UIStyle.Confirm, UISprites.Play));

        // The player's saved coins, read through the game-data hub the moment the garage comes up.
        var purse = UIBuild.Purse(canvas, "Coins", GameIcons.Coin, "");
        purse.Place(Vector2.One, Vector2.One, new Vector2(-40, -46), new Vector2(220, 52), new Vector2(1f, 0.5f));
        purse.GameObject.AddComponent<moneyShow>().text = purse.Transform.Find("Amount").GetComponent<Text>();
        Photo.PhotoTemplates.AddButtons(canvas);
    }
}
