/*
 * Ties a target index and callback to the asking item, with a state that starts as InRequesting;
 * isDone turns true only at Success, so any other state reads as unfinished.
 */
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

/// <summary>A view's pending request for games; dropped unanswered when the view is gone.</summary>
public class GetGameInfoRequest
{
    public EngineObject item;
    public Action<List<VennelResponseGameInfoAndResource>> callback;
    public int targetIndex;
    public VennelResourceInfoLoaderState state = VennelResourceInfoLoaderState.InRequesting;

    #pragma warning disable IDE1006 // the design's name
    public bool isDone => state == VennelResourceInfoLoaderState.Success;
    #pragma warning restore IDE1006
    /// <summary>
    /// A delayed request still counts as in progress.
    /// </summary>
    public bool InRequesting => state is VennelResourceInfoLoaderState.InRequesting or VennelResourceInfoLoaderState.DelayInRequesting;
}
