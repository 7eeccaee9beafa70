using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// Fits a drivable bus with its cockpit: the cab that the first-person view shows instead of the
/// outside body (<see cref="FirstViewObj"/>), the outside lamps, the rear glows that light with the
/// input (<see cref="BackLight"/>), and the <see cref="CarMachineCtrl"/> that runs them with its
/// on-screen control set, gauges, sounds and wipers.
/// </summary>
internal static class CockpitFit
{
    // The screen's dial and the cab's read the HUD's figure: ten times the metres a second, i.e. km/h × 10/3.6.
    const float ShownPerKmh = 10f / 3.6f;

    public static void AddTo(GameObject car, VehicleBlueprint plan)
    {
        var cab = CabinBuilder.Build(car, plan);
        var lamps = CarLightsBuild.AddTo(car, plan);
        RearGlows(car, plan);

        var view = car.AddComponent<FirstViewObj>();
        view.insideObj = cab.Cabin;
        view.outSideObj = cab.Outside;

        var c = car.AddComponent<CarMachineCtrl>();
        c.leftBackLight = lamps.Left;
        c.rightBackLight = lamps.Right;
        c.backRunLight = lamps.Tail;
        c.breakLight = lamps.Handbrake;
        c.nearLight = lamps.Near;
        c.farLight = lamps.Far;
        c.swperLeft = car.Transform.Find(VehicleModels.WiperLeftName + " Mount/" + VehicleModels.WiperLeftName);
        c.swperRight = car.Transform.Find(VehicleModels.WiperRightName + " Mount/" + VehicleModels.WiperRightName);
        c.leftFlashUiLight = cab.Left;
        c.rightFlashUiLight = cab.Right;
        c.nearUiLight = cab.Near;
        c.farUiLight = cab.Far;
        c.noLightUi = cab.NoLight;
        c.dirText = cab.GearText;
        c.speedText = cab.SpeedText;
        c.steeringWheel = cab.Wheel;
        c.insideSpeedArrow = cab.Speed;
        c.insideRpmArrow = cab.Rpm;
        c.insideWaterArrow = cab.Water;
        c.radioui = cab.Radio;
        c.flashSoundClip = Engine.Audio.SoundCatalogue.Clip(SRClips.Indicator);
        c.breakSoundClip = Engine.Audio.SoundCatalogue.Clip(SRClips.AirBrake);
        c.speedRate = ShownPerKmh;
        // Both dials sweep as the screen's do: 200 on the speed dial and 3,000 rpm at the end of the scale.
        c.SpeedRPMs = -CockpitControlsBuild.SpeedDegrees;
        c.EngineRPMs = c.EngineRPMs_2 = -CockpitControlsBuild.RpmDegrees;
    }

    /// <summary>A soft red glow at each rear corner that lights on the handbrake and on the side the bus turns to.</summary>
    static void RearGlows(GameObject car, VehicleBlueprint plan)
    {
        var parent = car.Transform;
        float rear = -plan.Length / 2f - 0.08f;
        if (plan.Kind == VehicleKind.Articulated && car.Transform.Find(VehicleModels.TrailerName) is { } trailer)
        {
            parent = trailer;
            rear = -0.4f - plan.TrailerLength - 0.08f;
        }
        var sprite = GlowSprite();
        foreach (int side in new[] { -1, 1 })
        {
            var go = new GameObject(side < 0 ? "Rear Glow L" : "Rear Glow R");
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = new Vector3(side * (plan.Width / 2f - 0.18f), 1.0f, rear);
            go.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = new Color(1f, 0.15f, 0.08f, 1f);
            var glow = go.AddComponent<BackLight>();
            glow.isRight = side > 0;
            glow.targetCar = car.GetComponent<CarController>();
            glow.darkAlpha = 0f;
        }
    }

    sealed class Glow
    {
        public readonly Sprite Sprite;

        public Glow()
        {
            var texture = ParticleSprites.Paint(ParticleSprite.Glow);
            Sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), texture.Width / 0.9f);
        }
    }

    static Sprite GlowSprite() => Runtime.Current.Service(() => new Glow()).Sprite;
}
