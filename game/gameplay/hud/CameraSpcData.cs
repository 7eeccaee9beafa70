using Game.Gameplay.Level;

namespace Game.Gameplay.Hud;

/// <summary>A scene's own camera list: it replaces the presets the camera button cycles through.</summary>
public class CameraSpcData : Behaviour
{
    public string[] list = Array.Empty<string>();

    public override void Awake()
    {
        // The controller may come up after this zone does.
        var rule = CarParkGameRule.single ?? FindObjectOfType<CarParkGameRule>();
        if (rule != null && list != null) rule.cameraList = list;
    }
}
