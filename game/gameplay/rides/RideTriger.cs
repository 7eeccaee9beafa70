using Engine.Audio;
using Game.Foundation.Scenes;

namespace Game.Gameplay.Rides;

/// <summary>
/// The area round a ride vehicle where the player gets on and off: with the player's vehicle in it,
/// V rides (behind a 1 s fade, "RideCar" posted) and, while its vehicle is ridden, C gets off again
/// ("UnRideCar"); the pad's Y does whichever fits, and so does the on-screen ride button. Only the
/// trigger the player is at reacts: others in the scene stay as they are.
/// </summary>
public class RideTriger : Behaviour
{
    public const KeyCode RideKey = KeyCode.V, UnRideKey = KeyCode.C;
    public const string RideNotification = "RideCar", UnRideNotification = "UnRideCar";
    public const string RideCall = nameof(DoRide), UnRideCall = nameof(DoUnRide);
    public const KeyCode PadKey = Gamepad.North;
    public const float FadeTime = 1f;

    static readonly RuntimeLocal<List<RideTriger>> LiveOfRun = new(() => new List<RideTriger>());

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

    public override void OnEnable() => LiveOfRun.Value.Add(this);

    public override void OnDisable()
    {
        LiveOfRun.Value.Remove(this);
        players.Clear();
    }

    /// <summary>The trigger whose ride is ridden, else one the player's vehicle is in; null when neither.</summary>
    public static RideTriger Current()
    {
        var live = LiveOfRun.Value;
        for (int i = 0; i < live.Count; i++)
            if (live[i].Ridden) return live[i];
        for (int i = 0; i < live.Count; i++)
            if (live[i].PlayerInside) return live[i];
        return null;
    }

    public override void Update()
    {
        bool pad = Input.GetKeyDown(PadKey);
        if ((Input.GetKeyDown(RideKey) || pad) && !Ridden) Ride();
        else if ((Input.GetKeyDown(UnRideKey) || pad) && Ridden) GetOff();
    }

    /// <summary>Gets on, behind the fade, when the player's vehicle is in the area and the ride is free.</summary>
    public bool Ride() => !Ridden && PlayerInside && Fade(RideCall);

    /// <summary>Gets off, behind the fade, while the ride is ridden.</summary>
    public bool GetOff() => Ridden && Fade(UnRideCall);

    bool Fade(string call)
    {
        // One fade at a time: a second press during the fade does nothing.
        if (FadeEffect.single != null) return false;
        FadeEffect.DoFade(FadeTime, GameObject, call, 0f);
        AudioManager.PlaySound(SRSounds.Ride);
        return true;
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
