namespace Game.Gameplay.Rescue;

/// <summary>Marks a part of the ambulance (no behaviour of its own).</summary>
public class CarCompentel : Behaviour
{
}
