/*
 * Draws the lottery, vehicle and map prizes, and the calendar, wheel and news shapes that Register
 * adds as tintable icons. RegisterPrizes, called from Register, ties each path to a method
 * returning a painted SdfPainter. Those methods start from Blank and fill from back to front, so a
 * later fill covers an earlier one. The methods ending in Shape return a signed distance instead,
 * negative inside the outline.
 */
using Engine.UI;
using static Engine.UI.IconCanvas;
using static Engine.UI.SdfPainter;

namespace Game.Foundation.Ui;

/// <summary>
/// The prize pictures, registered under the icon paths the game data names (the lottery prizes and
/// their unlock items): heaps of coins, gold, another spin, no prize, no adverts, the two vehicles
/// that can only be won, and the snowy map.
/// </summary>
public static partial class GameIcons
{
    public const string PrizeCoins1 = "Icon/Lottery/Coins1", PrizeCoins2 = "Icon/Lottery/Coins2";
    public const string PrizeCoins3 = "Icon/Lottery/Coins3", PrizeCoins4 = "Icon/Lottery/Coins4";
    public const string PrizeGold = "Icon/Lottery/Gold", PrizeSpin = "Icon/Lottery/Spin";
    public const string PrizeEmpty = "Icon/Lottery/Empty", PrizeNoAds = "Icon/Lottery/NoAds";
    public const string PrizePartyBus = "Icon/Vehicle/PartyBus", PrizePoliceHelicopter = "Icon/Vehicle/PoliceHelicopter";
    public const string PrizeSnowMap = "Icon/Map/map6";

    /// <summary>
    /// CoinIcon holds the same three colours as literals, so a change here must be repeated there
    /// or the heaps stop matching the single coin.
    /// </summary>
    static readonly Color CoinRim = new(0.85f, 0.55f, 0.08f), CoinFace = new(1f, 0.80f, 0.24f), CoinShine = new(1f, 0.93f, 0.60f);

    /// <summary>
    /// The first coin prize and the gold prize reuse CoinIcon and GemIcon, so a change to either
    /// drawing also shows under the plain Coin or Gem name.
    /// </summary>
    static void RegisterPrizes()
    {
        UISprites.Register(PrizeCoins1, CoinIcon);
        UISprites.Register(PrizeCoins2, CoinsTwo);
        UISprites.Register(PrizeCoins3, CoinsThree);
        UISprites.Register(PrizeCoins4, CoinBag);
        UISprites.Register(PrizeGold, GemIcon);
        // In colour, as the prize tiles are white.
        UISprites.Register(PrizeSpin, SpinPicture);
        UISprites.Register(PrizeEmpty, EmptyPicture);
        UISprites.Register(PrizeNoAds, NoAdsPicture);
        UISprites.Register(PrizePartyBus, PartyBusIcon);
        UISprites.Register(PrizePoliceHelicopter, PoliceHelicopterIcon);
        UISprites.Register(PrizeSnowMap, SnowMapIcon);
    }

    /// <summary>
    /// Paints one coin over whatever p already holds, with all parts scaled from r. Face and star
    /// sit 0.08 r above the rim's centre, which thickens the lower edge: at r = 30 the rim shows
    /// 6.6 units below the face and 1.8 above.
    /// </summary>
    static void PaintCoin(SdfPainter p, float x, float y, float r)
    {
        p.Fill(q => Circle(q, At(x, y), Size(r)), CoinRim);
        p.Fill(q => Circle(q, At(x, y + r * 0.08f), Size(r * 0.86f)), CoinFace);
        var star = Scaled(StarPoints(new Vector2(x, y + r * 0.08f), r * 0.42f, r * 0.19f));
        p.Fill(q => Polygon(q, star), CoinShine);
    }

    static SdfPainter CoinsTwo()
    {
        var p = Blank();
        PaintCoin(p, 36, 40, 30);
        PaintCoin(p, 64, 58, 30);
        return p;
    }

    /// <summary>
    /// The lower coins overlap by six units (28 + 25 = 53 against 72 − 25 = 47), and the third is
    /// painted last to lie over both.
    /// </summary>
    static SdfPainter CoinsThree()
    {
        var p = Blank();
        PaintCoin(p, 28, 32, 25);
        PaintCoin(p, 72, 32, 25);
        PaintCoin(p, 50, 64, 28);
        return p;
    }

    static SdfPainter CoinBag()
    {
        var p = Blank();
        var sack = new Color(0.62f, 0.40f, 0.20f);
        p.Fill(q => Union(Circle(q, At(50, 40), Size(34)), Box(q, At(50, 72), Size(12, 10), Size(4))), sack);
        p.Fill(q => Box(q, At(50, 66), Size(16, 3), Size(2)), new Color(0.40f, 0.24f, 0.10f));
        // The coins follow the sack, or it would cover them.
        PaintCoin(p, 50, 38, 18);
        PaintCoin(p, 80, 18, 14);
        PaintCoin(p, 20, 16, 12);
        return p;
    }

    static SdfPainter SpinPicture()
    {
        var p = Blank();
        p.Fill(q => Circle(q, At(50, 50), Size(46)), new Color(0.16f, 0.62f, 0.34f));
        // Dividing the offset from the centre by 0.62 shrinks the arrow to 62 percent; multiplying
        // the result by 0.62 turns it back into a true pixel distance, which keeps the edge even.
        // The head's corner at (62, 98) is 49.5 units out and lands at 30.7, inside the disc of
        // 46.
        p.Fill(q => SpinShape((q - At(50, 50)) / 0.62f + At(50, 50)) * 0.62f, Color.White);
        return p;
    }

    static SdfPainter EmptyPicture()
    {
        var p = Blank();
        p.Fill(q => Circle(q, At(50, 50), Size(46)), new Color(0.45f, 0.52f, 0.64f));
        p.Fill(q => EmptyShape((q - At(50, 50)) / 0.7f + At(50, 50)) * 0.7f, Color.White);
        return p;
    }

    static SdfPainter NoAdsPicture()
    {
        var p = Blank();
        p.Fill(q => Box(q, At(50, 54), Size(38, 26), Size(6)), new Color(0.20f, 0.24f, 0.34f));
        p.Fill(q => Box(q, At(50, 54), Size(30, 18), Size(3)), new Color(0.45f, 0.75f, 1f));
        p.Fill(q => Box(q, At(50, 20), Size(16, 4), Size(2)), new Color(0.20f, 0.24f, 0.34f));
        p.Fill(q => Segment(q, At(14, 12), At(86, 92), Size(10)), new Color(0.92f, 0.25f, 0.22f));
        return p;
    }

    static float SpinShape(Vector2 p)
    {
        // Three quarters of a ring and an arrow head: "again".
        float ring = Ring(p, At(50, 50), Size(30), Size(12));
        // Box takes half sizes, so this removes 50 to 94 both ways, the upper right quarter.
        float gap = Box(p, At(72, 72), Size(22, 22), 0f);
        var head = Scaled(new Vector2(62, 98), new Vector2(92, 80), new Vector2(62, 62));
        return Union(Subtract(ring, gap), Polygon(p, head));
    }

    static float EmptyShape(Vector2 p)
    {
        float ring = Ring(p, At(50, 50), Size(38), Size(9));
        float cross = Union(Segment(p, At(34, 34), At(66, 66), Size(10)), Segment(p, At(34, 66), At(66, 34), Size(10)));
        return Union(ring, cross);
    }

    static SdfPainter PartyBusIcon()
    {
        var p = Blank();
        var body = new Color(0.86f, 0.26f, 0.62f);
        p.Fill(q => Box(q, At(50, 50), Size(44, 22), Size(8)), body);
        p.Fill(q => Box(q, At(50, 38), Size(44, 4), Size(2)), new Color(0.98f, 0.80f, 0.20f));
        // Window centres fall at 20, 39, 58 and 77; each is 14 wide, so 5 units of body show
        // between them.
        for (int i = 0; i < 4; i++)
        {
            float x = 20 + i * 19;
            var glass = i % 2 == 0 ? new Color(0.45f, 0.85f, 1f) : new Color(0.70f, 0.55f, 1f);
            p.Fill(q => Box(q, At(x, 58), Size(7, 8), Size(2)), glass);
        }
        p.Fill(q => Circle(q, At(28, 26), Size(10)), new Color(0.12f, 0.12f, 0.14f));
        p.Fill(q => Circle(q, At(72, 26), Size(10)), new Color(0.12f, 0.12f, 0.14f));
        p.Fill(q => Circle(q, At(28, 26), Size(4)), new Color(0.75f, 0.75f, 0.78f));
        p.Fill(q => Circle(q, At(72, 26), Size(4)), new Color(0.75f, 0.75f, 0.78f));
        var star = Scaled(StarPoints(new Vector2(50, 86), 10, 4.5f));
        p.Fill(q => Polygon(q, star), new Color(1f, 0.85f, 0.25f));
        return p;
    }

    static SdfPainter PoliceHelicopterIcon()
    {
        var p = Blank();
        p.Fill(q => HelicopterShape(q), new Color(0.14f, 0.26f, 0.60f));
        // Sits in the window hole that HelicopterShape cuts at the same centre with radius 9, so
        // the two must move together.
        p.Fill(q => Circle(q, At(34, 48), Size(8)), new Color(0.60f, 0.88f, 1f));
        p.Fill(q => Box(q, At(48, 36), Size(14, 3), Size(1)), Color.White);
        p.Fill(q => Circle(q, At(42, 66), Size(4)), new Color(0.95f, 0.20f, 0.20f));
        return p;
    }

    static SdfPainter SnowMapIcon()
    {
        var p = Blank();
        p.Fill(q => Box(q, At(50, 50), Size(44, 40), Size(8)), new Color(0.40f, 0.70f, 0.95f));
        var mountain = Scaled(new Vector2(8, 14), new Vector2(40, 70), new Vector2(58, 44), new Vector2(70, 60), new Vector2(92, 14));
        p.Fill(q => Polygon(q, mountain), new Color(0.35f, 0.42f, 0.55f));
        var snow = Scaled(new Vector2(32, 56), new Vector2(40, 70), new Vector2(48, 56));
        // The cap shares the mountain's peak, and (32, 56) lies on its left slope; subtracting one
        // unit grows the cap just past that edge.
        p.Fill(q => Polygon(q, snow) - Size(1), Color.White);
        p.Fill(q => Box(q, At(50, 12), Size(44, 6), Size(4)), Color.White);
        return p;
    }

    static float CalendarShape(Vector2 p)
    {
        // The hole stops at y = 60 while the page reaches 78, which leaves a solid header band
        // under the rings.
        float page = Subtract(Box(p, At(50, 44), Size(38, 34), Size(6)), Box(p, At(50, 38), Size(30, 22), Size(2)));
        float rings = Union(Box(p, At(32, 82), Size(5, 10), Size(3)), Box(p, At(68, 82), Size(5, 10), Size(3)));
        float day = Box(p, At(50, 38), Size(9, 9), Size(2));
        return Union(Union(page, rings), day);
    }

    static float LuckyWheelShape(Vector2 p)
    {
        float rim = Ring(p, At(50, 46), Size(36), Size(8));
        float spokes = float.MaxValue;
        // Each segment crosses the whole wheel, so four steps of 45 degrees give eight spokes.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34f;
            spokes = Union(spokes, Segment(p, At(50 - d.X, 46 - d.Y), At(50 + d.X, 46 + d.Y), Size(5)));
        }
        // The rim reaches y = 82 (46 + 36), so the tip at 80 overlaps it.
        var pointer = Scaled(new Vector2(40, 98), new Vector2(60, 98), new Vector2(50, 80));
        return Union(Union(rim, spokes), Union(Circle(p, At(50, 46), Size(9)), Polygon(p, pointer)));
    }

    static float NewsShape(Vector2 p)
    {
        // Leaves a frame 7 units wide, with the picture and lines in the clear space inside.
        float sheet = Subtract(Box(p, At(50, 50), Size(38, 32), Size(5)), Box(p, At(50, 50), Size(31, 25), Size(2)));
        float picture = Box(p, At(34, 58), Size(10, 9), Size(1));
        float lines = Union(Union(Box(p, At(64, 64), Size(12, 3), 0f), Box(p, At(64, 52), Size(12, 3), 0f)), Box(p, At(50, 36), Size(26, 3), 0f));
        return Union(sheet, Union(picture, lines));
    }
}
