namespace Game.Gameplay.FreeRide;

/// <summary>What a place of the free ride's map is for.</summary>
public enum RidePlaceKind
{
    /// <summary>Where the player's vehicle starts.</summary>
    Start,
    /// <summary>A spot on a road for a 100-coin reward point.</summary>
    RewardPoint,
    /// <summary>A fuel station's forecourt, where the refill dialog opens.</summary>
    FuelStation,
    /// <summary>A parking bay (facing into the bay): a parking task.</summary>
    ParkingBay,
    /// <summary>A kerb for a bus stop, facing along the lane: a bus-stop task.</summary>
    BusStop,
    /// <summary>A kerbside bay where a patient waits for the ambulance.</summary>
    PatientPickup,
    /// <summary>A jump ramp, rising along its facing; size: width, top height, length.</summary>
    Ramp,
    /// <summary>A loop, entered along its facing; size: width, height, length.</summary>
    Loop,
    /// <summary>A knock-over prop; the place's name is the prop's kind (Cone, Barrier, Crate, Bench, ...).</summary>
    Prop,
    /// <summary>A star pickup, on the ground under where it floats.</summary>
    Star,
    /// <summary>A row of parked cars to crush, lined up along its facing.</summary>
    StuntCars,
    /// <summary>A speed strip across a lane.</summary>
    SpeedStrip,
}
