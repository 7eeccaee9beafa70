namespace Game.Services.Promotion.Views;

/// <summary>One look of a video surface: what is on while a video is set, and what is on while none is.</summary>
public class VennelVideoPlayerStates : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public List<Behaviour> availableBehaviours = new(), unAvailableBehaviours = new();
    public List<GameObject> availableItems = new(), unAvailableItems = new();
    #pragma warning restore IDE1006

    public void SetTargetState(bool availableState)
    {
        VennelDetailFillItem.SetEnable(availableBehaviours, availableState);
        VennelDetailFillItem.SetEnable(unAvailableBehaviours, !availableState);
        VennelDetailFillItem.SetActive(availableItems, availableState);
        VennelDetailFillItem.SetActive(unAvailableItems, !availableState);
    }
}
