using Game.Gameplay.Level;

namespace Game.Gameplay.Rescue;

/// <summary>The pose records both pickup steps store: whether to move the first-aid group, and where to.</summary>
public static class RescuePose
{
    public static void Register(EasyPrefabExData node, bool isMovePos, float x, float y, float z, float ax, float ay, float az)
    {
        node.RegisterValue(isMovePos, "isMovePos");
        node.RegisterValue(x, "pos_x");
        node.RegisterValue(y, "pos_y");
        node.RegisterValue(z, "pos_z");
        node.RegisterValue(ax, "angle_x");
        node.RegisterValue(ay, "angle_y");
        node.RegisterValue(az, "angle_z");
    }
}
