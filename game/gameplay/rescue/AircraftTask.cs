using Engine.Tweening;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Rescue;

/// <summary>
/// What every aircraft task shares: a pad that starts it, markers shown while it runs, and the frame
/// of the sequence: once the pad holds the aircraft the task takes it out of the player's hands,
/// pauses the level's clock, switches to its camera and sets the aircraft on the pad's hover point;
/// at the end it gives all of it back.
/// </summary>
public abstract class AircraftTask : MissionNode
{
    public const float PlaceTime = 1f;

    #pragma warning disable IDE1006 // the design's name
    public ParkArea parkArea;
    public GameObject[] view = Array.Empty<GameObject>();
    public string cameraName = CameraPresets.Camera_Ladder;
    public bool doOnce = true;
    public float personPositionx, personPositiony, personPositionz;
    #pragma warning restore IDE1006

    /// <summary>The player's aircraft, or null.</summary>
    protected static Helicopter Aircraft => DriveCarChange.single.userHelicopter as Helicopter is { } h && h != null ? h : null;

    protected static CarParkGameRule Rule => CarParkGameRule.single;

    /// <summary>True when the task's start-time set-up runs in the current mode (the careers arm fresh copies by a restart instead).</summary>
    protected static bool InLevels => ModeInfo.GetSington().nowModeType == ModeTypes.LevelMode;

    protected void RegisterPosition()
    {
        RegisterValue(personPositionx, "personPositionx");
        RegisterValue(personPositiony, "personPositiony");
        RegisterValue(personPositionz, "personPositionz");
    }

    /// <summary>
    /// Initialisation: the pad and the markers hide until the task runs. A career copy was armed (and
    /// its pad shown) by its restart before it first came up: that one keeps them.
    /// </summary>
    protected void InitFrame()
    {
        base.MissionInit();
        if (isActive) return;
        parkArea?.GameObject.SetActive(false);
        ShowViews(false);
    }

    /// <summary>A normal start: the task joins the level's targets, runs, and shows its pad and markers.</summary>
    protected void StartFrame()
    {
        Rule?.ingameMission?.mainTarget.Add(Transform);
        base.MissionStart();
        ShowPadAndViews();
    }

    /// <summary>A career restart: armed without the start-time work, pad and markers shown.</summary>
    protected void RestartFrame()
    {
        base.MissionRestart();
        ShowPadAndViews();
    }

    protected void ShowPadAndViews()
    {
        parkArea?.GameObject.SetActive(true);
        ShowViews(true);
    }

    protected void ShowViews(bool shown)
    {
        if (view == null) return;
        foreach (var v in view)
            if (v != null) v.SetActive(shown);
    }

    /// <summary>True the one frame the pad's success is handled: the task then runs its sequence.</summary>
    protected bool PadJustSucceeded()
    {
        if (!isActive || !doOnce || parkArea == null || !parkArea.succeed) return false;
        doOnce = false;
        return true;
    }

    public override void Update()
    {
        if (!PadJustSucceeded()) return;
        var body = parkArea.center != null ? parkArea.center.target : null;
        ParkOK(body != null ? body.GameObject : null);
        parkArea.GameObject.SetActive(false);
    }

    /// <summary>The task's sequence, once its pad holds the aircraft.</summary>
    public abstract void ParkOK(GameObject obj);

    /// <summary>The aircraft leaves the player's hands, the clock stops and the task's camera takes over.</summary>
    protected void TakeControl()
    {
        var aircraft = Aircraft;
        if (aircraft != null) aircraft.isCanUse = false;
        if (Rule != null)
        {
            Rule.decreaseTime = false;
            Rule.ChangeCameraTo(cameraName);
        }
    }

    /// <summary>The aircraft, level and still, is moved onto the pad's hover point; <paramref name="then"/> runs when it is there.</summary>
    protected void PlaceOnPad(float seconds, Action then = null)
    {
        var aircraft = Aircraft;
        if (aircraft == null)
        {
            then?.Invoke();
            return;
        }
        if (aircraft.body != null)
        {
            Tweens.Kill(aircraft.body);
            aircraft.body.LocalPosition = new Vector3(0f, -AircraftBuilder.Clearance, 0f);
            aircraft.body.LocalRotation = Quaternion.Identity;
        }
        aircraft.Transform.LocalRotation = Quaternion.Identity;
        if (aircraft.rigibody != null)
        {
            aircraft.rigibody.Velocity = Vector3.Zero;
            aircraft.rigibody.AngularVelocity = Vector3.Zero;
        }
        var spot = parkArea != null && parkArea.bestStopPosition != null ? parkArea.bestStopPosition : null;
        if (spot == null)
        {
            then?.Invoke();
            return;
        }
        // The tween writes through its target, the aircraft's transform: it is never re-targeted.
        var tween = aircraft.Transform.TweenPosition(spot.Position, seconds);
        if (then != null) tween.OnComplete(then);
    }

    /// <summary>The player has the aircraft and the clock again.</summary>
    protected void GiveBack()
    {
        var aircraft = Aircraft;
        if (aircraft != null) aircraft.isCanUse = true;
        if (Rule != null) Rule.decreaseTime = true;
    }

    /// <summary>The task is done: it leaves the level's targets, the camera and the aircraft come back, pad and markers go.</summary>
    protected void FinishFrame()
    {
        Rule?.ingameMission?.mainTarget.Remove(Transform);
        Rule?.ChangeCameraBack();
        GiveBack();
        parkArea?.GameObject.SetActive(false);
        ShowViews(false);
        base.MissionComplete();
    }

    /// <summary>An authoring aid: copies a position into the position records.</summary>
    protected void SavePositionFrom(Transform from)
    {
        if (from == null) return;
        (personPositionx, personPositiony, personPositionz) = (from.Position.X, from.Position.Y, from.Position.Z);
    }
}
