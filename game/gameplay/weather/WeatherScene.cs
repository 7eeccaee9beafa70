using Engine.Audio;
using Game.Gameplay.City;
using Game.Gameplay.Level;

namespace Game.Gameplay.Weather;

/// <summary>
/// Puts the weather into a scene: the presets' holder with the scene's sky, sun and water, the rain
/// (over the player, with its sound) and the three snow sets in front of the camera. The level's
/// snow choice is a node of its level file ("LevelCreater_Helicopter", field "SnowType").
/// </summary>
public static class WeatherScene
{
    public const string RootName = "Weather";
    const float RainVolume = 0.55f;

    /// <summary>The level file's snow node.</summary>
    public static void Register()
        => Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + LevelCreater_Helicopter.NodeName, () =>
        {
            var go = new GameObject(LevelCreater_Helicopter.NodeName);
            go.AddComponent<EasyPrefabNode>().assetName = LevelCreater_Helicopter.NodeName;
            go.AddComponent<LevelCreater_Helicopter>();
            return go;
        });

    /// <summary>Builds the weather of a scene whose sky and sun are set; the level's weather follows 0.1 s after it comes up.</summary>
    public static SceneChanger Build()
    {
        var root = new GameObject(RootName);
        var changer = root.AddComponent<SceneChanger>();
        changer.sky = RenderSettings.Skybox;
        changer.light = Light.FindSun();
        changer.water = CityScene.WantShown() ? CityScene.Current?.Materials?.Water : null;
        changer.rain = Rain(root.Transform);
        // The sky as a clear day until the level's weather comes.
        changer.SetNormal();
        changer.SetWeatherData(WeatherPresets.ClearDay);

        var snow = root.AddComponent<SnowChange>();
        snow.Snows = new[]
        {
            Snow("Blizzard", root.Transform, 2200f, 6f),
            Snow("Fast Snow", root.Transform, 900f, 3.5f),
            Snow("Fluffy Snow", root.Transform, 320f, 1.2f),
        };
        snow.ChangeToNoSnow();
        return changer;
    }

    static GameObject Rain(Transform root)
    {
        var ps = WeatherEmitters.Rain("Rain", 1800f);
        var go = ps.GameObject;
        EngineObject.DestroyImmediate(go.GetComponent<CameraFollower>());
        go.Transform.SetParent(root, true);
        var audio = go.AddComponent<AudioSource>();
        audio.Loop = true;
        audio.PlayOnAwake = false;
        audio.Volume = RainVolume;
        var follow = go.AddComponent<weatherFollow>();
        follow.rainaudio = audio;
        follow.rainSoundclip = SoundCatalogue.Clip(SRClips.RainLoop);
        go.SetActive(false);
        return go;
    }

    /// <summary>A snow set: a holder kept in front of the camera, the emitter over it a little ahead.</summary>
    static GameObject Snow(string name, Transform root, float flakes, float fall)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(root, false);
        holder.AddComponent<SnowCtrl>();
        var ps = WeatherEmitters.Snow(name + " Flakes", flakes, fall);
        // Flakes big enough to read against a bright street.
        ps.StartSize = new MinMaxCurve(0.12f, 0.3f);
        EngineObject.DestroyImmediate(ps.GameObject.GetComponent<CameraFollower>());
        ps.Transform.SetParent(holder.Transform, false);
        ps.Transform.LocalPosition = new Vector3(0f, 9f, 6f);
        ps.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        holder.SetActive(false);
        return holder;
    }
}
