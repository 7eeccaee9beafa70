namespace Game.Gameplay.Parts;

/// <summary>The ambulance's body parts the level's cameras and the vehicle switcher reach: the outside body, the first-person body and view, and the siren.</summary>
public interface ICarBody
{
    #pragma warning disable IDE1006 // the design's names
    /// <summary>The outside body, hidden in the first-person view.</summary>
    GameObject CarBody { get; }

    /// <summary>The body seen from the driver's seat, shown only in the first-person view.</summary>
    GameObject fristBody { get; }

    /// <summary>What the first-person camera follows.</summary>
    Transform fristTarget { get; }

    /// <summary>The siren is on.</summary>
    bool isPlayLight { get; set; }
    #pragma warning restore IDE1006
}
