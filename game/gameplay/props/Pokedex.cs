using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Gameplay.Props;

/// <summary>A page browser: its right button turns to the next page and its left button back, each shown only where there is a page to go to.</summary>
public class Pokedex : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public PageSelect pages;
#pragma warning restore IDE1006
    public Button RightButton, LeftButton;

    public override void Awake()
    {
        RightButton?.OnClick.AddListener(OnRight);
        LeftButton?.OnClick.AddListener(OnLeft);
    }

    public override void Update()
    {
        if (pages == null) return;
        Show(RightButton, pages.nowPage < pages.maxPage - 1);
        Show(LeftButton, pages.nowPage > 0);
    }

    static void Show(Button b, bool on)
    {
        if (b != null && b.GameObject.ActiveSelf != on) b.GameObject.SetActive(on);
    }

    public void OnRight()
    {
        if (pages != null && pages.nowPage < pages.maxPage - 1) pages.nowPage++;
    }

    public void OnLeft()
    {
        if (pages != null && pages.nowPage > 0) pages.nowPage--;
    }
}
