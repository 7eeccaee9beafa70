using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Data;
using Game.Foundation.Ui;
using Game.Menus.Unlock;

namespace Game.Menus.Garage;

/// <summary>One garage carousel cell: an entry's picture and lock mark; a tap brings the cell to the centre.</summary>
public class ScrollerElementViewBase<TData> : ListScrollerCell where TData : IData
{
    public const float TapJumpSeconds = 0.2f;

    public TData _data;
    public Image view;
    public ImageSpriteSizeSetter viewSpriteSetter;
    public GameObject lockObj;
    public Text label;
    public int number;
    public int _number;

    public void SetData(TData data)
    {
        _data = data;
        RefreshCellView();
    }

    public override void RefreshCellView()
    {
        if (_data is IPropertyIsunlcok lockable) SetLock(!lockable.isunlcok);
        string path = iconPath;
        if (string.IsNullOrEmpty(path)) return;
        var sprite = UnlockTypePanel.GetIcon(path);
        if (sprite == null) return;
        if (viewSpriteSetter != null) viewSpriteSetter.SetSprite(sprite);
        else if (view != null)
        {
            view.Sprite = sprite;
            view.SetNativeSize();
        }
    }

    #pragma warning disable IDE1006 // the design's name
    public virtual string iconPath => _data is IPropertyIcon icon ? icon.icon : "";
    #pragma warning restore IDE1006

    public virtual void SetLock(bool isLock) => UnlockTypePanel.ToggleOjectActive(lockObj, isLock);

    public virtual void OnClick() { }

    /// <summary>Scrolls this cell to the centre, then reports its entry as a snap would.</summary>
    public void OnClick_Jump()
    {
        if (Scroller is not LoopListScroller loop) return;
        int target = TapTarget(DataIndex, loop.centerNumber, loop.NumberOfCells);
        _number = number;
        loop.JumpToDataIndex(target, 0f, 0f, false, Ease.Linear, TapJumpSeconds, JumpOver);
    }

    /// <summary>The data index to jump to so that the tapped cell ends in the centre.</summary>
    public static int TapTarget(int dataIndex, int centerNumber, int numberOfCells)
    {
        int target = dataIndex - centerNumber;
        if (target < 0) target += numberOfCells;
        return target;
    }

    public void JumpOver()
    {
        if (Scroller is LoopListScroller loop) loop.OnDragEndIndex(_number);
    }
}
