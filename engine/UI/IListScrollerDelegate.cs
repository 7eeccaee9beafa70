namespace Engine.UI;

/// <summary>The data source of a <see cref="ListScroller"/>.</summary>
public interface IListScrollerDelegate
{
    /// <summary>How many entries the list has.</summary>
    int GetNumberOfCells(ListScroller scroller);

    /// <summary>The size of an entry's cell along the scroll axis, in canvas units.</summary>
    float GetCellViewSize(ListScroller scroller, int dataIndex);

    /// <summary>
    /// The cell for an entry: take one with <see cref="ListScroller.GetCellView"/> (recycled or new)
    /// and dress it. <paramref name="cellIndex"/> is its place in the scrolled sequence.
    /// </summary>
    ListScrollerCell GetCellView(ListScroller scroller, int dataIndex, int cellIndex);
}
