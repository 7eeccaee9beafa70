namespace Game.Gameplay.Vehicles;

/// <summary>Colours of the vehicles' decoration.</summary>
internal static class Palette
{
    /// <summary>The party bus's confetti diamonds.</summary>
    public static readonly Color[] Party =
    {
        new(1f, 0.85f, 0.15f), new(0.2f, 0.9f, 0.85f), new(1f, 0.35f, 0.6f), new(0.45f, 0.95f, 0.3f),
    };
}
