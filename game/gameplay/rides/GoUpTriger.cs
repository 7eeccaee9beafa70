namespace Game.Gameplay.Rides;

/// <summary>The twin of <see cref="RideTriger"/> for a vehicle one climbs up into (the pedal boat from its jetty): the same keys, fade and notifications.</summary>
public class GoUpTriger : RideTriger
{
}
