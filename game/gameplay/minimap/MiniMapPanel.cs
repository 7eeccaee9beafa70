using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Gameplay.Minimap;

/// <summary>
/// The HUD's round mini-map panel: its own canvas (under the HUD's panels, which dim it), a navy
/// disc with a ring at the upper left under the fuel gauge, the turning centre with the north mark,
/// the scrolling map and the four edge markers; the map follows the player and turns with it.
/// </summary>
public static class MiniMapPanel
{
    public const string CanvasName = "MiniMap Canvas";
    public const string PanelName = "MiniMap";
    /// <summary>Under the level HUD (100): its pause and result panels dim the map.</summary>
    const int SortingOrder = 95;
    const float Size = 196f, Ring = 6f;
    /// <summary>UI units a metre: the panel shows about 300 m round the player.</summary>
    public const float Scale = 0.3f;
    static readonly Vector2 Reference = new(1280, 720);
    static readonly Color Back = new(0.04f, 0.11f, 0.24f, 0.9f);

    public static MiniMap Build()
    {
        var canvas = UIBuild.Canvas(CanvasName, Reference, sortingOrder: SortingOrder);
        var panel = UIBuild.Image(canvas, PanelName, UISprites.Circle, Back);
        panel.RaycastTarget = false;
        panel.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(22f, -168f), new Vector2(Size, Size), new Vector2(0f, 1f));
        var center = UIBuild.Element(panel, "Center");
        center.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var map = UIBuild.Element(center, "Map");
        map.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        float edge = Size / 2f - Ring;
        var north = UIBuild.Text(center, "N", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "North");
        north.RaycastTarget = false;
        north.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, edge - 12f), new Vector2(24f, 24f));
        var ring = UIBuild.Image(panel, "Ring", UISprites.Ring, new Color(1f, 1f, 1f, 0.92f));
        ring.RaycastTarget = false;
        ring.Fill();
        var limits = new Transform[4];
        var at = new[] { new Vector2(0f, edge), new Vector2(0f, -edge), new Vector2(-edge, 0f), new Vector2(edge, 0f) };
        string[] names = { "Top", "Bottom", "Left", "Right" };
        for (int i = 0; i < 4; i++)
        {
            var limit = UIBuild.Element(panel, names[i]);
            limit.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at[i], Vector2.Zero);
            limits[i] = limit;
        }
        // The map comes up with its panel laid out: the limits are where they will be drawn.
        panel.GameObject.SetActive(false);
        var mini = panel.GameObject.AddComponent<MiniMap>();
        mini.limits = limits;
        mini.map = map;
        mini.center = center;
        mini.scale = Scale;
        mini.followPlayer = true;
        mini.isAngleFollowPlayer = true;
        mini.useRange = true;
        mini.autoFreshRange = true;
        mini.rectTransform = panel.RectTransform;
        panel.GameObject.SetActive(true);
        return mini;
    }
}
