using Engine.Tweening;
using Engine.UI;

namespace Game.Gameplay.Minimap;

/// <summary>
/// The scene's mini-map: a panel on which the tracked points show as icons placed by their world x
/// and z, over tiles of the ground. Each frame it places the icons, holds those of far objects on
/// the panel's edge, and scrolls and turns the map so that the player stays in the middle, heading
/// up. Points and tiles that came up before the map are taken up when it comes.
/// </summary>
public sealed class MiniMap : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public List<MiniMapPoint> points = new();
    /// <summary>The panel's edge markers: top, bottom, left, right.</summary>
    public Transform[] limits = new Transform[4];
    /// <summary>The layer that holds the tiles and icons and scrolls.</summary>
    public RectTransform map;
    /// <summary>The pivot that turns the map, and the centre of the round edge.</summary>
    public RectTransform center;
    /// <summary>UI units per world unit for icons.</summary>
    public float scale = 1f;
    public Vector2 centeroffset;
    public bool followPlayer;
    public bool isAngleFollowPlayer;
    public RectTransform rectTransform;
    public bool useRange;
    /// <summary>The round edge's radius in the UI's world units (measured from the limits at start).</summary>
    public float range = 1f;
    public bool autoFreshRange;

    /// <summary>The scene's map, set when it comes up.</summary>
    public static MiniMap single { get => SingleOfRun.Value; set => SingleOfRun.Value = value; }

    // The frame's working values of the placement.
    [ThreadStatic] public static Vector2 positionSave;
    [ThreadStatic] public static Vector3 vec3Save;
    [ThreadStatic] public static float angleSave;
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<MiniMap> SingleOfRun = new();
    static readonly RuntimeLocal<List<MiniMapPoint>> WaitingOfRun = new(() => new List<MiniMapPoint>());
    static readonly RuntimeLocal<List<MiniMapKuai>> WaitingTilesOfRun = new(() => new List<MiniMapKuai>());

    /// <summary>Points that came up while no map existed.</summary>
    internal static List<MiniMapPoint> Waiting => WaitingOfRun.Value;

    /// <summary>Tiles that came up while no map existed.</summary>
    internal static List<MiniMapKuai> WaitingTiles => WaitingTilesOfRun.Value;

    const float RangeRefresh = 2f;
    const float BlinkTime = 1f;

    [NonSerialized] readonly List<MiniMapTile> tiles = new();
    // Icons of points gone, kept for the next points (traffic comes and goes all the time).
    [NonSerialized] readonly Stack<Image> spareIcons = new();
    [NonSerialized] float rangeClock;

    public override void Awake()
    {
        single = this;
        if (rectTransform == null) rectTransform = Transform as RectTransform;
    }

    public override void OnEnable()
    {
        single = this;
        TakeUpWaiting();
    }

    public override void Start()
    {
        FreshRange();
        TakeUpWaiting();
    }

    public override void OnDestroy()
    {
        if (SingleOfRun.Value == this) single = null;
    }

    void TakeUpWaiting()
    {
        var waitingTiles = WaitingTiles;
        for (int i = waitingTiles.Count - 1; i >= 0; i--)
        {
            var tile = waitingTiles[i];
            waitingTiles.RemoveAt(i);
            if (tile != null && tile.IsActiveAndEnabled) AddMapKuai(tile);
        }
        var waiting = Waiting;
        for (int i = 0; i < waiting.Count; i++)
            if (waiting[i] != null && waiting[i].IsActiveAndEnabled) AddPoint(waiting[i]);
        waiting.Clear();
    }

    /// <summary>The round edge's radius: half the height between the top and bottom markers.</summary>
    public void FreshRange()
    {
        if (limits == null || limits.Length < 2 || limits[0] == null || limits[1] == null) return;
        range = (limits[0].Position.Y - limits[1].Position.Y) * 0.5f;
    }

    /// <summary>Makes a point's icon; null when the point is already tracked.</summary>
    public GameObject AddPoint(MiniMapPoint point)
    {
        if (point == null || points.Contains(point) || map == null) return null;
        Image icon;
        if (spareIcons.Count > 0)
        {
            icon = spareIcons.Pop();
            icon.GameObject.Name = point.GameObject.Name;
            icon.GameObject.SetActive(true);
            icon.Transform.SetAsLastSibling();
        }
        else
        {
            var go = new GameObject(point.GameObject.Name, typeof(RectTransform));
            go.Transform.SetParent(map, false);
            icon = go.AddComponent<Image>();
            icon.RaycastTarget = false;
        }
        icon.Sprite = point.pointSptite;
        icon.Enabled = true;
        var rt = icon.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(point.width, point.height);
        rt.LocalScale = Vector3.One;
        icon.Color = point.uiColor;
        if (point.flashPoint)
            point.Blink = icon.TweenFade(0f, BlinkTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        point.inMiniMapUI = icon;
        points.Add(point);
        if (point.type == MiniPointType.Player) rt.SetSiblingIndex(map.ChildCount - points.Count);
        return icon.GameObject;
    }

    /// <summary>Takes a point's icon away and stops tracking it.</summary>
    public void RemovePoint(MiniMapPoint point)
    {
        if (point == null) return;
        points.Remove(point);
        point.Blink.Kill();
        point.Blink = default;
        var icon = point.inMiniMapUI;
        point.inMiniMapUI = null;
        if (icon == null) return;
        icon.GameObject.SetActive(false);
        spareIcons.Push(icon);
    }

    /// <summary>Lays a tile's picture under the icons.</summary>
    public void AddMapKuai(MiniMapKuai kuai)
    {
        if (kuai == null || map == null || kuai.inMiniMapUI != null) return;
        var go = new GameObject(kuai.GameObject.Name, typeof(RectTransform));
        go.Transform.SetParent(map, false);
        var tile = go.AddComponent<MiniMapTile>();
        tile.RaycastTarget = false;
        tile.Sprite = kuai.mapSprite;
        var rt = tile.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = kuai.size;
        rt.LocalScale = Vector3.One;
        var at = kuai.Transform.Position;
        rt.LocalPosition = new Vector3(at.X, at.Z, 0f);
        rt.AnchoredPosition += kuai.offset;
        rt.LocalEulerAngles = new Vector3(0f, 0f, -kuai.Transform.EulerAngles.Y);
        rt.SetAsFirstSibling();
        tile.Color = kuai.uiColor;
        kuai.inMiniMapUI = tile;
        tiles.Add(tile);
    }

    public override void Update()
    {
        if (!autoFreshRange) return;
        rangeClock += Time.DeltaTime;
        if (rangeClock < RangeRefresh) return;
        rangeClock = 0f;
        FreshRange();
    }

    public override void LateUpdate() => FreashPoints();

    /// <summary>Places every icon: by its object's x and z, turned with it, held on the panel, and the map scrolled and turned after the player.</summary>
    public void FreashPoints()
    {
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var icon = point != null ? point.inMiniMapUI : null;
            if (icon == null) continue;
            var rt = icon.RectTransform;
            var world = point.Transform.Position;
            positionSave = new Vector2(world.X, world.Z);
            rt.AnchoredPosition = centeroffset + positionSave * scale;
            angleSave = -point.Transform.EulerAngles.Y;
            rt.LocalEulerAngles = new Vector3(0f, 0f, angleSave);
            if (point.type == MiniPointType.Player)
            {
                if (followPlayer) map.AnchoredPosition = -rt.AnchoredPosition;
                if (isAngleFollowPlayer && center != null) center.LocalEulerAngles = -rt.LocalEulerAngles;
            }
        }
        // Held on the panel once the map has moved, so the edge is the panel's as drawn this frame.
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var icon = point != null ? point.inMiniMapUI : null;
            if (icon == null) continue;
            Hold(point, icon);
        }
        for (int i = tiles.Count - 1; i >= 0; i--)
        {
            var tile = tiles[i];
            if (tile == null) { tiles.RemoveAt(i); continue; }
            tile.Circle = useRange ? center : null;
            tile.Radius = range;
            tile.Follow();
        }
    }

    void Hold(MiniMapPoint point, Image icon)
    {
        var rt = icon.RectTransform;
        vec3Save = rt.Position;
        if (useRange && center != null)
        {
            var c = center.Position;
            var d = vec3Save - c;
            float distance = d.Length();
            bool outside = distance > range;
            if (outside && point.alwaysShow) rt.Position = c + d / distance * range;
            // A point that is not kept on the edge is not shown past it.
            icon.Enabled = point.alwaysShow || !outside;
            return;
        }
        if (!point.alwaysShow || limits == null || limits.Length < 4) return;
        float y = Math.Clamp(vec3Save.Y, limits[1].Position.Y, limits[0].Position.Y);
        float x = Math.Clamp(vec3Save.X, limits[2].Position.X, limits[3].Position.X);
        if (x != vec3Save.X || y != vec3Save.Y) rt.Position = new Vector3(x, y, vec3Save.Z);
    }
}
