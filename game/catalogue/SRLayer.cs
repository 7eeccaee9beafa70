namespace Game.Catalogue;

/// <summary>An object layer: its name, number and one-bit mask.</summary>
public sealed class SRLayer
{
    public SRLayer(string name, int index)
    {
        Name = name;
        Index = index;
        Mask = 1 << index;
    }

    public string Name { get; }
    public int Index { get; }
    public int Mask { get; }

    public static implicit operator int(SRLayer layer) => layer.Index;
    public override string ToString() => Name + " (" + Index + ")";
}
