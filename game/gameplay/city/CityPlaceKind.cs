namespace Game.Gameplay.City;

/// <summary>What a named place of the city is for.</summary>
public enum CityPlaceKind
{
    /// <summary>A fuel station's forecourt between its pumps (the refill goes here).</summary>
    FuelStation,
    /// <summary>A ramp or kicker of the stunt park; its size is the ramp's width, top height and length, rising along its facing.</summary>
    StuntRamp,
    /// <summary>The stunt park's loop; the car enters it along its facing.</summary>
    StuntLoop,
    /// <summary>A spot for a prop a car can knock over; the place's name says which (Cone, Barrier, Box, Bench).</summary>
    PropSpot,
    /// <summary>A spot for a star pickup, in the air where a car passes.</summary>
    StarSpot,
    /// <summary>A parking lot's bays.</summary>
    ParkingLot,
    /// <summary>The harbour's water.</summary>
    Harbour,
    /// <summary>A pier reaching into the harbour from the quay.</summary>
    Pier,
    /// <summary>The canal's water.</summary>
    Canal,
}
