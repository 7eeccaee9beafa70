using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>A view placed in a scene that shows games whose media of its own chosen types are downloaded.</summary>
#pragma warning disable IDE1006, CA1707 // the design's name
public class VennelItem_UnSpecialItem : VennelItem
#pragma warning restore IDE1006, CA1707
{
    #pragma warning disable IDE1006 // the design's names
    public VennelResourceType[] resourceTypes = Array.Empty<VennelResourceType>();
    [NonSerialized] public VennelResourceReadyInfo targetGroup;
    #pragma warning restore IDE1006

    public override bool IsVennelInfoReady() => VennelSystemManagers.Instance().IsVennelResourceReady(ref targetGroup, resourceTypes);

    public override VennelResponseGameInfoAndResource GetVennelInfo(VennelResponseGameInfoAndResource cullItem)
        => VennelSystemManagers.Instance().GetVennelResourceInfo(ref targetGroup, true, resourceTypes, cullItem);
}
