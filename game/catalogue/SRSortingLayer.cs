/*
 * Holds a sorting layer's name and id, and converts to either, so one entry fits calls taking a
 * string or an int.
 */
namespace Game.Catalogue;

/// <summary>A sorting layer by name and id.</summary>
public sealed class SRSortingLayer
{
    public SRSortingLayer(string name, int id)
    {
        Name = name;
        Id = id;
    }

    public string Name { get; }
    public int Id { get; }

    public static implicit operator int(SRSortingLayer layer) => layer.Id;
    public static implicit operator string(SRSortingLayer layer) => layer.Name;
    public override string ToString() => Name;
}
