using Engine.UI;

namespace Game.Menus.Garage;

/// <summary>
/// The garage's carousel: a looping, snapping list whose data repeats its entries
/// <see cref="dataNumberMuti"/> times and that reports the entry in the centre after each snap.
/// </summary>
public class LoopListScroller : ListScroller
{
    /// <summary>Offset from the cell at the snap position to the centred cell.</summary>
    public int centerNumber;
    /// <summary>How many times the list is repeated in the data.</summary>
    public int dataNumberMuti = 1;
    /// <summary>Raised with the list index of the centred entry after each snap.</summary>
    public GameEvent<int> DragEndEvent = new();

    int snappedIndex;

    #pragma warning disable IDE1006 // the design's name
    /// <summary>The list index of the centred entry.</summary>
    public int centerDestNumber => CenterIndex(centerNumber, snappedIndex, NumberOfCells, dataNumberMuti);
    #pragma warning restore IDE1006

    /// <summary>(centre offset + snapped cell) within one copy of the list.</summary>
    public static int CenterIndex(int centerNumber, int snappedCellIndex, int numberOfCells, int dataNumberMuti)
    {
        int block = dataNumberMuti <= 0 ? numberOfCells : numberOfCells / dataNumberMuti;
        if (block <= 0) return 0;
        return ((centerNumber + snappedCellIndex) % block + block) % block;
    }

    public void OnDragEndIndex(int _number)
    {
        if (DragEndEvent.ListenerCount > 0) DragEndEvent.Invoke(_number);
    }

    public void RefreshActive() => RefreshActiveCellViews();

    #pragma warning disable IDE1006 // the design's name
    /// <summary>Bound in the scene: after a second, settle the list once.</summary>
    public void start() => Invoke(nameof(StartPosition), 1f);
    #pragma warning restore IDE1006

    public void StartPosition()
    {
        ScrollPosition = ScrollPosition;
        StartSnapWait();
        RefreshActiveCellViews();
    }

    protected override void OnSnapped(int cellIndex, int dataIndex, ListScrollerCell cell)
    {
        snappedIndex = dataIndex;
        OnDragEndIndex(centerDestNumber);
    }
}
