using Engine.Audio;
using Game.Foundation.Scenes;

namespace Game.Gameplay.Rides;

/// <summary>
/// The area round a ride vehicle where the player gets on and off: with the player's vehicle in it,
/// V rides (behind a 1 s fade, "RideCar" posted) and, while its vehicle is ridden, C gets off again
/// ("UnRideCar"). Only the trigger the player is at reacts: others in the scene stay as they are.
/// </summary>
public class RideTriger : Behaviour
{
    public const KeyCode RideKey = KeyCode.V, UnRideKey = KeyCode.C;
    public const string RideNotification = "RideCar", UnRideNotification = "UnRideCar";
    public const string RideCall = nameof(DoRide), UnRideCall = nameof(DoUnRide);
    public const float FadeTime = 1f;

#pragma warning disable IDE1006 // the design's names
    public GameObject car;
    public bool havePeople;
#pragma warning restore IDE1006

    [NonSerialized] readonly HashSet<Collider> players = new();

    /// <summary>The player's vehicle is in the area.</summary>
    public bool PlayerInside
    {
        get
        {
            players.RemoveWhere(c => c == null || !c.Enabled || !c.GameObject.ActiveInHierarchy);
            return players.Count > 0;
        }
    }

    public VehicleController Vehicle => car != null ? car.GetComponent<VehicleController>() : null;

    /// <summary>Its vehicle is being ridden (the rider is in it, so the area is theirs).</summary>
    public bool Ridden => Vehicle is { } v && v.isCanUse;

    public override void OnTriggerEnter(Collider other)
    {
        havePeople = true;
        if (IsRider(other)) players.Add(other);
    }

    public override void OnTriggerExit(Collider other)
    {
        havePeople = false;
        players.Remove(other);
    }

    /// <summary>A collider of the player's vehicle (the bus), never one of this ride.</summary>
    bool IsRider(Collider other) =>
        other != null && Missions.EndTriger.IsPlayer(other) && (car == null || !other.Transform.IsChildOf(car.Transform));

    public override void Update()
    {
        if (Input.GetKeyDown(RideKey) && !Ridden && PlayerInside) Fade(RideCall);
        else if (Input.GetKeyDown(UnRideKey) && Ridden) Fade(UnRideCall);
    }

    void Fade(string call)
    {
        FadeEffect.DoFade(FadeTime, GameObject, call, 0f);
        AudioManager.PlaySound(SRSounds.Ride);
    }

    public void DoRide()
    {
        var v = car != null ? car.GetComponent<VehicleController>() : null;
        if (v != null) v.isCanUse = true;
        Post(RideNotification);
    }

    public void DoUnRide()
    {
        var v = car != null ? car.GetComponent<VehicleController>() : null;
        if (v != null) v.isCanUse = false;
        Post(UnRideNotification);
    }

    protected void Post(string name) => NotificationCenter.Default.PostNotification(this, name, new System.Collections.Hashtable { [RideNotification] = this });
}
