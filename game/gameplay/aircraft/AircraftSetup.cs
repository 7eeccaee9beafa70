using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Aircraft;

/// <summary>Paints a spawned aircraft in the paint the player chose for it in the garage; a missing record leaves the template's paint.</summary>
public class AircraftSetup : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    /// <summary>The key of the aircraft's record ("plane1" to "plane8").</summary>
    public string planeKey;
#pragma warning restore IDE1006

    public override void Awake()
    {
        var record = string.IsNullOrEmpty(planeKey) ? null : VehicleTemplates.Record(planeKey);
        var look = GetComponentInChildren<VehicleLook>(true);
        if (record?.nowpaint != null && look != null) look.ApplyPaint(record.nowpaint.paintcolor);
    }
}
