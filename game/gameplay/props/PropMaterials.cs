/*
 * Holds one set of prop materials per run, reached through Shared, and paints their textures in
 * code while the instance is constructed. The readonly fields are common to all their users, so
 * changing one recolours every prop that uses it. DoorGlow, Neon, ChevronsFor and WaterFor instead
 * return a new material on each read or call, so that tweening or scrolling it moves one surface
 * only; a caller must keep the result, as asking again gives a different material.
 */
namespace Game.Gameplay.Props;

/// <summary>
/// The props' materials, made once a run, and their two painted textures: chevrons for the scrolling
/// bend boards and ripples for running water. A scrolling surface gets a material of its own, since
/// scrolling moves every surface that shares it.
/// </summary>
public sealed class PropMaterials
{
    static readonly RuntimeLocal<PropMaterials> OfRun = new(() => new PropMaterials());

    public static PropMaterials Shared => OfRun.Value;

    public readonly Material Steel = new() { Name = "Prop steel", Color = new Color(0.42f, 0.44f, 0.47f), Glossiness = 0.55f };
    public readonly Material Dark = new() { Name = "Prop dark", Color = new Color(0.12f, 0.12f, 0.14f), Glossiness = 0.3f };
    public readonly Material Gold = new() { Name = "Prop gold", Color = new Color(0.9f, 0.7f, 0.25f), Glossiness = 0.8f };
    public readonly Material Stone = new() { Name = "Prop stone", Color = new Color(0.72f, 0.7f, 0.66f), Glossiness = 0.1f };
    public readonly Material StallWood = new() { Name = "Stall wood", Color = new Color(0.62f, 0.38f, 0.2f), Glossiness = 0.2f };
    public readonly Material Awning = new() { Name = "Awning", Color = new Color(0.9f, 0.22f, 0.18f), Glossiness = 0.15f };
    public readonly Material Meat = new() { Name = "Meat", Color = new Color(0.62f, 0.34f, 0.16f), Glossiness = 0.35f };
    public readonly Material MeatDark = new() { Name = "Meat crust", Color = new Color(0.42f, 0.2f, 0.08f), Glossiness = 0.3f };
    public readonly Material Ember = new() { Name = "Grill glow", Color = new Color(1f, 0.4f, 0.1f), EmissionColor = new Color(1.2f, 0.35f, 0.05f) };
    public readonly Material Menu = new() { Name = "Menu board", Color = new Color(0.98f, 0.9f, 0.6f), Unlit = true };
    public readonly Material ClubWall = new() { Name = "Club wall", Color = new Color(0.16f, 0.1f, 0.22f), Glossiness = 0.4f };
    public readonly Material Carpet = new() { Name = "Red carpet", Color = new Color(0.7f, 0.05f, 0.08f), Glossiness = 0.05f };
    public readonly Material StageFloor = new() { Name = "Stage floor", Color = new Color(0.3f, 0.2f, 0.14f), Glossiness = 0.5f };
    public readonly Material LampGlow = new() { Name = "Lamp glow", Color = new Color(1f, 0.95f, 0.8f), EmissionColor = new Color(1.4f, 1.25f, 0.9f) };
    /// <summary>
    /// Pool runs once here and once for Flash, so the two materials hold separate textures with the
    /// same pixels.
    /// </summary>
    public readonly Material LampPool = new() { Name = "Lamp pool", Color = new Color(1f, 0.86f, 0.55f, 0.22f), Unlit = true, Transparent = true, MainTexture = Pool() };
    public readonly Material Flash = new() { Name = "Camera flash", Color = new Color(1f, 1f, 1f, 0.95f), Unlit = true, Transparent = true, DoubleSided = true, MainTexture = Pool() };

    /// <summary>A door's own material (its colour cycles).</summary>
    public Material DoorGlow => new() { Name = "Club door", Color = new Color(0.5f, 0f, 0f, 0.5f), Unlit = true };

    /// <summary>A sign's own material (it pulses).</summary>
    public Material Neon => new() { Name = "Open sign", Color = new Color(1f, 0.3f, 0.75f), Unlit = true };

    /// <summary>
    /// Painted once per instance and shared by all the materials ChevronsFor makes; only the
    /// material has to be separate for each board. The ripples work the same way for WaterFor.
    /// </summary>
    readonly Texture2D chevrons = Chevrons();
    readonly Texture2D ripples = Ripples();

    /// <summary>A board's own chevron material, three chevrons to the board.</summary>
    public Material ChevronsFor() => new() { Name = "Chevrons", Unlit = true, MainTexture = chevrons, MainTextureScale = new Vector2(1f, 3f) };

    /// <summary>A pool's own water material.</summary>
    public Material WaterFor() => new() { Name = "Running water", Color = new Color(0.55f, 0.8f, 0.95f), Glossiness = 0.9f, MainTexture = ripples, MainTextureScale = new Vector2(2f, 2f) };

    static Texture2D Chevrons()
    {
        const int W = 32, H = 32;
        // Repeat is needed because ChevronsFor scales the texture to three copies along the board.
        var t = new Texture2D(W, H) { Name = "Chevrons", WrapMode = TextureWrapMode.Repeat };
        var black = new Color32(20, 20, 22, 255);
        var yellow = new Color32(250, 200, 20, 255);
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            // A chevron pointing up: the band a fixed height above a V.
            float v = y - MathF.Abs(x - W / 2f) * 0.9f;
            // C#'s % keeps the sign of a negative number, so H is added and the remainder taken
            // again to land in 0 to 32. At x = 0, y = 0, v is -14.4 and band is 17.6, which is
            // above the 14.4 limit and so black; at x = 16, y = 0, band is 0 and so yellow.
            // Because band repeats every H rows, the stripes meet where the texture tiles
            // vertically.
            float band = ((v % H) + H) % H;
            t.SetPixel32(x, y, band < H * 0.45f ? yellow : black);
        }
        t.Apply();
        return t;
    }

    static Texture2D Ripples()
    {
        const int S = 64;
        var t = new Texture2D(S, S) { Name = "Ripples", WrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < S; y++)
        for (int x = 0; x < S; x++)
        {
            // Three waves fit the height, and the inner sine bends them by up to 3 pixels, once
            // across the width. Both counts must stay whole numbers, or a seam would show where
            // the texture repeats.
            float a = MathF.Sin((y + 3f * MathF.Sin(x * MathF.Tau / S)) * MathF.Tau * 3f / S);
            // Maps a from -1..1 to 0..1 and squares it, which narrows the bright crests: a = -1
            // gives 200, 0 gives 213 and 1 gives 255, so the byte can't overflow.
            byte c = (byte)(200 + 55 * (0.5f + 0.5f * a) * (0.5f + 0.5f * a));
            t.SetPixel32(x, y, new Color32(c, c, 255, 255));
        }
        t.Apply();
        return t;
    }

    /// <summary>A soft round spot, bright in the middle and gone at the rim.</summary>
    static Texture2D Pool()
    {
        const int S = 64;
        var t = new Texture2D(S, S) { Name = "Soft spot" };
        for (int y = 0; y < S; y++)
        for (int x = 0; x < S; x++)
        {
            // Samples pixel centres on a -1 to 1 scale, so x = 0 gives about -0.98 and x = 63
            // about 0.98, keeping the spot centred.
            float dx = (x + 0.5f) / S * 2f - 1f, dy = (y + 0.5f) / S * 2f - 1f;
            // Corners lie about 1.39 from the middle, which would make this negative; the clamp
            // keeps them at zero, fully clear.
            float a = MathX.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
            // The shape is in alpha alone, with the colour left white. Squaring softens the
            // fall-off: halfway out, a is about 0.5 and alpha about 63, not 127.
            t.SetPixel32(x, y, new Color32(255, 255, 255, (byte)(255f * a * a)));
        }
        t.Apply();
        return t;
    }
}
