namespace Game.Gameplay.Cockpit;

/// <summary>
/// A warning lamp on the cab's dashboard (an indicator arrow, the headlight marks). It shows the
/// colour it is given as its own glow; a colour with no alpha puts it out (the lamp's dark glass
/// shows). The colour is the renderer's own value, so the cab's lamps share one material.
/// </summary>
public class CabLamp : Behaviour
{
    // How strongly a lit lamp glows beyond its colour.
    const float Glow = 0.9f;
    static readonly Color Dark = new(0.08f, 0.09f, 0.1f, 1f);

    Color color = new(1f, 1f, 1f, 0f);

    [NonSerialized] MeshRenderer lamp;
    [NonSerialized] MaterialPropertyBlock block;

    /// <summary>The lamp's colour, as the cockpit sets it: (0, 1, 0, 1) lit green, alpha 0 out.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (value == color) return;
            color = value;
            Apply();
        }
    }

    public override void Awake() => Apply();

    void Apply()
    {
        lamp ??= GetComponent<MeshRenderer>();
        if (lamp == null) return;
        block ??= new MaterialPropertyBlock();
        bool lit = color.A > 0f;
        var shown = lit ? new Color(color.R, color.G, color.B, 1f) : Dark;
        block.SetColor(Engine.Material.ColorProperty, shown);
        block.SetColor(Engine.Material.EmissionProperty, lit ? new Color(color.R * Glow, color.G * Glow, color.B * Glow, 1f) : Color.Black);
        lamp.SetPropertyBlock(block);
    }
}
