namespace Engine.UI;

/// <summary>
/// One cell of a <see cref="ListScroller"/>. Cells are recycled: a cell scrolled out of view goes
/// back to its scroller's pool under its <see cref="CellIdentifier"/> and comes back for another
/// data index, so whatever it shows must be set again in <see cref="RefreshCellView"/>.
/// </summary>
public class ListScrollerCell : Behaviour
{
    /// <summary>Cells of the same identifier share one pool; a scroller with one kind of cell can leave it empty.</summary>
    public string CellIdentifier { get; set; } = "";

    /// <summary>The position of the cell in the scrolled sequence (in a looping list it counts past the data's end).</summary>
    public int CellIndex { get; internal set; }

    /// <summary>The data index the cell shows.</summary>
    public int DataIndex { get; internal set; }

    /// <summary>The cell is in view (false while it waits in the pool).</summary>
    public bool Active { get; internal set; }

    /// <summary>The scroller the cell belongs to.</summary>
    public ListScroller Scroller { get; internal set; }

    /// <summary>Redraws the cell from its data; the scroller calls it on a refresh of the active cells.</summary>
    public virtual void RefreshCellView() { }
}
