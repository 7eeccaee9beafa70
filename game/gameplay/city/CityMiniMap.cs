using Game.Gameplay.Minimap;

namespace Game.Gameplay.City;

/// <summary>
/// The city's mini-map: the HUD panel shown while the city is, the city's picture (painted once on a
/// worker) laid under it as a tile, and icons on the fuel stations and parking lots.
/// </summary>
public sealed class CityMiniMap : Behaviour
{
    public const string TileName = "City Map";

    static Task<MiniMapPicture> pictureWork;
    static readonly object Gate = new();

    [NonSerialized] public MiniMap Map;
    [NonSerialized] MiniMapKuai tile;
    [NonSerialized] bool marked;

    /// <summary>The picture of the city, painted once per process on a worker (the plan never changes).</summary>
    public static Task<MiniMapPicture> Picture()
    {
        lock (Gate) return pictureWork ??= Task.Run(() => MiniMapPicture.Paint(CityPlan.Current));
    }

    /// <summary>Makes the panel (hidden until the city is shown) and its keeper under the city.</summary>
    public static CityMiniMap Build(Transform city)
    {
        _ = Picture();
        var map = MiniMapPanel.Build();
        DontDestroyOnLoad(map.Transform.Root.GameObject);
        var keeper = new GameObject("City MiniMap").AddComponent<CityMiniMap>();
        keeper.Transform.SetParent(city, false);
        keeper.Map = map;
        keeper.SetShown(false);
        return keeper;
    }

    public void SetShown(bool shown)
    {
        if (Map != null) Map.Transform.Root.GameObject.SetActive(shown);
    }

    public override void OnDestroy()
    {
        if (Map != null) Destroy(Map.Transform.Root.GameObject);
    }

    public override void Update()
    {
        if (tile == null && Picture().IsCompletedSuccessfully) MakeTile(Picture().Result);
        var city = CityScene.Current;
        if (!marked && city != null && city.Ready) MarkPlaces();
    }

    void MakeTile(MiniMapPicture picture)
    {
        var texture = new Texture2D(picture.Width, picture.Height) { Name = "City MiniMap", WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(picture.Pixels);
        texture.Apply();
        var go = new GameObject(TileName);
        go.Transform.SetParent(Transform, false);
        // The tile's object stands at the world's origin; its offset puts the picture where the city is.
        go.Transform.Position = Vector3.Zero;
        go.Transform.Rotation = Quaternion.Identity;
        go.SetActive(false);
        tile = go.AddComponent<MiniMapKuai>();
        tile.mapSprite = Sprite.Create(texture);
        tile.size = picture.WorldSize * MiniMapPanel.Scale;
        tile.offset = picture.WorldCentre * MiniMapPanel.Scale;
        go.SetActive(true);
    }

    void MarkPlaces()
    {
        marked = true;
        foreach (var place in CityPlaces.Of(CityPlaceKind.FuelStation)) MiniMapIcons.Mark(place.GameObject, MiniMapIcon.Fuel);
        foreach (var place in CityPlaces.Of(CityPlaceKind.ParkingLot)) MiniMapIcons.Mark(place.GameObject, MiniMapIcon.Parking);
    }
}
