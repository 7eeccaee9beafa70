namespace Game.Gameplay.Parking;

/// <summary>Lights a bay's stop line green while a vehicle is inside the bay's lines (its trigger filter says when).</summary>
public class BayLight : Behaviour
{
    static readonly Color Lit = new(0.25f, 1f, 0.45f);

    public Renderer line;

    MaterialPropertyBlock block;

    public void On()
    {
        if (line == null) return;
        block ??= new MaterialPropertyBlock();
        block.SetColor(Material.ColorProperty, Lit);
        line.SetPropertyBlock(block);
    }

    public void Off()
    {
        if (line != null) line.SetPropertyBlock(null);
    }
}
