using Engine.UI;
using Game.Foundation.Ui;
using static Engine.UI.IconCanvas;
using static Engine.UI.SdfPainter;

namespace Game.Gameplay.Minimap;

/// <summary>The mini-map's icon looks, and the helpers that put a styled point on an object.</summary>
public static class MiniMapIcons
{
    /// <summary>The player's arrow.</summary>
    public const string ArrowSprite = "MapArrow";

    static readonly Color PlayerColour = new(1f, 0.78f, 0.16f, 1f);
    static readonly Color TrafficColour = new(0.93f, 0.95f, 1f, 0.95f);
    static readonly Color CheckpointColour = new(1f, 0.86f, 0.2f, 1f);
    static readonly Color PadColour = new(0.25f, 0.62f, 1f, 1f);
    static readonly Color FuelColour = new(0.36f, 0.9f, 0.45f, 1f);

    /// <summary>Registers the arrow's picture (at boot).</summary>
    public static void Register() => UISprites.RegisterIcon(ArrowSprite, ArrowShape);

    static float ArrowShape(Vector2 p) => Polygon(p, Scaled(new Vector2(50, 94), new Vector2(84, 8), new Vector2(50, 28), new Vector2(16, 8))) - Size(2);

    /// <summary>Gives a point the look of <paramref name="icon"/>.</summary>
    public static void Style(MiniMapPoint point, MiniMapIcon icon)
    {
        (point.type, point.pointSptite, point.uiColor, point.alwaysShow, point.flashPoint, point.width, point.height) = icon switch
        {
            MiniMapIcon.Player => (MiniPointType.Player, UISprites.Get(ArrowSprite), PlayerColour, true, false, 26f, 26f),
            MiniMapIcon.Traffic => (MiniPointType.Other, UISprites.Get(UISprites.Circle), TrafficColour, false, false, 8f, 8f),
            MiniMapIcon.Checkpoint => (MiniPointType.Other, UISprites.Get(UISprites.Star), CheckpointColour, true, true, 20f, 20f),
            MiniMapIcon.Pad => (MiniPointType.Other, UISprites.Get(UISprites.RoundRect8), PadColour, true, true, 16f, 16f),
            MiniMapIcon.Fuel => (MiniPointType.Other, UISprites.Get(GameIcons.FuelCan), FuelColour, false, false, 16f, 16f),
            _ => (MiniPointType.Other, UISprites.Get(UISprites.RoundRect8), PadColour, false, false, 12f, 12f),
        };
    }

    /// <summary>Puts a point of the look <paramref name="icon"/> on an object (or restyles the one it has); shown at once unless told otherwise.</summary>
    public static MiniMapPoint Mark(GameObject go, MiniMapIcon icon, bool shown = true)
    {
        var point = go.GetComponent<MiniMapPoint>() ?? go.AddComponent<MiniMapPoint>();
        Style(point, icon);
        point.Enabled = shown;
        point.ComeUp();
        return point;
    }
}
