using Game.Foundation;

namespace Game.Menus;

/// <summary>Makes the game-data hub when it starts.</summary>
public class Cover : Behaviour
{
    public override void Start() => Main.Sington();
}
