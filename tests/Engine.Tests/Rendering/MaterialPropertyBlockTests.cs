/*
 * Checks how values set on a renderer in a property block combine with its shared material when
 * draw calls are collected. A test builds renderers and a camera, hands blocks to the renderers,
 * and lets DrawCalls.Collect fill the two lists. It then resolves a value by giving the static
 * MaterialPropertyBlock readers the draw call's material and its properties, where a value in the
 * block wins over the material. Draw calls are told apart by the sign of their x position, so the
 * objects in the tests that draw must stand on opposite sides of zero.
 */
namespace Engine.Tests.Rendering;

public class MaterialPropertyBlockTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the world and the two lists below
    /// are not carried from one test to the next.
    /// </summary>
    readonly TestWorld world = new();
    readonly List<DrawCall> opaque = new(), transparent = new();

    /// <summary>
    /// Makes a cube at the given x, six units along z so that the camera left at its starting pose
    /// sees it. The material is shared and not copied, which the Assert.Same checks depend on.
    /// </summary>
    static MeshRenderer Cube(Material material, float x)
    {
        var r = Primitive.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.Transform.Position = new Vector3(x, 0f, 6f);
        return r;
    }

    [Fact]
    public void ARendererOwnValuesOverrideItsSharedMaterialWithoutCopyingIt()
    {
        var tex = new Texture2D(2, 2);
        var paint = new Material { Name = "Paint", Color = Color.Red, Glossiness = 0.2f };
        paint.SetColor("_Tint", Color.Gray);
        var a = Cube(paint, -1f);
        var b = Cube(paint, 1f);
        new GameObject("cam").AddComponent<Camera>();

        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Blue);
        block.SetTexture("_MainTex", tex);
        block.SetTextureOffset("_MainTex", new Vector2(0.25f, 0f));
        a.SetPropertyBlock(block);
        // The renderer took a copy: later changes of the caller's block do not reach it.
        block.SetColor("_Color", Color.Green);

        DrawCalls.Collect(Camera.Main ?? RenderWorld.Current.Cameras[0], opaque, transparent);
        var callA = opaque.Single(c => c.LocalToWorld.Translation.X < 0f);
        var callB = opaque.Single(c => c.LocalToWorld.Translation.X > 0f);

        Assert.Same(paint, callA.Material);
        Assert.Same(paint, callB.Material);
        Assert.Same(paint, a.SharedMaterial);
        // A renderer without a block passes null properties, and ColorOf must then fall back to
        // the material, giving red for the second cube.
        Assert.Null(callB.Properties);
        Assert.Equal(Color.Blue, MaterialPropertyBlock.ColorOf(paint, callA.Properties, "_Color"));
        Assert.Equal(Color.Red, MaterialPropertyBlock.ColorOf(paint, callB.Properties, "_Color"));
        Assert.Same(tex, MaterialPropertyBlock.TextureOf(paint, callA.Properties, "_MainTex"));
        // The transform packs the scale in the first two numbers and the offset in the last two.
        // Only the offset (0.25, 0) was set, so the scale stays (1, 1).
        Assert.Equal(new Vector4(1f, 1f, 0.25f, 0f), MaterialPropertyBlock.TextureTransformOf(paint, callA.Properties, "_MainTex"));
        // Values the block does not name come from the material.
        Assert.Equal(Color.Gray, MaterialPropertyBlock.ColorOf(paint, callA.Properties, "_Tint"));
        // Glossiness was set through the property and is read here by name, so both must reach the
        // same value.
        Assert.Equal(0.2f, MaterialPropertyBlock.FloatOf(paint, callA.Properties, "_Glossiness"));
        Assert.Equal(Color.Red, paint.Color);

        var read = new MaterialPropertyBlock();
        a.GetPropertyBlock(read);
        Assert.Equal(Color.Blue, read.GetColor("_Color"));
        a.SetPropertyBlock(null);
        Assert.False(a.HasPropertyBlock);
        // The block still holds blue from the earlier read, so this shows that reading from a
        // renderer without a block empties the target.
        a.GetPropertyBlock(read);
        Assert.True(read.IsEmpty);
    }

    [Fact]
    public void ACopyOfARendererKeepsItsOwnValuesInABlockOfItsOwn()
    {
        var paint = new Material { Name = "Paint", Color = Color.Red };
        var original = Cube(paint, 0f);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Blue);
        original.SetPropertyBlock(block);

        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>();
        var read = new MaterialPropertyBlock();
        copy.GetPropertyBlock(read);
        Assert.Equal(Color.Blue, read.GetColor("_Color"));

        block.SetColor("_Color", Color.Green);
        // Green goes to the copy only. If the two renderers shared one block, the original would
        // now read green as well.
        copy.SetPropertyBlock(block);
        original.GetPropertyBlock(read);
        Assert.Equal(Color.Blue, read.GetColor("_Color"));
    }

    [Fact]
    public void SpriteRenderersShareOneMaterialAndCarryTheirPictureAndColourAsOwnValues()
    {
        var sheet = new Texture2D(64, 32);
        var left = Sprite.Create(sheet, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32f);
        var lamps = new SpriteRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            lamps[i] = new GameObject("lamp" + i).AddComponent<SpriteRenderer>();
            lamps[i].Sprite = left;
            // Places the lamps at x = -1 and x = 1, so that the sign of x picks each one out of
            // the draw list.
            lamps[i].Transform.Position = new Vector3(i * 2f - 1f, 0f, 5f);
        }
        lamps[0].Color = new Color(1f, 0f, 0f, 0.25f);
        lamps[1].FlipX = true;
        new GameObject("cam").AddComponent<Camera>();

        DrawCalls.Collect(RenderWorld.Current.Cameras[0], opaque, transparent);

        // The second lamp's colour is left alone, yet it too is expected in the transparent list:
        // sprites go there whether or not they are faded.
        Assert.Empty(opaque);
        Assert.Equal(2, transparent.Count);
        Assert.All(transparent, c => Assert.Same(SpriteRenderer.DefaultMaterial, c.Material));
        var faded = transparent.Single(c => c.LocalToWorld.Translation.X < 0f);
        Assert.Equal(0.25f, MaterialPropertyBlock.ColorOf(faded.Material, faded.Properties, "_Color").A);
        Assert.Same(sheet, MaterialPropertyBlock.TextureOf(faded.Material, faded.Properties, "_MainTex"));
        // One unit square (32 texels at 32 a unit) round its pivot, the left half of the sheet; flipped, u runs back.
        Assert.Equal(new Bounds(new Vector3(-1f, 0f, 5f), new Vector3(1f, 1f, 0f)), lamps[0].Bounds);
        // The sprite covers 32 of the sheet's 64 texels, so its u runs from 0 to 0.5. Flipping
        // swaps the ends: vertex 0 gets 0.5 and vertex 2 gets 0. The flip is looked for in the
        // mesh, not in the properties.
        var flipped = transparent.Single(c => c.LocalToWorld.Translation.X > 0f).Mesh.Uv;
        Assert.Equal(0.5f, flipped[0].X);
        Assert.Equal(0f, flipped[2].X);
    }
}
