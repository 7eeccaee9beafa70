namespace Game.Gameplay.Vehicles;

/// <summary>
/// A vehicle model's paint and wheels, changeable at any time: the garage recolours its display
/// models and swaps their wheels through this, and the level's car wears the player's choice.
/// Each vehicle gets its own paint the first time it is painted, so copies never share a colour.
/// </summary>
public class VehicleLook : Behaviour
{
    /// <summary>The name of the wheel model under each wheel mount.</summary>
    public const string WheelModelName = "WheelModel";

#pragma warning disable IDE1006 // the design's names
    public Color paint = Color.White;
    public string wheel = "Wheel1";
    /// <summary>The material of every painted panel.</summary>
    public Material paintMaterial;
    /// <summary>The objects the wheel models hang from, one per wheel; left-side ones are mirrored.</summary>
    public Transform[] wheelMounts = Array.Empty<Transform>();
    public float wheelRadius = 0.5f;
    public float wheelWidth = 0.3f;
#pragma warning restore IDE1006

    [NonSerialized] bool ownsPaint;

    /// <summary>Paints the vehicle's panels.</summary>
    public void ApplyPaint(Color color)
    {
        paint = color;
        if (paintMaterial == null) return;
        if (!ownsPaint)
        {
            var shared = paintMaterial;
            paintMaterial = new Material(shared) { Name = shared.Name + " (own)" };
            foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
                if (r.SharedMaterial == shared) r.SharedMaterial = paintMaterial;
            ownsPaint = true;
        }
        paintMaterial.Color = color;
    }

    /// <summary>Puts the wheel set of that name ("Wheel1" to "Wheel5") on every wheel mount; an unknown name logs and keeps the wheels.</summary>
    public void ApplyWheel(string wheelName)
    {
        if (!VehicleModels.IsWheel(wheelName))
        {
            Log.Error("Can not fint target wheel :" + wheelName, this);
            return;
        }
        wheel = wheelName;
        foreach (var mount in wheelMounts)
        {
            if (mount == null) continue;
            var old = mount.Find(WheelModelName);
            if (old != null)
            {
                // Renamed and hidden first: it goes at the end of the frame, a second swap must not
                // find it, and the frame drawn before then shows the new wheel only.
                old.GameObject.Name = WheelModelName + " (old)";
                old.GameObject.SetActive(false);
                Destroy(old.GameObject);
            }
            VehicleModels.AddWheelModel(mount, wheelName, wheelRadius, wheelWidth);
        }
    }

    /// <summary>Paints and dresses a vehicle made by <see cref="VehicleModels"/>; objects without a look are left alone.</summary>
    public static void Apply(GameObject vehicle, Color? color, string wheelName)
    {
        var look = vehicle != null ? vehicle.GetComponent<VehicleLook>() : null;
        if (look == null) return;
        if (color.HasValue) look.ApplyPaint(color.Value);
        if (!string.IsNullOrEmpty(wheelName)) look.ApplyWheel(wheelName);
    }
}
