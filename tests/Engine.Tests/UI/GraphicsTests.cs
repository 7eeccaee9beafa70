/*
 * Checks the geometry that images and texts build by reading vertices, indices and colours back
 * from their meshes. Each test opens its own UIScene, puts graphics on its canvas and calls
 * EnsureMesh before it reads Mesh, and again once a property has changed. MeshArea reduces a mesh
 * to one number for the fill test. The last two tests look one stage further, at the vertices
 * handed to the canvas overlay or to a DrawList, where group alpha and tint must show.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class GraphicsTests
{
    /// <summary>
    /// Adds half the absolute cross product of two edges for each index triple, so the winding of a
    /// triangle does not matter. Overlapping triangles would count twice, so the sum equals the
    /// covered area only for a mesh without overlaps.
    /// </summary>
    static float MeshArea(Graphic g)
    {
        g.EnsureMesh();
        var vh = g.Mesh;
        float area = 0f;
        for (int i = 0; i < vh.CurrentIndexCount; i += 3)
        {
            var a = vh.GetVertex(vh.Indices[i]).Position;
            var b = vh.GetVertex(vh.Indices[i + 1]).Position;
            var c = vh.GetVertex(vh.Indices[i + 2]).Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    /// <summary>
    /// The image is 200 by 200, so its full area is 40000: a horizontal fill of 0.3 expects 12000,
    /// and a radial fill of 0.125 turns 45 degrees and expects 5000, one of the eight equal
    /// triangles around the centre.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.75f)]
    [InlineData(FillMethod.Radial90, 2, 0.5f)]
    [InlineData(FillMethod.Radial180, 1, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0.125f)]
    [InlineData(FillMethod.Radial360, 0, 0.9f)]
    public void AFilledImageCoversItsFillAmountOfTheRectangle(FillMethod method, int origin, float amount)
    {
        using var ui = new UIScene();
        var img = UIBuild.Image(ui.Canvas, "Timer").Center(200, 200);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        // Radial fills split the square evenly only where the angle maps linearly to area (the square's own symmetry).
        float expected = method is FillMethod.Horizontal or FillMethod.Vertical || amount is 0.5f or 0.125f ? amount * 40000f : -1f;
        float area = MeshArea(img);
        // A negative expectation marks the fill without an exact figure: 0.9 of a turn has to
        // cover 32000 to 38000, around an even share of 36000.
        if (expected >= 0f) Assert.Equal(expected, area, 0);
        else Assert.InRange(area, 0.8f * 40000f, 0.95f * 40000f);
    }

    [Fact]
    public void RadialFillFromTheTopClockwiseTakesTheRightHalfFirst()
    {
        using var ui = new UIScene();
        var img = UIBuild.Image(ui.Canvas, "Ring").Center(100, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = (int)Image.Origin360.Top;
        img.FillAmount = 0.5f;
        img.EnsureMesh();
        // Local x runs from -50 to 50 around the centre, so the right half has no vertex below
        // zero; the 0.01 takes up rounding.
        for (int i = 0; i < img.Mesh.CurrentVertCount; i++) Assert.True(img.Mesh.GetVertex(i).Position.X >= -0.01f);
    }

    [Fact]
    public void SlicedCornersKeepTheirSizeAndNativeSizeFollowsTheSprite()
    {
        using var ui = new UIScene();
        var panel = UIBuild.Panel(ui.Canvas, "Panel", shadow: false).Center(400, 200);
        panel.EnsureMesh();
        // Nine pieces with four vertices each make 36, so neighbouring pieces share none and index
        // 2 still lies in the first piece.
        Assert.Equal(9 * 4, panel.Mesh.CurrentVertCount);
        var corner = panel.Mesh.GetVertex(2).Position; // upper-right of the lower-left corner piece
        // A centred 400 by 200 panel has its lower-left corner at (-200, -100); 24.5 inwards both
        // ways gives (-175.5, -75.5).
        Assert.Equal(new Vector2(-200 + 24.5f, -100 + 24.5f), corner);

        var icon = UIBuild.Image(ui.Canvas, "Star", UISprites.Star);
        icon.SetNativeSize();
        Assert.Equal(new Vector2(64, 64), icon.RectTransform.SizeDelta);
        Assert.Equal(64f, icon.PreferredWidth);
    }

    [Fact]
    public void TextWrapsAtItsWidthTruncatesBelowAndBestFitShrinksToFit()
    {
        using var ui = new UIScene();
        var t = UIBuild.Text(ui.Canvas, "Park the bus in the marked bay before the time runs out", 30, alignment: TextAnchor.UpperLeft).Center(300, 400);
        t.EnsureMesh();
        int lines = t.LineCount;
        Assert.InRange(lines, 3, 5);
        // The preferred width is that of the unwrapped text, hence wider than the rectangle, while
        // the preferred height counts the wrapped lines: three lines at size 30 may take 90 to
        // 135.
        Assert.True(t.PreferredWidth > 300f);
        Assert.InRange(t.PreferredHeight, lines * 30f, lines * 45f);

        t.RectTransform.SizeDelta = new Vector2(300, 40); // room for one line only
        t.EnsureMesh();
        // Truncation leaves lines that do not fit out of the mesh, so this count stands for one
        // line; with overflow all three to five lines are built, more than twice as many vertices.
        var one = t.Mesh.CurrentVertCount;
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        t.EnsureMesh();
        Assert.True(t.Mesh.CurrentVertCount > one * 2);

        t.VerticalOverflow = VerticalWrapMode.Truncate;
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 8;
        t.ResizeTextMaxSize = 30;
        // At size 30 the text needs at least three lines, 90 units or more, so a height of 80
        // forces a smaller size and the upper bound below is 29.
        t.RectTransform.SizeDelta = new Vector2(300, 80);
        t.EnsureMesh();
        Assert.InRange(t.FontSizeUsedForBestFit, 8, 29);
        Assert.True(t.PreferredHeight > 80f); // at its own size it would not fit
    }

    [Fact]
    public void RichTextTagsColourAndSizePartsAndAreNotDrawn()
    {
        using var ui = new UIScene();
        var plain = UIBuild.Text(ui.Canvas, "Win 50", 24).Center(400, 60);
        var rich = UIBuild.Text(ui.Canvas, "Win <color=#FFC83D><b>50</b></color>", 24).Center(400, 60);
        plain.EnsureMesh();
        rich.EnsureMesh();
        // Equal counts show that neither the tags nor the bold style add vertices.
        Assert.Equal(plain.Mesh.CurrentVertCount, rich.Mesh.CurrentVertCount);
        // The last vertex belongs to the 0 inside the colour tag, and FFC83D is 255, 200, 61.
        var last = rich.Mesh.GetVertex(rich.Mesh.CurrentVertCount - 1).Color;
        Assert.Equal(new Color32(255, 200, 61, 255), last);

        var big = UIBuild.Text(ui.Canvas, "Win <size=48>50</size>", 24).Center(400, 60);
        Assert.True(big.PreferredWidth > plain.PreferredWidth + 10f);
        Assert.True(big.PreferredHeight > plain.PreferredHeight);
    }

    [Fact]
    public void AnOutlineDrawsFourCopiesUnderTheTextAndAGroupAlphaFadesWhatIsDrawn()
    {
        using var ui = new UIScene();
        var t = UIBuild.Text(ui.Canvas, "GO", 40).Center(200, 60);
        t.EnsureMesh();
        int n = t.Mesh.CurrentVertCount;
        t.GameObject.AddComponent<Outline>();
        // Adding the component must make the built mesh stale, or this call would leave the count
        // at n.
        t.EnsureMesh();
        Assert.Equal(5 * n, t.Mesh.CurrentVertCount);

        var group = ui.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        ui.World.Step();
        var drawn = Overlay.Canvases.Vertices;
        Assert.True(drawn.Length >= 5 * n);
        // The highest alpha is taken because the outline copies are fainter than the text: half of
        // 255 is 127.5, and the range accepts rounding either way.
        byte brightest = 0;
        foreach (var v in drawn) brightest = Math.Max(brightest, v.Color.A);
        Assert.InRange(brightest, 126, 129); // the text at half alpha, its outline fainter still
    }

    [Fact]
    public void ABrighteningTintSaturatesAFullChannelInsteadOfWrappingIt()
    {
        using var ui = new UIScene();
        var img = UIBuild.Image(ui.Canvas, "Orange Button", UISprites.White, new Color(1f, 0.6f, 0.1f)).Center(100, 40);
        // A duration of zero has to apply the tint at once, as no frame runs before Emit.
        img.CrossFadeColor(new Color(1.06f, 1.06f, 1.06f, 1f), 0f, true, true);
        var list = new DrawList();
        img.Emit(list, ui.Canvas, null, 1f);

        var c = list.Vertices[0].Color;
        // Red would come to 1.06 * 255 = 270, which wraps to 14 in a byte, so it must stop at 255.
        // Green comes to 0.6 * 1.06 * 255, about 162, which proves the tint was applied.
        Assert.Equal(255, c.R);
        Assert.InRange(c.G, 160, 164);
        Assert.Equal(255, c.A);
    }
}
