using Game.Gameplay.City;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// The first step of a free ride or a career: it stands at the map's start, wherever the level file
/// put it, and spawns the vehicle there once the city under it stands (a vehicle dropped before
/// the city's ground is made would fall through it).
/// </summary>
public class RideStartNode : SetCarPositionNode
{
    /// <summary>How long the start waits for a city that does not come (it cannot be loaded) before it spawns anyway, in real seconds.</summary>
    public const float LongestWait = 60f;

    bool waiting;
    float waited;

    public override void SetExData(List<EasyPrefabsStringData> list)
    {
        base.SetExData(list);
        var start = RidePlaces.Start();
        Transform.Position = start.Position;
        Transform.Rotation = start.Rotation;
    }

    public override void MissionStart()
    {
        if (isLoad) return;
        if (!CityStands())
        {
            waiting = true;
            return;
        }
        base.MissionStart();
    }

    public override void Update()
    {
        if (!waiting) return;
        waited += Time.UnscaledDeltaTime;
        if (!CityStands() && waited < LongestWait) return;
        if (!CityStands()) Log.Warning("RideStartNode: the city did not come up in " + LongestWait + " s; the ride starts without it.");
        waiting = false;
        base.MissionStart();
    }

    static bool CityStands() => !CityScene.RidesCity(ModeInfo.GetSington().nowModeType) || CityScene.Current is { Ready: true };
}
