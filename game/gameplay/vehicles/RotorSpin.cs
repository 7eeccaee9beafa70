namespace Game.Gameplay.Vehicles;

/// <summary>Turns an aircraft's rotors (or propeller) about their shafts (local z) at an idle speed, so a parked aircraft looks ready to go.</summary>
public class RotorSpin : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    /// <summary>Degrees a second of the main rotor.</summary>
    public float speed = 140f;
    public Transform mainRotor;
    public Transform tailRotor;
    /// <summary>The second rotor's speed against the main one: a tail rotor turns faster, a tandem rotor the other way.</summary>
    public float tailRatio = 4f;
#pragma warning restore IDE1006

    public override void Update()
    {
        float step = speed * Time.DeltaTime;
        if (step == 0f) return;
        if (mainRotor != null) mainRotor.LocalRotation *= Quat.Euler(0f, 0f, step);
        if (tailRotor != null) tailRotor.LocalRotation *= Quat.Euler(0f, 0f, step * tailRatio);
    }
}
