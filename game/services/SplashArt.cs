using Engine.UI;
using static Engine.UI.IconCanvas;
using static Engine.UI.SdfPainter;

namespace Game.Services;

/// <summary>The splash's pictures, drawn in code: the game's parking-sign badge and the studio's wheel mark.</summary>
public static class SplashArt
{
    public const string GameBadge = "SplashGameBadge", StudioMark = "SplashStudioMark";

    static readonly Color Navy = new(0.06f, 0.16f, 0.42f);
    static readonly Color Blue = new(0.12f, 0.47f, 0.94f);
    static readonly Color Sky = new(0.42f, 0.75f, 1f);
    static readonly Color Gold = new(1f, 0.78f, 0.24f);

    /// <summary>Adds the pictures to the running game's UI atlas.</summary>
    public static void Register()
    {
        UISprites.Register(GameBadge, PaintBadge);
        UISprites.Register(StudioMark, PaintStudio);
    }

    // A parking sign: a white-rimmed blue tile with a bold "P", a gold road sweeping under it.
    static SdfPainter PaintBadge()
    {
        var p = Blank();
        p.Fill(q => Box(q, At(50, 48), Size(46, 46), Size(14)), Navy);
        p.Fill(q => Box(q, At(50, 51), Size(45, 45), Size(14)), Color.White);
        p.Fill(q => Box(q, At(50, 51), Size(40, 40), Size(11)), Blue);
        p.Fill(q => Box(q, At(50, 66), Size(36, 20), Size(9)), Sky);
        p.Fill(q => Box(q, At(50, 56), Size(40, 35), Size(11)), Blue);
        p.Fill(q => Union(Segment(q, At(38, 30), At(38, 78), Size(13)), Subtract(Ring(q, At(51, 62), Size(14), Size(12)), Box(q, At(30, 62), Size(9, 30), 0f))), Color.White);
        p.Fill(q => Segment(q, At(16, 17), At(84, 21), Size(5)), Gold);
        return p;
    }

    // A steering wheel inside a ring, gold on clear.
    static SdfPainter PaintStudio()
    {
        var p = Blank();
        p.Fill(q => Ring(q, At(50, 50), Size(44), Size(5)), Gold);
        p.Fill(q => Union(Ring(q, At(50, 50), Size(28), Size(8)),
            Union(Circle(q, At(50, 50), Size(8)),
                Union(Segment(q, At(50, 50), At(24, 46), Size(7)), Union(Segment(q, At(50, 50), At(76, 46), Size(7)), Segment(q, At(50, 50), At(50, 24), Size(7)))))), Gold);
        return p;
    }
}
