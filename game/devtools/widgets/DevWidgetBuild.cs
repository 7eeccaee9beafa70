using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Devtools.Widgets;

/// <summary>
/// Builds the debug widgets the way the test scenes and the dev console use them: a drop-down with
/// its choice, arrow, list, row template and tap-catching background, and a console text in a
/// scroll view.
/// </summary>
public static class DevWidgetBuild
{
    public const float RowHeight = 40f;
    static readonly Color ListBack = new(0.11f, 0.16f, 0.27f, 0.97f);
    static readonly Color RowOn = new(0.12f, 0.61f, 0.94f, 0.35f);

    /// <summary>
    /// A drop-down <paramref name="width"/> × <paramref name="height"/> opening toward
    /// <paramref name="direction"/>; place it with the usual placing helpers. Its choice reads
    /// "{name} Value", its rows are named after their texts.
    /// </summary>
    public static DropDownItem DropDown(Component parent, string name, float width, float height = RowHeight,
        DropDownItem.DropDownDirction direction = DropDownItem.DropDownDirction.Down)
    {
        var root = UIBuild.Element(parent, name);
        root.SizeDelta = new Vector2(width, height);
        root.GameObject.SetActive(false);
        var widget = root.GameObject.AddComponent<DropDownItem>();
        widget.direction = direction;

        var mask = UIBuild.Image(root, name + " Mask", UISprites.White, new Color(0f, 0f, 0f, 0.25f));
        mask.GameObject.AddComponent<Button>().OnClick.AddListener(() => widget.ToggleFold(true));
        widget.menuBgMask = mask.RectTransform;

        var value = Row(root, name + " Value", UIStyle.Panel, UIStyle.TextDark, arrow: true);
        value.RectTransform().Fill();
        value.GetComponent<Button>().OnClick.AddListener(widget.ToggleFold);
        widget.selectValue = value;
        widget.foldArrowFlag = (RectTransform)value.Transform.Find("Arrow");

        var list = UIBuild.Image(root, name + " List", UISprites.RoundRect8, ListBack);
        list.RectTransform.SizeDelta = new Vector2(width, 0f);
        list.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        widget.itemButtonRoot = list.RectTransform;

        var template = Row(list, name + " Row", Color.Clear, UIStyle.TextLight, arrow: false);
        template.RectTransform().SizeDelta = new Vector2(width, RowHeight);
        widget.itemPrefab = template;
        root.GameObject.SetActive(true);
        return widget;
    }

    static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;

    static DropDownItemElement Row(Component parent, string name, Color back, Color ink, bool arrow)
    {
        var face = UIBuild.Image(parent, name, UISprites.RoundRect8, back);
        var element = face.GameObject.AddComponent<DropDownItemElement>();
        face.GameObject.AddComponent<Button>().TargetGraphic = face;
        if (!arrow)
        {
            var check = UIBuild.Image(face, "Check", UISprites.White, RowOn);
            check.RaycastTarget = false;
            check.Fill(2f);
            element.checkImage = check;
        }
        var label = UIBuild.Text(face, "", UIStyle.SmallSize, ink, TextAnchor.MiddleLeft, FontStyle.Bold, "Label");
        label.Fill().RectTransform.OffsetMin = new Vector2(12f, 0f);
        if (arrow) label.RectTransform.OffsetMax = new Vector2(-34f, 0f);
        element.elementText = label;
        if (arrow)
        {
            var mark = UIBuild.Image(face, "Arrow", UISprites.ArrowDown, UIStyle.TextMuted);
            mark.RaycastTarget = false;
            mark.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(20f, 20f));
        }
        element.SetToggleWithoutEvent(false);
        return element;
    }

    /// <summary>
    /// A console of <paramref name="pageCount"/> lines at least, in a dark scroll view: its text grows
    /// with the lines and the bar scrolls it.
    /// </summary>
    public static ScrollableText Console(Component parent, string name, int fontSize = 16, int pageCount = 10)
    {
        var back = UIBuild.Image(parent, name, UISprites.RoundRect12, new Color(0.04f, 0.06f, 0.11f, 0.88f));
        back.GameObject.SetActive(false);
        var viewport = UIBuild.Element(back, "Viewport");
        viewport.Fill(8f);
        viewport.RectTransform().OffsetMax = new Vector2(-18f, -8f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var text = UIBuild.Text(viewport, "", fontSize, new Color(0.85f, 0.9f, 1f), TextAnchor.UpperLeft, FontStyle.Normal, "Console Text");
        text.SupportRichText = true;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        var content = text.RectTransform;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;

        var scroll = back.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        var barRect = UIBuild.Element(back, "Scrollbar");
        barRect.Place(new Vector2(1f, 0f), Vector2.One, new Vector2(-8f, 0f), new Vector2(8f, -16f));
        var handle = UIBuild.Image(barRect, "Handle", UISprites.Pill, new Color(1f, 1f, 1f, 0.35f));
        handle.RectTransform.SizeDelta = Vector2.Zero;
        var bar = barRect.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        bar.BarDirection = Scrollbar.Direction.BottomToTop;
        scroll.VerticalScrollbar = bar;

        var console = back.GameObject.AddComponent<ScrollableText>();
        console.textCompoment = text;
        console.scrollbar = bar;
        console.pageCount = pageCount;
        // A character of the game's font is a little over half as wide as its size; a line is as tall
        // as the font draws one, so the area grown by whole lines shows the newest at its foot.
        text.TextValue = "Ag";
        float line = text.PreferredHeight;
        text.TextValue = "";
        console.fontSizeScale = new Vector2(0.56f, line > 0f && float.IsFinite(line) ? line / fontSize : 1.3f);
        back.GameObject.SetActive(true);
        return console;
    }
}
