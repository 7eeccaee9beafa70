using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Media;

/// <summary>The loaders of one media type, in creation order.</summary>
public class VennelResourceInfoLoaderArray
{
    public VennelResourceType resourceType;
    public List<VennelResourceInfoLoader> loaders = new();

    /// <summary>The loader list of a type's group; a missing group is made empty and put first.</summary>
    public static List<VennelResourceInfoLoader> GetLoaders(List<VennelResourceInfoLoaderArray> list, VennelResourceType resourceType)
    {
        foreach (var group in list)
            if (group.resourceType == resourceType) return group.loaders;
        var made = new VennelResourceInfoLoaderArray { resourceType = resourceType };
        list.Insert(0, made);
        return made.loaders;
    }
}
