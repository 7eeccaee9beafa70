/*
 * Checks the named UI sprites, which are painted by registered functions and packed into one
 * shared atlas. The registry and its atlas belong to the current runtime, so constructing a
 * TestWorld starts a fresh set even where the variable is not kept. Tests register painters, ask
 * for sprites or the atlas, and then compare texture identity, middle pixels and the errors logged
 * by the world. PackAhead starts the same work early, without waiting for a sprite to be asked
 * for.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class UISpritesTests
{
    /// <summary>
    /// Fills the whole picture with one colour, so a single pixel is enough to recognise it later.
    /// </summary>
    static SdfPainter Solid(int size, Color color)
    {
        var p = new SdfPainter(size, size);
        p.Shade(_ => color);
        return p;
    }

    /// <summary>
    /// The sprite's Rect is its place inside the atlas texture, so its X and Y must be added: a
    /// 20-wide sprite is read at X + 10.
    /// </summary>
    static Color32 Middle(Sprite s) => ((Texture2D)s.Texture).GetPixel32((int)(s.Rect.X + s.Rect.Width / 2), (int)(s.Rect.Y + s.Rect.Height / 2));

    [Fact]
    public void TheEngineSetHoldsGenericShapesOnlyAndARegisteredPictureJoinsTheAtlas()
    {
        new TestWorld();
        Assert.Contains(UISprites.Star, UISprites.Names);
        Assert.DoesNotContain(UISprites.Names, n => n is "Coin" or "Gem" or "FuelCan" or "Car" or "Gift" or "SteeringWheel");

        // Reading the atlas here has it packed before the badge exists, which lets the later
        // comparison show a repack.
        var before = UISprites.Atlas;
        // Kept in a variable so that both registrations pass the same delegate; a second lambda
        // would be a different painter.
        Func<SdfPainter> paintBadge = () => Solid(20, Color.Red);
        UISprites.Register("Badge", paintBadge, border: 4f);
        var badge = UISprites.Get("Badge");
        var packed = UISprites.Atlas;
        UISprites.Register("Badge", paintBadge, border: 4f);

        // A picture registered after the atlas was packed is packed into a new one with the rest.
        // The same picture registered again keeps the atlas.
        Assert.NotSame(before, packed);
        Assert.Same(packed, UISprites.Atlas);
        Assert.Same(UISprites.Atlas, badge.Texture);
        // The built-in shapes move to the new atlas too, so a sprite fetched again shares its
        // texture with the badge.
        Assert.Same(UISprites.Atlas, UISprites.Get(UISprites.Star).Texture);
        Assert.Equal((20f, 20f), (badge.Rect.Width, badge.Rect.Height));
        Assert.Equal(new Vector4(4f), badge.Border);
        Assert.Equal(new Color32(255, 0, 0, 255), Middle(badge));

        // The game may draw its own version of a built-in shape.
        UISprites.Register(UISprites.Star, () => Solid(10, Color.Blue));
        Assert.Equal(new Color32(0, 0, 255, 255), Middle(UISprites.Get(UISprites.Star)));
    }

    [Fact]
    public void EachRuntimeHasItsOwnAtlasWithoutTheLastOnesPictures()
    {
        new TestWorld();
        UISprites.RegisterIcon("Dot", p => SdfPainter.Circle(p, IconCanvas.At(50, 50), IconCanvas.Size(20)));
        var first = UISprites.Atlas;
        Assert.Contains("Dot", UISprites.Names);

        var world = new TestWorld();
        Assert.NotSame(first, UISprites.Atlas);
        Assert.DoesNotContain("Dot", UISprites.Names);
        Assert.Null(UISprites.Get("Dot"));
        // The failed lookup is logged once, in the runtime that was asked; reading Names and Atlas
        // before it adds no such error.
        Assert.Single(world.Errors, e => e.Contains("No UI sprite named Dot"));
    }

    [Fact]
    public void APackMadeAheadIsTheAtlasShownAndAPictureRegisteredAfterItStillJoins()
    {
        var world = new TestWorld();
        int brokenPaints = 0;
        using var painted = new ManualResetEventSlim();
        UISprites.Register("Ahead", () => { painted.Set(); return Solid(12, Color.Red); });
        // Counted with Interlocked because painting can happen off the test's thread.
        UISprites.Register("Broken Ahead", () => { Interlocked.Increment(ref brokenPaints); throw new InvalidOperationException("no paint"); });
        UISprites.PackAhead();
        // A second call must not paint again, which the count of one for the failing painter
        // proves.
        UISprites.PackAhead();
        // The painting starts without anybody asking for a sprite.
        Assert.True(painted.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(new Color32(255, 0, 0, 255), Middle(UISprites.Get("Ahead")));
        // Packed once, its failure reported once, by the runtime that asked.
        Assert.Equal(1, brokenPaints);
        Assert.Single(world.Errors, e => e.Contains("\"Broken Ahead\"") && e.Contains("no paint"));

        var next = new TestWorld();
        UISprites.Register("Early", () => Solid(12, Color.Green));
        UISprites.PackAhead();
        // Registered after the pack was requested, so it must still reach the atlas that is
        // finally shown, alongside the early picture.
        UISprites.Register("Later", () => Solid(12, Color.Blue));
        Assert.Equal(new Color32(0, 255, 0, 255), Middle(UISprites.Get("Early")));
        Assert.Equal(new Color32(0, 0, 255, 255), Middle(UISprites.Get("Later")));
        Assert.Same(UISprites.Atlas, UISprites.Get(UISprites.Star).Texture);
        // The failure from the previous runtime must not surface in this one.
        Assert.Empty(next.Errors);
    }

    [Fact]
    public void APainterThatFailsIsLoggedAndTheOtherPicturesStillPack()
    {
        var world = new TestWorld();
        // Four unusable registrations: a painter that throws, one that returns null, a missing
        // name and a missing painter. The last two share one error message, hence the count of 2
        // below.
        UISprites.Register("Broken", () => throw new InvalidOperationException("no paint"));
        UISprites.Register("Nothing", () => null);
        UISprites.Register(null, () => Solid(4, Color.White));
        UISprites.Register("Unpainted", null);

        // Getting a good sprite needs a packed atlas, so this shows that the failing painters did
        // not stop the packing.
        Assert.NotNull(UISprites.Get(UISprites.Circle));
        Assert.DoesNotContain("Broken", UISprites.Names);
        Assert.DoesNotContain("Nothing", UISprites.Names);
        Assert.Contains(world.Errors, e => e.Contains("\"Broken\"") && e.Contains("no paint"));
        Assert.Contains(world.Errors, e => e.Contains("\"Nothing\" painted nothing"));
        Assert.Equal(2, world.Errors.Count(e => e.Contains("needs a name and a painter")));
    }
}
