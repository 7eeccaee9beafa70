using Game.Foundation.Scenes;
using Game.Gameplay.Missions;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// A dev scene that goes straight into the car's free ride in the city ("--scene FreeRideDemo"),
/// its first-ride tip seen, with a tank near empty: the low-fuel light shows at once, and a few
/// seconds of throttle run it dry and bring up the refill dialog.
/// </summary>
public static class FreeRideDemoScene
{
    public const string SceneName = "FreeRideDemo";
    /// <summary>The fuel the demo starts with, in units (the tank holds 100).</summary>
    public const float StartFuel = 8f;

    public static void Build(Scene scene) => new GameObject("Free Ride Demo").AddComponent<Go>();

    sealed class Go : Behaviour
    {
        public override void Start()
        {
            var modes = ModeInfo.GetSington();
            modes.nowModeType = ModeTypes.FreeMode1;
            Prefs.SetInt(SetCarPositionNode.FirstFreeModeKey, 1);
            if (modes.nowOilData != null) modes.nowOilData.nowOil = StartFuel;
            Loading.LoadScene(IngameScene.SceneName, LoadingScene.SceneName);
        }
    }
}
