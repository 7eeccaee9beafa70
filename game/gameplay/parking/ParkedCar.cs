using Game.Foundation.StandIns;
using Game.Gameplay.Level;

namespace Game.Gameplay.Parking;

/// <summary>A parked car that narrows a gap: a solid car model in one of a few paints, chosen by its record.</summary>
public class ParkedCar : EasyPrefabExData
{
    static readonly Color[] Paints =
    {
        new(0.85f, 0.10f, 0.09f), new(0.12f, 0.36f, 0.85f), new(0.94f, 0.94f, 0.95f),
        new(0.98f, 0.72f, 0.10f), new(0.15f, 0.16f, 0.18f), new(0.20f, 0.62f, 0.32f),
    };

    #pragma warning disable IDE1006 // the design's name
    /// <summary>Index of the paint (wraps round the list).</summary>
    public int paint;
    #pragma warning restore IDE1006

    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(paint, "paint");
    }

    public override void Start()
    {
        var materials = Runtime.Current.Service(() => new StandInMaterials());
        var car = StandInCar.Build("Parked car", Paints[((paint % Paints.Length) + Paints.Length) % Paints.Length], materials);
        car.Transform.SetParent(Transform, false);
        var box = GameObject.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.75f, 0f);
        box.Size = new Vector3(1.8f, 1.5f, 4f);
    }
}
