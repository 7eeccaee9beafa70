namespace Game.Gameplay.Vehicles;

/// <summary>
/// Dresses and tunes a spawned car from its record when it comes up: the applied paint and wheels,
/// and the top speed and steering of its upgrade level. A missing record leaves the template's look.
/// </summary>
public class CarSetup : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    /// <summary>The key of the car's record ("car1" to "car8").</summary>
    public string carKey;
#pragma warning restore IDE1006

    // The bus's own sounds, from the game's sound recipes.
    const string EngineSound = SRClips.EngineLow, SkidSound = SRClips.DefaultSkidAsphalt, CrashSound = SRClips.DefaultCarImpact1;

    public override void Awake()
    {
        var controller = GetComponent<CarController>();
        if (controller != null)
        {
            controller.EngineClip = Engine.Audio.SoundCatalogue.Clip(EngineSound);
            controller.SkidClip = Engine.Audio.SoundCatalogue.Clip(SkidSound);
            controller.CrashClip = Engine.Audio.SoundCatalogue.Clip(CrashSound);
        }
        var record = string.IsNullOrEmpty(carKey) ? null : VehicleTemplates.Record(carKey);
        if (record == null) return;
        var look = GetComponent<VehicleLook>();
        if (look != null)
        {
            if (record.nowpaint != null) look.ApplyPaint(record.nowpaint.paintcolor);
            if (record.nowwheel != null && VehicleModels.IsWheel(record.nowwheel.resouce)) look.ApplyWheel(record.nowwheel.resouce);
        }
        var car = GetComponent<CarController>();
        if (car != null) VehicleTuning.For(record, VehicleBlueprint.Of(record.toshow).Mass).ApplyTo(car);
    }
}
