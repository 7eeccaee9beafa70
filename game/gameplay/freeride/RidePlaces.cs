namespace Game.Gameplay.FreeRide;

/// <summary>
/// The places of the map the free rides and careers are played on, by kind: the level's pieces
/// (reward points, stations, tasks, stunt props) are put where these say. The city's serve unless
/// another map is set.
/// </summary>
public static class RidePlaces
{
    static readonly RuntimeLocal<Func<IReadOnlyList<RidePlace>>> Source = new(() => CityRidePlaces.All);
    static readonly RuntimeLocal<Dictionary<RidePlaceKind, List<RidePlace>>> ByKind = new(() => new Dictionary<RidePlaceKind, List<RidePlace>>());

    /// <summary>The map's places (every kind), asked for again when the source changes.</summary>
    public static Func<IReadOnlyList<RidePlace>> Provider
    {
        get => Source.Value;
        set
        {
            Source.Value = value ?? CityRidePlaces.All;
            ByKind.Value.Clear();
        }
    }

    /// <summary>Every place of a kind, in the map's order.</summary>
    public static IReadOnlyList<RidePlace> Of(RidePlaceKind kind)
    {
        var cache = ByKind.Value;
        if (cache.Count == 0)
        {
            foreach (var k in Enum.GetValues<RidePlaceKind>()) cache[k] = new List<RidePlace>();
            foreach (var place in Provider()) cache[place.Kind].Add(place);
        }
        return cache[kind];
    }

    /// <summary>The player's start: the map's first start place, or the city's start.</summary>
    public static RidePlace Start()
    {
        var starts = Of(RidePlaceKind.Start);
        return starts.Count > 0 ? starts[0] : CityRidePlaces.All()[0];
    }
}
