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
    /// <summary>Where a ride into the city starts, facing down the avenue.</summary>
    Start,
    /// <summary>A spot on a lane for a reward point, facing along the lane.</summary>
    RewardPoint,
    /// <summary>An empty bus bay of a parking lot, facing into the bay (size: width, 0, length).</summary>
    ParkingBay,
    /// <summary>A bus stop: the kerbside lane beside a shelter, facing along the lane.</summary>
    BusStop,
    /// <summary>A kerbside spot of a quiet street where a patient can wait, facing along the lane.</summary>
    PatientPickup,
    /// <summary>A row of cars to crush in the stunt park, lined up along its facing.</summary>
    StuntCars,
    /// <summary>A speed strip across the stunt park's run-up.</summary>
    SpeedStrip,
}
