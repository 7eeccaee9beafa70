/*
 * Holds the table of traffic car kinds that TrafficCarModels.Build turns into game objects. Body
 * chooses the outline, while the builder also reads Name to choose the trimming, which is how
 * Saloon, Taxi and Police share one shape and still look different. Speed is handed to NpcCar as
 * its cruising speed, in distance per second. Paints needs at least one colour, because the
 * builder picks one by remainder of the array's length.
 */
namespace Game.Gameplay.Traffic;

/// <summary>One kind of traffic car: its shape, its paints and how it drives.</summary>
public sealed record TrafficCarKind(
    string Name,
    TrafficCarKind.Shape Body,
    float Length,
    float Width,
    float Height,
    float WheelRadius,
    float Speed,
    Color32[] Paints)
{
    /// <summary>
    /// Picks the shoulder height, cabin span and axle spacing in TrafficCarModels; a value without
    /// a case of its own there takes the default arm, as Sports does for its cabin.
    /// </summary>
    public enum Shape { Hatchback, Saloon, Estate, Suv, Pickup, Van, Truck, Sports }

    /// <summary>The city's traffic, each a template "Traffic/&lt;Name&gt;": nine shapes, distinct in outline and colour.</summary>
    public static readonly TrafficCarKind[] All =
    {
        new("Hatchback", Shape.Hatchback, 3.9f, 1.75f, 1.5f, 0.31f, 8.5f, new Color32[] { new(214, 40, 40, 255), new(40, 110, 200, 255), new(250, 200, 40, 255) }),
        new("Saloon", Shape.Saloon, 4.7f, 1.82f, 1.45f, 0.33f, 9.5f, new Color32[] { new(190, 196, 204, 255), new(30, 32, 38, 255), new(120, 24, 36, 255) }),
        new("Taxi", Shape.Saloon, 4.7f, 1.82f, 1.45f, 0.33f, 10f, new Color32[] { new(252, 200, 20, 255) }),
        new("Police", Shape.Saloon, 4.8f, 1.85f, 1.5f, 0.34f, 10.5f, new Color32[] { new(244, 244, 246, 255) }),
        new("Estate", Shape.Estate, 4.8f, 1.84f, 1.55f, 0.33f, 9f, new Color32[] { new(70, 120, 80, 255), new(150, 110, 70, 255), new(226, 226, 222, 255) }),
        new("SUV", Shape.Suv, 4.8f, 1.95f, 1.8f, 0.38f, 9f, new Color32[] { new(40, 60, 50, 255), new(90, 96, 104, 255), new(160, 30, 30, 255) }),
        new("Pickup", Shape.Pickup, 5.3f, 1.95f, 1.8f, 0.39f, 8.5f, new Color32[] { new(230, 110, 30, 255), new(40, 70, 140, 255) }),
        new("Van", Shape.Van, 5.2f, 2f, 2.3f, 0.36f, 8f, new Color32[] { new(246, 246, 244, 255), new(40, 90, 170, 255) }),
        new("Box Truck", Shape.Truck, 7f, 2.3f, 3.2f, 0.45f, 7.5f, new Color32[] { new(200, 36, 36, 255), new(236, 236, 232, 255) }),
        new("Sports", Shape.Sports, 4.4f, 1.9f, 1.2f, 0.33f, 11f, new Color32[] { new(230, 30, 30, 255), new(120, 200, 40, 255), new(250, 150, 20, 255) }),
    };
}
