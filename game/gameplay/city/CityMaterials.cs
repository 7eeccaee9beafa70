using Game.Gameplay.Ground;

namespace Game.Gameplay.City;

/// <summary>
/// The city's materials, one per <see cref="CitySurface"/>, made once per load. The weather changes
/// them in place: snow whitens the ground, the pavements, the roofs and the trees; dusk and night
/// light the windows that light up and the lamps.
/// </summary>
public sealed class CityMaterials
{
    readonly Material[] bySurface;
    readonly Color[] dayColours;
    readonly Texture grassTexture;

    /// <summary>The lit panes' glow at full dark.</summary>
    static readonly Color WindowGlow = new(0.95f, 0.74f, 0.38f);
    static readonly Color LampOn = new(1f, 0.88f, 0.6f);
    static readonly Color Snow = new(0.93f, 0.95f, 0.98f);

    public CityMaterials()
    {
        var ground = new GroundMaterials();
        bySurface = new Material[Enum.GetValues<CitySurface>().Length];
        Set(CitySurface.Asphalt, new Material { Name = "City asphalt", Color = new Color(0.36f, 0.37f, 0.40f), Glossiness = 0.08f, MainTexture = ground.Asphalt.MainTexture });
        Set(CitySurface.Paint, new Material { Name = "City paint", Color = Color.White, Glossiness = 0.15f });
        Set(CitySurface.Pavement, new Material { Name = "City pavement", Color = new Color(0.76f, 0.75f, 0.72f), MainTexture = ground.Pavement.MainTexture });
        Set(CitySurface.Grass, new Material { Name = "City grass", Color = new Color(0.46f, 0.68f, 0.32f), MainTexture = ground.Grass.MainTexture });
        Set(CitySurface.Walls, new Material { Name = "City walls", Color = Color.White, Glossiness = 0.12f });
        Set(CitySurface.RoofGrey, new Material { Name = "City roof grey", Color = new Color(0.42f, 0.44f, 0.48f), Glossiness = 0.1f });
        Set(CitySurface.RoofRed, new Material { Name = "City roof red", Color = new Color(0.66f, 0.28f, 0.20f), Glossiness = 0.12f });
        Set(CitySurface.RoofCopper, new Material { Name = "City roof copper", Color = new Color(0.36f, 0.62f, 0.52f), Glossiness = 0.3f });
        Set(CitySurface.GlassLit, new Material { Name = "City windows lit", Color = new Color(0.42f, 0.56f, 0.70f), Glossiness = 0.95f });
        Set(CitySurface.GlassDark, new Material { Name = "City windows", Color = new Color(0.30f, 0.40f, 0.52f), Glossiness = 0.95f });
        Set(CitySurface.Concrete, new Material { Name = "City concrete", Color = Color.White, Glossiness = 0.08f });
        Set(CitySurface.Props, new Material { Name = "City props", Color = Color.White, Glossiness = 0.3f });
        Set(CitySurface.Foliage, new Material { Name = "City foliage", Color = Color.White, Glossiness = 0.05f });
        Set(CitySurface.LampGlow, new Material { Name = "City lamps", Color = new Color(1f, 0.97f, 0.88f), EmissionColor = new Color(0.2f, 0.18f, 0.14f) });
        Set(CitySurface.Water, Engine.Water.CreateMaterial(new Color(0.16f, 0.36f, 0.48f), new Color(0.56f, 0.72f, 0.82f)));
        dayColours = bySurface.Select(m => m.Color).ToArray();
        grassTexture = bySurface[(int)CitySurface.Grass].MainTexture;
    }

    void Set(CitySurface s, Material m) => bySurface[(int)s] = m;

    public Material For(CitySurface s) => bySurface[(int)s];

    public Material Water => For(CitySurface.Water);

    /// <summary>True while the snow look is on.</summary>
    public bool Snowy { get; private set; }

    /// <summary>Whitens the ground, pavements, roofs and trees, or gives them back their own colours.</summary>
    public void SetSnow(bool snow)
    {
        Snowy = snow;
        foreach (var s in new[] { CitySurface.Grass, CitySurface.Pavement, CitySurface.RoofGrey, CitySurface.RoofRed, CitySurface.RoofCopper })
            For(s).Color = snow ? Snow : dayColours[(int)s];
        // The grass's blades would show through snow: it lies smooth.
        For(CitySurface.Grass).MainTexture = snow ? null : grassTexture;
        For(CitySurface.Foliage).Color = snow ? new Color(0.86f, 0.92f, 0.9f) : dayColours[(int)CitySurface.Foliage];
        For(CitySurface.Asphalt).Color = snow ? new Color(0.52f, 0.54f, 0.58f) : dayColours[(int)CitySurface.Asphalt];
    }

    /// <summary>How dark it is, 0 (day) to 1 (night): the lit windows and the lamps glow by it.</summary>
    public void SetDarkness(float darkness)
    {
        float k = MathX.Clamp01(darkness);
        For(CitySurface.GlassLit).EmissionColor = WindowGlow * k;
        For(CitySurface.GlassLit).Color = Color.Lerp(dayColours[(int)CitySurface.GlassLit], new Color(1f, 0.86f, 0.6f), k);
        For(CitySurface.LampGlow).EmissionColor = Color.Lerp(new Color(0.2f, 0.18f, 0.14f), LampOn, k);
    }
}
