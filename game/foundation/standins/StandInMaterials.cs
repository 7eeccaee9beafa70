/*
 * Holds the shared materials from which the demo scenery and cars are made. Most are plain colours
 * set in the field initialisers; the constructor then adds generated noise textures to asphalt and
 * grass. Each new instance generates both textures again, so a scene should create one and pass it
 * on.
 */
namespace Game.Foundation.StandIns;

/// <summary>The materials and textures of the demo scene, made once per load.</summary>
public sealed class StandInMaterials
{
    /// <summary>
    /// Has no colour of its own here; StandInCar.Build copies it and sets the colour on the copy.
    /// </summary>
    public readonly Material Paint = new() { Name = "Car paint", Glossiness = 0.75f };
    public readonly Material Glass = new() { Name = "Glass", Color = new Color(0.10f, 0.14f, 0.20f), Glossiness = 0.95f };
    public readonly Material Trim = new() { Name = "Trim", Color = new Color(0.16f, 0.16f, 0.17f), Glossiness = 0.3f };
    public readonly Material Rubber = new() { Name = "Rubber", Color = new Color(0.08f, 0.08f, 0.09f), Glossiness = 0.1f };
    public readonly Material Chrome = new() { Name = "Chrome", Color = new Color(0.78f, 0.80f, 0.84f), Glossiness = 0.9f };
    public readonly Material HeadLamp = new() { Name = "Head lamp", Color = new Color(1f, 0.97f, 0.85f), EmissionColor = new Color(0.55f, 0.52f, 0.40f), Glossiness = 0.9f };
    public readonly Material TailLamp = new() { Name = "Tail lamp", Color = new Color(0.8f, 0.05f, 0.05f), EmissionColor = new Color(0.45f, 0.02f, 0.02f) };
    /// <summary>
    /// Unlit, so the sun does not brighten it, and transparent, so that the alpha of 0.38 darkens
    /// the ground instead of hiding it.
    /// </summary>
    public readonly Material Shadow = new() { Name = "Contact shadow", Color = new Color(0f, 0f, 0f, 0.38f), Unlit = true, Transparent = true };
    /// <summary>
    /// The texture repeats 16 times in each direction, which keeps the 64-pixel grain fine on a
    /// large surface.
    /// </summary>
    public readonly Material Asphalt = new() { Name = "Asphalt", Color = new Color(0.36f, 0.37f, 0.40f), MainTextureScale = new Vector2(16f, 16f) };
    public readonly Material Grass = new() { Name = "Grass", Color = new Color(0.42f, 0.66f, 0.30f), MainTextureScale = new Vector2(40f, 40f) };
    public readonly Material Paintline = new() { Name = "Road paint", Color = new Color(0.95f, 0.95f, 0.92f) };
    public readonly Material YellowLine = new() { Name = "Yellow paint", Color = new Color(0.98f, 0.78f, 0.12f) };
    public readonly Material Kerb = new() { Name = "Kerb", Color = new Color(0.78f, 0.77f, 0.74f) };
    public readonly Material Cone = new() { Name = "Cone", Color = new Color(1f, 0.42f, 0.08f), Glossiness = 0.4f };
    public readonly Material Bark = new() { Name = "Bark", Color = new Color(0.42f, 0.29f, 0.19f) };
    public readonly Material Leaves = new() { Name = "Leaves", Color = new Color(0.28f, 0.56f, 0.24f) };
    public readonly Material Ramp = new() { Name = "Ramp", Color = new Color(0.98f, 0.80f, 0.20f), Glossiness = 0.2f };

    public StandInMaterials()
    {
        // The two seeds differ so that asphalt and grass do not show the same pattern, and they
        // are fixed so that it is the same on each load.
        Asphalt.MainTexture = Speckles("Asphalt grain", 0.78f, 1.12f, 11);
        Grass.MainTexture = Speckles("Grass grain", 0.82f, 1.10f, 23);
    }

    /// <summary>A tiling grey noise whose brightness varies between the two factors; multiplied with the material colour.</summary>
    static Texture2D Speckles(string name, float dark, float light, int seed)
    {
        const int Size = 64;
        var random = new Random(seed);
        // Repeat is required because the materials scale the texture beyond 1. Mip levels keep the
        // fine grain from shimmering in the distance.
        var tex = new Texture2D(Size, Size) { Name = name, WrapMode = TextureWrapMode.Repeat, FilterMode = FilterMode.Trilinear, MipChain = true };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float k = MathX.Lerp(dark, light, (float)random.NextDouble());
                // A factor of 1 becomes 200, which leaves room for factors above 1: asphalt runs
                // from 156 to 224 and grass from 164 to 220. The clamp matters from a factor of
                // 1.275, where the value would pass 255 and no longer fit in a byte.
                byte v = (byte)Math.Clamp(k * 200f, 0f, 255f);
                tex.SetPixel32(x, y, new Color32(v, v, v, 255));
            }
        }
        // Called once after all pixels are set, since the pixel writes take effect on the drawn
        // texture only with Apply.
        tex.Apply();
        return tex;
    }
}
