using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

/// <summary>A set of media types (kept sorted) and the games whose media of those types are downloaded.</summary>
public class VennelResourceReadyInfo
{
    public List<VennelResourceType> resourceTypes = new();
    public List<VennelResponseGameInfoAndResource> resourceReadyGames = new();

    /// <summary>Whether this record stands for exactly these types (given sorted).</summary>
    public bool Matches(VennelResourceType[] sortedTypes)
    {
        if (resourceTypes.Count != sortedTypes.Length) return false;
        for (int i = 0; i < sortedTypes.Length; i++)
            if (resourceTypes[i] != sortedTypes[i]) return false;
        return true;
    }
}
