namespace Game.Gameplay.Parts;

/// <summary>The aircraft's flight state.</summary>
public enum HelicoperState
{
    Land = 0,
    Fly = 1,
    Destroying = 2,
    Destroy = 3,
}
