using Engine.UI;
using Game.Gameplay.Minimap;

namespace Game.Tests.Gameplay.Minimap;

/// <summary>The mini-map: icons placed by their objects' x and z, held on the panel's edge, the map following the player, and points and tiles that came up before the map.</summary>
public sealed class MiniMapTests : IDisposable
{
    const float Edge = 100f;
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static RectTransform Element(string name, Transform parent, Vector2 at)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        if (parent != null) rt.SetParent(parent, false);
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>A panel at the origin with its edge markers 100 units out each way.</summary>
    static MiniMap MakeMap(float scale, Vector2 offset, bool useRange, bool follow = false)
    {
        var panel = Element("Panel", null, Vector2.Zero);
        panel.GameObject.SetActive(false);
        var center = Element("Center", panel, Vector2.Zero);
        var map = panel.GameObject.AddComponent<MiniMap>();
        map.map = Element("Map", center, Vector2.Zero);
        map.center = center;
        map.limits = new Transform[]
        {
            Element("Top", panel, new Vector2(0f, Edge)), Element("Bottom", panel, new Vector2(0f, -Edge)),
            Element("Left", panel, new Vector2(-Edge, 0f)), Element("Right", panel, new Vector2(Edge, 0f)),
        };
        map.scale = scale;
        map.centeroffset = offset;
        map.useRange = useRange;
        map.followPlayer = map.isAngleFollowPlayer = follow;
        panel.GameObject.SetActive(true);
        return map;
    }

    static MiniMapPoint MakePoint(string name, Vector3 at, float yaw = 0f, MiniPointType type = MiniPointType.Other, bool alwaysShow = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var point = go.AddComponent<MiniMapPoint>();
        point.type = type;
        point.alwaysShow = alwaysShow;
        return point;
    }

    static float Turn(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Theory]
    // Placed by x and z, scaled and offset; on a rectangular panel a point inside stays where it is.
    [InlineData(100f, 50f, 0.5f, 10f, 0f, false, true, 60f, 25f, true)]
    // Three times the edge away on a round panel: on the circle, in the same direction.
    [InlineData(300f, 0f, 1f, 0f, 0f, true, true, 100f, 0f, true)]
    [InlineData(0f, -300f, 1f, 0f, 0f, true, true, 0f, -100f, true)]
    [InlineData(300f, 300f, 1f, 0f, 0f, true, true, 70.71f, 70.71f, true)]
    // Inside the circle it stays put.
    [InlineData(30f, -40f, 1f, 0f, 0f, true, true, 30f, -40f, true)]
    // A point not kept on the edge is hidden past it.
    [InlineData(300f, 0f, 1f, 0f, 0f, true, false, 300f, 0f, false)]
    // A rectangular panel clamps each axis to its markers.
    [InlineData(300f, -50f, 1f, 0f, 0f, false, true, 100f, -50f, true)]
    [InlineData(-250f, 400f, 1f, 0f, 0f, false, true, -100f, 100f, true)]
    public void APointThatCameUpBeforeTheMapIsPlacedAndHeldOnThePanel(float x, float z, float scale, float offX, float offY, bool useRange, bool alwaysShow, float shownX, float shownY, bool shown)
    {
        var point = MakePoint("Target", new Vector3(x, 3f, z), alwaysShow: alwaysShow);
        world.Step(2);
        Assert.Null(MiniMap.single);

        var map = MakeMap(scale, new Vector2(offX, offY), useRange);
        world.Step(2);

        var icon = Assert.Single(map.points) == point ? point.inMiniMapUI : null;
        Assert.NotNull(icon);
        Assert.Equal(shown, icon.Enabled);
        Assert.Equal(shownX, icon.Transform.Position.X, 1);
        Assert.Equal(shownY, icon.Transform.Position.Y, 1);
        if (!useRange && shown && MathF.Abs(x * scale) < Edge)
            Assert.Equal(new Vector2(offX, offY) + new Vector2(x, z) * scale, icon.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void TheMapScrollsAndTurnsSoThePlayerStaysInTheMiddleHeadingUp()
    {
        var map = MakeMap(0.5f, Vector2.Zero, true, follow: true);
        var player = MakePoint("Bus", new Vector3(200f, 0f, -80f), yaw: 90f, type: MiniPointType.Player);
        var other = MakePoint("Taxi", new Vector3(200f, 0f, -60f));
        world.Step(2);

        var icon = player.inMiniMapUI.RectTransform;
        Assert.Equal(-90f, Turn(icon.LocalEulerAngles.Z), 2);
        Assert.Equal(90f, Turn(map.center.LocalEulerAngles.Z), 2);
        Assert.Equal(-icon.AnchoredPosition, map.map.AnchoredPosition);
        Assert.Equal(0f, icon.Position.Length(), 2);
        // The player heads east: a car 20 m north of it is 10 units to its left on the panel.
        var taxi = other.inMiniMapUI.Transform.Position;
        Assert.Equal(-10f, taxi.X, 2);
        Assert.Equal(0f, taxi.Y, 2);
    }

    [Fact]
    public void IconsComeAndGoWithTheirPointsAndATileThatCameUpBeforeTheMapIsLaidUnderThem()
    {
        var tileObject = new GameObject("City Map");
        tileObject.Transform.Position = new Vector3(40f, 0f, 20f);
        tileObject.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var tile = tileObject.AddComponent<MiniMapKuai>();
        tile.offset = new Vector2(5f, 5f);
        var point = MakePoint("Star", new Vector3(10f, 0f, 10f));
        point.flashPoint = true;
        world.Step(2);

        var map = MakeMap(1f, Vector2.Zero, true);
        world.Step(2);
        Assert.NotNull(tile.inMiniMapUI);
        var laid = tile.inMiniMapUI.RectTransform;
        Assert.Equal(0, laid.GetSiblingIndex());
        Assert.Equal(new Vector2(45f, 25f), laid.AnchoredPosition);
        Assert.Equal(-30f, Turn(laid.LocalEulerAngles.Z), 2);
        Assert.True(point.Blink.IsActive);

        // Added twice, shown once.
        Assert.Null(map.AddPoint(point));
        Assert.Single(map.points);

        point.Enabled = false;
        world.Step();
        Assert.Empty(map.points);
        Assert.Null(point.inMiniMapUI);
        Assert.False(point.Blink.IsActive);

        point.Enabled = true;
        world.Step();
        Assert.Single(map.points);
        Assert.True(point.inMiniMapUI.IsActiveAndEnabled);
        Assert.True(point.Blink.IsActive);

        tile.Enabled = false;
        world.Step();
        Assert.Null(tile.inMiniMapUI);
        Assert.Empty(world.Errors);
    }
}
