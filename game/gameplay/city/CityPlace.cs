namespace Game.Gameplay.City;

/// <summary>
/// A named place of the city, for the free ride's pieces to find and dress: the object stands at
/// the spot, faces the way the piece should face, and <see cref="Size"/> says how much room there
/// is. Find them with <see cref="CityPlaces"/>.
/// </summary>
public sealed class CityPlace : Behaviour
{
    public CityPlaceKind Kind { get; set; }
    public Vector3 Size { get; set; }

    public override void Awake() => CityPlaces.Add(this);

    public override void OnDestroy() => CityPlaces.Remove(this);
}
