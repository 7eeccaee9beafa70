using Game.Catalogue;
using Game.Gameplay.Traffic;

namespace Game.Tests.Gameplay.Traffic;

/// <summary>
/// A small piece of traffic for the tests: flat ground, a traffic system with roads of its own
/// (straight lanes north along x = 0, 100, ...) and traffic cars put on them by hand.
/// </summary>
public sealed class TrafficWorld : IDisposable
{
    public readonly GameWorld World = new();
    public readonly EasyTrafficSystem System;

    public TrafficWorld()
    {
        var ground = new GameObject("Ground") { Layer = SRLayers.Terrain.Index };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        TrafficLayers.Apply();
        System = new GameObject("Traffic").AddComponent<EasyTrafficSystem>();
        System.pointTemplate = null;
        World.Step(2);
    }

    /// <summary>A road of points along +z from <paramref name="start"/>, under the system.</summary>
    public SplinePath Road(string name, Vector3 start, params float[] along)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(System.Transform, false);
        var path = go.AddComponent<SplinePath>();
        foreach (float z in along)
        {
            var p = new GameObject("Point");
            p.Transform.SetParent(go.Transform, false);
            p.Transform.Position = start + new Vector3(0f, 0f, z);
        }
        path.Refresh();
        return path;
    }

    /// <summary>A traffic car of the first kind at a pose, driving to <paramref name="target"/>.</summary>
    public NpcCar Car(Vector3 at, Transform target, float speed = 5f, float rayDistance = 0.5f)
    {
        var go = TrafficCarModels.Build(TrafficCarKind.All[0], 0);
        go.Transform.SetPositionAndRotation(at, Quat.LookRotation(Vector3.UnitZ));
        var car = go.GetComponent<NpcCar>();
        car.speed = speed;
        car.nowSpeed = speed;
        car.rayDistance = rayDistance;
        car.lookWidth = 0f;
        car.target = target;
        return car;
    }

    /// <summary>The player's area, standing still at a point (traffic outside every area goes).</summary>
    public PlayerArea Area(Vector3 at)
    {
        var go = TrafficTemplates.NewPlayerArea();
        go.Transform.Position = at;
        return go.GetComponent<PlayerArea>();
    }

    /// <summary>The cars the system may spawn: templates of one kind.</summary>
    public void GiveTemplates() => System.cars = new[] { Template.Build(() => TrafficCarModels.Build(TrafficCarKind.All[0], 0)) };

    public void Dispose() => World.Dispose();
}
