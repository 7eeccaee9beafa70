using Engine.UI;
using Game.Foundation.Data;

namespace Game.Menus.Garage;

/// <summary>
/// The data source of one garage carousel: the entries of <see cref="targetList"/>, repeated as many
/// times as the carousel's data asks, dressed into recycled cells.
/// </summary>
public class ScrollerControlBase<TData, TCell> : Behaviour, IListScrollerDelegate
    where TData : IData
    where TCell : ScrollerElementViewBase<TData>
{
    public List<TData> _data;
    public LoopListScroller scroller;
    public TCell cellViewPrefab;
    public Garage garage;
    public float CellViewSize = 113f;

    public override void Start()
    {
        if (scroller == null) return;
        scroller.Delegate = this;
        LoadData();
    }

    #pragma warning disable IDE1006 // the design's name
    /// <summary>The list the carousel shows; none in the base.</summary>
    public virtual List<TData> targetList => null;
    #pragma warning restore IDE1006

    // Cell names by data index, made when the data is filled, so a recycled cell is named without allocating.
    [NonSerialized] string[] cellNames = Array.Empty<string>();

    int Repeats => scroller == null ? 1 : Math.Max(1, scroller.dataNumberMuti);

    void Refill()
    {
        _data ??= new List<TData>();
        _data.Clear();
        var source = targetList;
        if (source == null) return;
        for (int r = 0; r < Repeats; r++) _data.AddRange(source);
        if (cellNames.Length < _data.Count || (cellNames.Length > 0 && cellNames[0] == null) || namedBlock != source.Count)
        {
            namedBlock = source.Count;
            cellNames = new string[_data.Count];
            for (int i = 0; i < cellNames.Length; i++) cellNames[i] = "Cell_" + i + "_" + (namedBlock == 0 ? 0 : i % namedBlock);
        }
    }

    [NonSerialized] int namedBlock = -1;

    public void LoadData()
    {
        Refill();
        if (scroller != null)
        {
            scroller.Delegate = this;
            scroller.ReloadData(0f);
        }
    }

    public void FreshView(bool reloadData)
    {
        if (_data != null) Refill();
        if (scroller == null) return;
        if (reloadData) scroller.ReloadData(0f);
        scroller.RefreshActiveCellViews();
    }

    /// <summary>Puts the entry's copy in the second block two cells after the jump position, at once.</summary>
    public void JumpTo(int item_i)
    {
        if (_data == null || scroller == null || _data.Count == 0) return;
        int block = _data.Count / Repeats;
        // A stored index from an older list may point past its end.
        int index = Math.Clamp(item_i, 0, Math.Max(0, block - 1));
        scroller.JumpToDataIndex(JumpIndex(index, block, _data.Count), 0f, 0f, false);
    }

    /// <summary>The data index a jump to list entry <paramref name="item"/> lands on.</summary>
    public static int JumpIndex(int item, int block, int cells)
    {
        int target = item + block - 2;
        return cells <= 0 ? 0 : ((target % cells) + cells) % cells;
    }

    public virtual int GetNumberOfCells(ListScroller scroller) => _data?.Count ?? 0;

    public virtual float GetCellViewSize(ListScroller scroller, int dataIndex) => CellViewSize;

    public virtual ListScrollerCell GetCellView(ListScroller scroller, int dataIndex, int cellIndex)
    {
        var cell = (TCell)scroller.GetCellView(cellViewPrefab);
        int block = Math.Max(1, _data.Count / Repeats);
        cell.Name = dataIndex < cellNames.Length ? cellNames[dataIndex] : "Cell_" + dataIndex + "_" + (dataIndex % block);
        cell.number = dataIndex % block;
        cell.SetData(_data[dataIndex]);
        return cell;
    }
}
