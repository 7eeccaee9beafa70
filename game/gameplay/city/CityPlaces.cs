namespace Game.Gameplay.City;

/// <summary>
/// The places of the loaded city by kind and name: fuel stations, stunt ramps and the loop, spots
/// for props and stars, the parking lots, the harbour, the piers and the canal. Each is a
/// <see cref="CityPlace"/> object under the city's "City Places", so a piece put there as its
/// child stays with the city. Empty while no city is loaded (<see cref="CityPlan.Places"/> holds
/// the same places as data).
/// </summary>
public static class CityPlaces
{
    static readonly RuntimeLocal<List<CityPlace>> Live = new(() => new List<CityPlace>());

    internal static void Add(CityPlace place)
    {
        if (!Live.Value.Contains(place)) Live.Value.Add(place);
    }

    internal static void Remove(CityPlace place) => Live.Value.Remove(place);

    /// <summary>Every place of a kind, in the city's order.</summary>
    public static IReadOnlyList<CityPlace> Of(CityPlaceKind kind) => Live.Value.Where(p => p != null && p.Kind == kind).ToList();

    /// <summary>The place of a name (the first, for the prop spots that share theirs), or null.</summary>
    public static CityPlace Find(string name) => Live.Value.FirstOrDefault(p => p != null && p.Name == name);

    /// <summary>How many places the loaded city has.</summary>
    public static int Count => Live.Value.Count;
}
