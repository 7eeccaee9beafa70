using Game.Gameplay.Camera;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.City;

/// <summary>
/// A dev scene for driving the chosen car through the city with its traffic ("--scene CityDrive"):
/// the follow camera and the car at the free ride's start, handed over once the city stands;
/// R puts the car back on the last spawn point it passed, C cycles the car's camera presets, 1 to 4
/// choose the weather (day, dusk, rain, night) and 5 to 8 the snow (none, fluffy, fast, blizzard).
/// </summary>
public static class CityDriveScene
{
    public const string SceneName = "CityDrive";

    public static void Register()
    {
        CityScene.ShowIn(SceneName);
        CityScene.RegisterWarmUps(SceneName, always: true);
    }

    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyGradient(new Color(0.30f, 0.56f, 0.92f), new Color(0.80f, 0.88f, 0.96f), new Color(0.46f, 0.52f, 0.44f));
        RenderSettings.SetTrilightAmbient(new Color(0.46f, 0.54f, 0.66f), new Color(0.38f, 0.40f, 0.42f), new Color(0.24f, 0.25f, 0.22f));
        RenderSettings.SetLinearFog(new Color(0.80f, 0.88f, 0.96f), CityView.FogStart, CityView.FogEnd);
        Light.CreateDirectional("Sun", new Color(1f, 0.94f, 0.82f), 1.1f, new Vector3(48f, -36f, 0f));
        CityScene.CityCheck();
        Weather.WeatherScene.Build();
        var rig = CameraPresets.BuildRig();
        rig.Transform.Position = CityLayout.RespawnPosition;
        rig.Transform.Rotation = Quat.Euler(rig.nowFollowData.angleOffset.X, CityLayout.RespawnAngles.Y, 0f);
        rig.AnchorPoint.LocalPosition = rig.wantPosition;
        rig.GameObject.AddComponent<CityDriveRig>();
    }
}
