using Engine.UI;
using Game.Foundation;
using Game.Foundation.Scenes;

namespace Game.Menus;

/// <summary>A coin label that reads the player's coins twice a second.</summary>
public class Coins : Behaviour
{
    public Text text;

    public override void Start()
    {
        FreashCoins();
        InvokeRepeating(nameof(FreashCoins), 0.01f, 0.5f);
    }

    public void FreashCoins()
    {
        if (text != null) text.TextValue = Main.Sington().GetUserData().money.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>There is no shop scene: the scene change refuses it and the player stays.</summary>
    public void OnShop() => ChangeScene.StartChange("Shop", 2f);
}
