using Game.Gameplay.Hud;
using Game.Gameplay.Level;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay.Hud;

/// <summary>A level built into its scene: the real HUD, a controllable stand-in car and the level controller without a template.</summary>
public static class MinimalLevel
{
    /// <summary>Builds it into the scene being made; the clock counts up.</summary>
    public static CarParkUICtrl Build()
    {
        var hud = HudBuilder.Build().Hud;
        var car = new GameObject("Car") { Tag = "Player" };
        car.AddComponent<Rigidbody>().IsKinematic = true;
        car.AddComponent<CarController>().CanControl = true;
        var rule = new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
        rule.EditorLevel = true;
        rule.uiCtrl = hud;
        rule.userCar = car;
        hud.gameRule = rule;
        return hud;
    }
}
