using Engine.UI;
using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Rides;

/// <summary>
/// Hands the player over between their bus and a ride vehicle when a ride trigger says so (at full
/// black): riding, the bus stands out of the player's hands and the follow camera takes the ride at
/// its own distance; getting off, the ride goes back to its stand and the bus and camera come back.
/// Its on-screen button offers "RIDE" while the bus is in a stand's bay and "GET OFF" while riding.
/// </summary>
public sealed class RideSwitch : Behaviour
{
    public const string ObjectName = "Ride Switch";

    public const string ButtonName = "Ride Button";
    public const string RideLabel = "RIDE  V", GetOffLabel = "GET OFF  C";

    [NonSerialized] SmoothFollowData busView, rideView;
    [NonSerialized] RideTriger riding;
    [NonSerialized] SmoothFollow rideCamera;
    [NonSerialized] Button button;
    [NonSerialized] Text label;

    public RideTriger Riding => riding;

    public override void Awake()
    {
        NotificationCenter.Default.AddObserver(this, RideTriger.RideNotification);
        NotificationCenter.Default.AddObserver(this, RideTriger.UnRideNotification);
        var canvas = UIBuild.Canvas("Ride Canvas", new Vector2(1280, 720), sortingOrder: 35);
        canvas.Transform.SetParent(Transform, false);
        button = UIBuild.Button(canvas, RideLabel, Press, UITheme.Current.Confirm, name: ButtonName);
        var rt = button.GetComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(250f, 72f);
        rt.AnchoredPosition = new Vector2(0f, -96f);
        label = button.GetComponentInChildren<Text>();
        button.GameObject.SetActive(false);
    }

    void Press()
    {
        var trigger = RideTriger.Current();
        if (trigger == null) return;
        if (trigger.Ridden) trigger.GetOff();
        else trigger.Ride();
    }

    public override void Update()
    {
        var trigger = RideTriger.Current();
        bool show = trigger != null && FadeEffect.single == null;
        if (button.GameObject.ActiveSelf != show) button.GameObject.SetActive(show);
        if (show && label != null)
        {
            string text = trigger.Ridden ? GetOffLabel : RideLabel;
            if (label.TextValue != text) label.TextValue = text;
        }
    }

    public override void LateUpdate()
    {
        // While riding the view stays the ride's, whatever the camera key asked for.
        if (riding == null || rideView == null || rideCamera == null) return;
        if (rideCamera.nowFollowData == null || rideCamera.nowFollowData.name != rideView.name || rideCamera.nowFollowData.distance != rideView.distance)
            rideCamera.GetCameraValue(rideView, true);
    }

    static SmoothFollow Camera() => CarParkGameRule.single != null && CarParkGameRule.single.followCamera is SmoothFollow own ? own : FindObjectOfType<SmoothFollow>();

    public void RideCar(Notification n)
    {
        if (n.Sender is not RideTriger trigger || trigger.car == null) return;
        riding = trigger;
        var bus = DriveCarChange.single.userCar;
        if (bus != null) bus.CanControl = false;
        var camera = Camera();
        if (camera == null) return;
        busView = camera.nowFollowData?.Copy();
        var fit = trigger.car.GetComponent<RideFit>();
        // The chase view, whichever view the bus was seen in.
        var chase = camera.ReturnCamera(CameraPresets.CameraCar1) ?? camera.nowFollowData;
        if (chase != null && fit != null)
        {
            var view = chase.Copy();
            // The bus's chase, brought down to the ride's size.
            view.distance = fit.CameraDistance;
            view.positionOffset = new Vector3(0f, fit.CameraHeight, 0f);
            view.angleOffset = new Vector3(fit.CameraPitch, 0f, 0f);
            view.rotationVec3Damping = new Vector3(0f, 3f, 0f);
            camera.GetCameraValue(view, false);
            rideView = view;
            rideCamera = camera;
        }
        camera.ChangeTarget(trigger.car.Transform);
    }

    public void UnRideCar(Notification n)
    {
        if (n.Sender is not RideTriger trigger) return;
        if (riding == trigger) riding = null;
        rideView = null;
        trigger.GetComponentInParent<RideStand>()?.PutBack();
        var bus = DriveCarChange.single.userCar;
        if (bus != null) bus.CanControl = true;
        var camera = Camera();
        if (camera == null) return;
        if (busView != null) camera.GetCameraValue(busView, false);
        if (bus != null) camera.ChangeTarget(bus.Transform);
    }

    /// <summary>The run's switch (made on first use, kept across scenes).</summary>
    public static RideSwitch Ensure()
    {
        var found = FindObjectOfType<RideSwitch>();
        if (found != null) return found;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<RideSwitch>();
    }
}
