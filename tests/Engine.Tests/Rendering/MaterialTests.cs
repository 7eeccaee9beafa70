/*
 * Checks when materials are shared and when they are copied, and that named properties and the
 * plain fields are two ways to the same values. Reading Material on a renderer gives it a copy of
 * its own and puts that copy in SharedMaterial, while reading SharedMaterial copies nothing. The
 * order of reads therefore matters in these tests: a stray read of Material would end the sharing
 * that a later line checks.
 */
namespace Engine.Tests.Rendering;

public class MaterialTests
{
    readonly TestWorld world = new();

    [Fact]
    public void RendererMaterialIsACopyMadeOnceWhileTheSharedMaterialStaysShared()
    {
        var paint = new Material { Name = "Paint", Color = Color.Red };
        var a = Primitive.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>();
        var b = Primitive.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>();
        a.SharedMaterial = paint;
        b.SharedMaterial = paint;

        // This first read makes the copy and installs it. Later reads return the same object, so a
        // colour set on it lasts.
        var own = a.Material;
        own.Color = Color.Blue;

        Assert.NotSame(paint, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Paint (Instance)", own.Name);
        Assert.Equal(Color.Red, paint.Color);
        Assert.Same(paint, b.SharedMaterial);

        // A change to the shared material reaches the second renderer, which still uses it, but
        // not the first, whose copy was made earlier.
        paint.Color = Color.Green;
        Assert.Equal(Color.Green, b.SharedMaterial.Color);
        Assert.Equal(Color.Blue, a.Material.Color);
    }

    [Fact]
    public void ACopiedObjectSharesTheMaterialsUntilItAsksForItsOwn()
    {
        var paint = new Material { Color = Color.Red };
        var original = Primitive.Create(PrimitiveType.Sphere);
        var renderer = original.GetComponent<MeshRenderer>();
        renderer.SharedMaterial = paint;
        var originalOwn = renderer.Material;

        var copy = EngineObject.Instantiate(original).GetComponent<MeshRenderer>();

        // Instantiating copies the reference, so both renderers now use the original's own
        // material. The comparison has to come before copy.Material is read, because that read
        // replaces the reference.
        Assert.Same(originalOwn, copy.SharedMaterial);
        var copyOwn = copy.Material;
        copyOwn.Color = Color.Yellow;
        Assert.NotSame(originalOwn, copyOwn);
        Assert.Equal(Color.Red, originalOwn.Color);
    }

    [Fact]
    public void NamedPropertiesAliasTheWellKnownFieldsAndCopiesTakeThemAll()
    {
        var tex = new Texture2D(2, 2);
        var m = new Material();
        m.SetColor("_Color", Color.Cyan);
        m.SetTexture("_MainTex", tex);
        m.SetTextureOffset("_MainTex", new Vector2(0.5f, 0f));
        m.SetFloat("_Exposure", 1.73f);
        m.SetColor("_Tint", Color.Gray);

        Assert.Equal(Color.Cyan, m.Color);
        Assert.Same(tex, m.MainTexture);
        Assert.Equal(new Vector2(0.5f, 0f), m.MainTextureOffset);
        Assert.True(m.HasProperty("_Exposure"));
        Assert.False(m.HasProperty("_Unknown"));
        // A name that was never set reads as 0 and does not throw; HasProperty tells a missing
        // value from a stored zero.
        Assert.Equal(0f, m.GetFloat("_Unknown"));

        var copy = new Material(m);
        // Changing the source after the copy was made shows that the copy holds its own number: it
        // keeps 1.73 while the source moves to 0.83. The texture is still the same object in both.
        m.SetFloat("_Exposure", 0.83f);
        Assert.Equal(1.73f, copy.GetFloat("_Exposure"));
        Assert.Equal(Color.Gray, copy.GetColor("_Tint"));
        Assert.Same(tex, copy.MainTexture);
    }
}
