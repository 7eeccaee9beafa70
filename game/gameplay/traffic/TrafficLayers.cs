using Game.Catalogue;

namespace Game.Gameplay.Traffic;

/// <summary>
/// The layers the traffic works on: the player's area ("CarMainTrigger", on "TrafficPoint") meets
/// only spawn points and traffic cars, the spawn points (on "CarCreatTrigger") meet only the area,
/// the cars and the vehicles, so the area's large volume costs no test against the city's walls.
/// </summary>
public static class TrafficLayers
{
    public static int PlayerArea => SRLayers.TrafficPoint.Index;
    public static int SpawnPoint => SRLayers.CarCreatTrigger.Index;
    public static int Cars => SRLayers.NpcCar.Index;

    /// <summary>What a traffic car stands on: the roads, plinths and ramps.</summary>
    public static int GroundMask => SRLayers.Terrain.Mask;

    /// <summary>What a traffic car brakes for: other traffic, the player's vehicle, walls and props.</summary>
    public static int BarrierMask => SRLayers.NpcCar.Mask | SRLayers.Default.Mask | SRLayers.Vehicle.Mask | SRLayers.Build.Mask | SRLayers.SmallItem.Mask;

    /// <summary>Sets which layers the traffic's triggers are tested against (in the running game's physics).</summary>
    public static void Apply()
    {
        int area = PlayerArea, spawn = SpawnPoint, cars = Cars;
        for (int layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            Physics.IgnoreLayerCollision(area, layer, layer != spawn && layer != cars);
            bool spawnSees = layer == area || layer == cars || layer == SRLayers.Default.Index || layer == SRLayers.Vehicle.Index;
            Physics.IgnoreLayerCollision(spawn, layer, !spawnSees);
        }
        // The area meets the spawn points and the cars (set above from its side too).
        Physics.IgnoreLayerCollision(area, spawn, false);
        Physics.IgnoreLayerCollision(area, cars, false);
    }
}
