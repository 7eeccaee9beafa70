/*
 * Builds the ambulance's extra parts as child objects under a van's root and sizes most of them
 * from the blueprint's length, width and height. Fit adds the CarComponent first and then hands it
 * the pickup scene, the patient spot and the paramedic as they are made. It only prepares the
 * tweens: CarComponent drives them later through their SRTweens names, so the names set here and
 * used there must agree. The beacons work differently, each carrying an AmbulanceLight that reads
 * the siren flag from the same CarComponent.
 */
using Game.Gameplay.People;
using Game.Gameplay.Vehicles;
using Marrow.Widget;

namespace Game.Gameplay.Rescue;

/// <summary>
/// Fits a van model out as the ambulance: rear doors that swing open, the stretcher that slides in
/// with the paramedic sitting by it (hidden until a pickup), and the roof light bar whose flares pulse
/// with the siren; and the <see cref="CarComponent"/> that plays them.
/// </summary>
public static class AmbulanceKit
{
    public const string Show = "Ambulance";
    /// <summary>
    /// The stretcher starts 2.4 behind the rear end and travels 2.6 forward, so its centre comes to
    /// rest 0.2 inside the body. Change the two together, or it stops short or goes too deep.
    /// </summary>
    const float DoorOpen = 105f, StretcherOut = 2.4f, StretcherSlide = 2.6f;

    sealed class Looks
    {
        public readonly Material Stretcher = new() { Name = "Stretcher mattress", Color = new Color(0.26f, 0.52f, 0.78f), Glossiness = 0.3f };
        public readonly Material Frame = new() { Name = "Stretcher frame", Color = new Color(0.82f, 0.84f, 0.86f), Glossiness = 0.8f };
    }

    /// <summary>
    /// Call it once for each root, since every call adds another CarComponent and another set of
    /// parts. Positions assume the root lies midway along the van, with +Z toward the cab.
    /// </summary>
    public static void Fit(GameObject root, VehicleBlueprint plan)
    {
        var m = VehicleMaterials.Shared;
        var looks = Runtime.Current.Service(() => new Looks());
        var car = root.AddComponent<CarComponent>();
        float rear = -plan.Length / 2f, half = plan.Width / 2f;

        // The doors hang on hinges at the back corners and open outward to the sides.
        foreach (int side in new[] { -1, 1 })
        {
            // The hinge is an empty object at the door's outer edge, so turning it swings the
            // panel about that edge and not about its own middle.
            var hinge = new GameObject(side < 0 ? "Rear door hinge L" : "Rear door hinge R");
            hinge.Transform.SetParent(root.Transform, false);
            hinge.Transform.LocalPosition = new Vector3(side * (half - 0.05f), 0f, rear - 0.04f);
            // The panel reaches inward from the hinge. With a width of 2, half is 1: the hinge
            // sits at 0.95 and the panel is 0.88 wide, covering 0.07 to 0.95. The gap between the
            // doors is therefore 0.14 at any width.
            var door = VehicleModels.Part("Rear door", Primitives.RoundedBox(new Vector3(half - 0.12f, plan.Height - 0.85f, 0.06f), 0.03f, 2), m.White, hinge.Transform,
                new Vector3(-side * (half - 0.12f) / 2f, 0.45f + (plan.Height - 0.85f) / 2f, 0f));
            // The door is 0.06 thick, so its outer face is at -0.03; a plate 0.01 thick centred at
            // -0.035 lies flush on it. Glass and stripe are children of the door and swing with
            // it.
            VehicleModels.Part("Door window", Primitives.Get(PrimitiveType.Cube), m.Glass, door.Transform, new Vector3(0f, 0.42f, -0.035f)).Transform.LocalScale = new Vector3(half * 0.6f, 0.5f, 0.01f);
            VehicleModels.Part("Door stripe", Primitives.Get(PrimitiveType.Cube), m.Stripe(plan.Stripe), door.Transform, new Vector3(0f, -0.35f, -0.035f)).Transform.LocalScale = new Vector3(half - 0.14f, 0.22f, 0.01f);
            var tween = hinge.AddComponent<UITween>();
            tween.tweenType = UITween.UITweenType.uiRotate;
            tween.tweenName = SRTweens.OpenDoor;
            tween.showStartAngle = Vector3.Zero;
            // The sign follows the side, so the left door turns +105 and the right one -105, both
            // toward the rear. Going past 90 degrees leaves the opening clear.
            tween.showTargetAngle = new Vector3(0f, -side * DoorOpen, 0f);
            tween.hideAngle = Vector3.Zero;
            tween.showTime = tween.hideTime = 0.6f;
        }

        // The paramedic and the stretcher, shown only during a pickup.
        var scene = new GameObject("Doctor and stretcher");
        scene.Transform.SetParent(root.Transform, false);
        // One parent holds both the stretcher and the paramedic, so CarComponent shows or hides
        // the whole scene with a single SetActive.
        car.DoctorAndDanjia = scene;
        var stretcher = new GameObject("Stretcher");
        stretcher.Transform.SetParent(scene.Transform, false);
        stretcher.Transform.LocalPosition = new Vector3(0f, 0f, rear - StretcherOut);
        VehicleModels.Part("Mattress", Primitives.RoundedBox(new Vector3(0.62f, 0.12f, 2f), 0.05f, 2), looks.Stretcher, stretcher.Transform, new Vector3(0f, 0.86f, 0f));
        VehicleModels.Part("Frame", Primitives.Get(PrimitiveType.Cube), looks.Frame, stretcher.Transform, new Vector3(0f, 0.77f, 0f)).Transform.LocalScale = new Vector3(0.66f, 0.05f, 2.05f);
        foreach (float z in new[] { -0.8f, 0.8f })
        {
            VehicleModels.Part("Stretcher leg", Primitives.Get(PrimitiveType.Cube), looks.Frame, stretcher.Transform, new Vector3(0f, 0.4f, z)).Transform.LocalScale = new Vector3(0.5f, 0.72f, 0.04f);
            VehicleModels.Part("Stretcher wheel", Primitives.Get(PrimitiveType.Cylinder), m.Rubber, stretcher.Transform, new Vector3(0f, 0.06f, z)).Transform.LocalScale = new Vector3(0.5f, 0.03f, 0.12f);
        }
        var spot = new GameObject("Patient spot");
        spot.Transform.SetParent(stretcher.Transform, false);
        // A lying person's head is toward -Z from their root: the head goes in first.
        spot.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.85f);
        car.patientpos = spot.Transform;
        var slide = stretcher.AddComponent<UITween>();
        slide.tweenType = UITween.UITweenType.uiPosition;
        slide.tweenName = SRTweens.DanjiaAnim;
        slide.isTransfromPosition = true;
        slide.showStartPosition = stretcher.Transform.LocalPosition;
        slide.showTargetPosition = stretcher.Transform.LocalPosition + new Vector3(0f, 0.1f, StretcherSlide);
        slide.hidePosition = stretcher.Transform.LocalPosition;
        // Keep this below CarComponent.SceneTime: 2.6 of its 3 seconds leaves the stretcher 0.4
        // seconds at rest before the closing fade begins.
        slide.showTime = 2.6f;
        slide.showEase = Engine.Tweening.Ease.InOutSine;
        var doctor = PersonFigure.Build("Paramedic", PersonLooks.Doctor, scene.Transform, shadow: false);
        // The paramedic belongs to the scene and not to the stretcher, so the figure stays in
        // place while the stretcher slides past.
        doctor.Transform.LocalPosition = new Vector3(half - 0.45f, 0.08f, rear - 0.55f);
        doctor.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        doctor.DefaultState = doctor.GetState(PersonClips.BenchSittingIdle);
        car.doctoranim = doctor;
        // Hidden here as well, because CarComponent.Awake can hide the scene only if
        // DoctorAndDanjia is already set when it runs.
        scene.SetActive(false);

        // The light bar over the cab: a red and a blue flare that pulse while the siren sounds.
        var bar = new GameObject("Light bar");
        bar.Transform.SetParent(root.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0f, plan.Height + 0.08f, plan.Length / 2f - 1.4f);
        VehicleModels.Part("Light bar base", Primitives.RoundedBox(new Vector3(1.3f, 0.1f, 0.3f), 0.04f, 2), m.Trim, bar.Transform, Vector3.Zero);
        foreach (var (x, material, color) in new[] { (-0.35f, m.BeaconRed, new Color(1f, 0.12f, 0.1f)), (0.35f, m.BeaconBlue, new Color(0.2f, 0.4f, 1f)) })
        {
            var lamp = VehicleModels.Part("Beacon", Primitives.RoundedBox(new Vector3(0.5f, 0.14f, 0.26f), 0.05f, 2), material, bar.Transform, new Vector3(x, 0.1f, 0f));
            var halo = lamp.AddComponent<LightHalo>();
            halo.Color = color;
            halo.Size = 1.6f;
            // Set before AmbulanceLight is added, because its Awake takes the halo's intensity as
            // the peak of the pulse and then darkens the halo.
            halo.Intensity = 1f;
            lamp.AddComponent<AmbulanceLight>().carcomponent = car;
        }
        // This tween only stretches the bar, 0.25 seconds each way; the brightness of the flares
        // is pulsed separately by AmbulanceLight.
        var pulse = bar.AddComponent<UITween>();
        pulse.tweenType = UITween.UITweenType.uiScale;
        pulse.tweenName = SRTweens.AmbulanceAnim;
        pulse.showStartScale = Vector3.One;
        pulse.showTargetScale = new Vector3(1.04f, 1.25f, 1.04f);
        pulse.hideScale = Vector3.One;
        pulse.showTime = 0.25f;
        pulse.showLoopTime = -1;
        pulse.showLoopType = Engine.Tweening.LoopType.Yoyo;
    }
}
