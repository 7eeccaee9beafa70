namespace Game.Gameplay.Parts;

/// <summary>The current mode's fuel model as the level's fuel check reaches it (free rides and careers).</summary>
public interface IFuelTank
{
    #pragma warning disable IDE1006 // the design's names
    /// <summary>The throttle is held: the tank drains on each of its ticks.</summary>
    bool decreaseOil { get; set; }
    #pragma warning restore IDE1006

    /// <summary>The fuel left in percent of the capacity; at 0 or less the level stops the vehicle.</summary>
    float OilPesent();

    /// <summary>Fuel bought with a rewarded video (the flying gift, the refill dialog): <paramref name="units"/> more, up to a full tank.</summary>
    void WatchADsdPlayerLife(float units);
}
