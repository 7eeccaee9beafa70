using Game.Catalogue;

namespace Game.Gameplay.Traffic;

/// <summary>
/// A spawn point beside a lane ("CarTriggerPoint"): when the player's area reaches it and no traffic
/// car stands in it, the traffic system may put a car here; when the player's body passes it, it
/// becomes the pose a stuck vehicle is put back to.
/// </summary>
public class CreatCarTrigger : Behaviour
{
    public const string ObjectName = "CarTriggerPoint";
    public const string PlayerAreaName = "CarMainTrigger";
    public const string PlayerBodyName = "ParkCube";
    /// <summary>The box a spawn point watches: a lane's width, a car's height and length.</summary>
    public static readonly Vector3 VolumeSize = new(3.2f, 2.4f, 7f);

    #pragma warning disable IDE1006 // the design's names
    public EasyTrafficSystem rootSystem;
    /// <summary>The control point a car spawned here drives to first.</summary>
    public Transform target;
    public List<GameObject> occupyCars = new();
    #pragma warning restore IDE1006

    /// <summary>The first control point of the road at or past the relative position <paramref name="tf"/>.</summary>
    public void GetTarget(SplinePath road, float tf)
    {
        target = null;
        if (road == null) return;
        for (int i = 0; i < road.ControlPointCount; i++)
        {
            var point = road.GetControlPoint(i);
            if (road.ControlPointTF(point) >= tf) { target = point; return; }
        }
    }

    /// <summary>Forgets the cars that are gone.</summary>
    public void ClearEmpty() => occupyCars.RemoveAll(c => c == null);

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (other.GameObject.Layer == SRLayers.NpcCar.Index)
        {
            var car = CarOf(other);
            if (!occupyCars.Contains(car)) occupyCars.Add(car);
            return;
        }
        if (other.Name == PlayerAreaName)
        {
            AreaEntered(null);
            return;
        }
        if (other.Name == PlayerBodyName && rootSystem != null)
            rootSystem.FreashPoint(Transform);
    }

    /// <summary>The player's area reached this point: a car may come, unless one stands here.</summary>
    public void AreaEntered(PlayerArea area)
    {
        ClearEmpty();
        if (occupyCars.Count == 0 && rootSystem != null) rootSystem.CreatCar(this);
    }

    /// <summary>The player's area left this point.</summary>
    public void AreaLeft(PlayerArea area) { }

    public override void OnTriggerExit(Collider other)
    {
        if (other == null || other.GameObject.Layer != SRLayers.NpcCar.Index) return;
        occupyCars.Remove(CarOf(other));
    }

    static GameObject CarOf(Collider c) => c.AttachedRigidbody != null ? c.AttachedRigidbody.GameObject : c.GameObject;
}
