using Game.Gameplay.Level;
using Game.Gameplay.Missions;

namespace Game.Gameplay.FreeRide;

/// <summary>The first step of a free ride or a career: it stands at the map's start, wherever the level file put it, and spawns the vehicle there.</summary>
public class RideStartNode : SetCarPositionNode
{
    public override void SetExData(List<EasyPrefabsStringData> list)
    {
        base.SetExData(list);
        var start = RidePlaces.Start();
        Transform.Position = start.Position;
        Transform.Rotation = start.Rotation;
    }
}
