namespace Engine.UI;

/// <summary>
/// Small builders for UI in code, in the running game's <see cref="UITheme"/>, so that a panel reads as one tree:
/// <c>UIBuild.Panel(canvas, "Settings", children: p => { UIBuild.Text(p, "Settings", ...); UIBuild.Button(p, "Close", Close); })</c>.
/// Every builder makes a child object of <paramref name="parent"/> and returns its main component;
/// place it with <see cref="Place{T}"/>, <see cref="Fill{T}"/> or a layout group on the parent.
/// </summary>
public static class UIBuild
{
    // Button labels stand a little larger than body text.
    const int ButtonLabelGrowth = 4;

    /// <summary>A root canvas scaled from a reference resolution, with its raycaster.</summary>
    public static Canvas Canvas(string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var scaler = go.GetComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = referenceResolution;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = go.GetComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>An empty UI object (a container).</summary>
    public static RectTransform Element(Component parent, string name, Action<RectTransform> children = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent.Transform, false);
        children?.Invoke(rt);
        return rt;
    }

    /// <summary>An image of a procedural sprite (by <see cref="UISprites"/> name) or plain colour; names of sliced shapes draw sliced.</summary>
    public static Image Image(Component parent, string name, string sprite = UISprites.White, Color? color = null, Action<RectTransform> children = null)
    {
        var rt = Element(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite != null ? UISprites.Get(sprite) : null;
        img.Type = img.Sprite != null && img.Sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        img.Color = color ?? Color.White;
        children?.Invoke(rt);
        return img;
    }

    /// <summary>A rounded white panel on a soft shadow; it takes the pointer so that nothing behind it does.</summary>
    public static Image Panel(Component parent, string name, Color? color = null, string sprite = UISprites.RoundRect24, bool shadow = true, Action<RectTransform> children = null)
    {
        var rt = Element(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = UISprites.Get(sprite);
        img.Type = ImageType.Sliced;
        img.Color = color ?? UITheme.Current.Panel;
        if (shadow) rt.GameObject.AddComponent<PanelShadow>();
        children?.Invoke(rt);
        return img;
    }

    /// <summary>A counter pill of the top bar: a translucent pill with an icon at the left and an amount text (named "Amount").</summary>
    public static Image Purse(Component parent, string name, string icon, string amount) =>
        Image(parent, name, UISprites.Pill, UITheme.Current.CounterBackground, purse =>
        {
            Image(purse, "Icon", icon).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(50, 50));
            Text(purse, amount, 26, UITheme.Current.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Amount").Fill().RectTransform.OffsetMin = new Vector2(58, 0);
        });

    /// <summary>A label; it does not take the pointer.</summary>
    /// <remarks>A <paramref name="size"/> of 0 takes the theme's body size.</remarks>
    public static Text Text(Component parent, string text, int size = 0, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Normal, string name = "Text")
    {
        if (size <= 0) size = UITheme.Current.BodySize;
        var rt = Element(parent, name);
        var t = rt.GameObject.AddComponent<Text>();
        t.TextValue = text;
        t.FontSize = size;
        t.Color = color ?? UITheme.Current.TextDark;
        t.Alignment = alignment;
        t.FontStyle = style;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A raised, rounded button in a colour with a white bold label (and an icon before it, if given).</summary>
    /// <remarks>A <paramref name="fontSize"/> of 0 takes a little more than the theme's body size.</remarks>
    public static Button Button(Component parent, string label, Action onClick, Color? color = null, string icon = null, string name = null, int fontSize = 0)
    {
        if (fontSize <= 0) fontSize = UITheme.Current.BodySize + ButtonLabelGrowth;
        var face = color ?? UITheme.Current.Primary;
        var edge = new Color(face.R * 0.72f, face.G * 0.72f, face.B * 0.72f, face.A);
        var rt = Element(parent, name ?? label + " Button");
        var baseImage = rt.GameObject.AddComponent<Image>();
        baseImage.Sprite = UISprites.Get(UISprites.RoundRect24);
        baseImage.Type = ImageType.Sliced;
        baseImage.Color = edge;
        var faceImage = Image(rt, "Face", UISprites.RoundRect24, face);
        faceImage.RaycastTarget = false;
        faceImage.Fill(0f).RectTransform.OffsetMin = new Vector2(0f, 7f);
        var gloss = Image(faceImage, "Gloss", UISprites.GradientVertical, new Color(1f, 1f, 1f, 0.22f));
        gloss.RaycastTarget = false;
        gloss.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        gloss.RectTransform.AnchorMax = Vector2.One;
        gloss.RectTransform.OffsetMin = new Vector2(14f, 0f);
        gloss.RectTransform.OffsetMax = new Vector2(-14f, -5f);

        var row = Element(faceImage, "Content");
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = Vector2.One;
        row.OffsetMin = new Vector2(14f, 4f);
        row.OffsetMax = new Vector2(-14f, -2f);
        var hl = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        hl.ChildAlignment = TextAnchor.MiddleCenter;
        hl.Spacing = 10f;
        hl.ChildControlWidth = true;
        hl.ChildControlHeight = true;
        hl.ChildForceExpandWidth = false;
        hl.ChildForceExpandHeight = false;
        if (icon != null)
        {
            var ic = Image(row, "Icon", icon, UITheme.Current.TextLight);
            ic.RaycastTarget = false;
            ic.PreserveAspect = true;
            ic.LayoutSize(fontSize * 1.3f, fontSize * 1.3f);
        }
        if (!string.IsNullOrEmpty(label))
        {
            var t = Text(row, label, fontSize, UITheme.Current.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label");
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
            var sh = t.GameObject.AddComponent<Shadow>();
            sh.EffectColor = new Color(0f, 0f, 0f, 0.25f);
            sh.EffectDistance = new Vector2(0f, -2f);
        }

        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        var colors = ColorBlock.DefaultColorBlock;
        colors.HighlightedColor = new Color(1.06f, 1.06f, 1.06f, 1f);
        colors.PressedColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        button.Colors = colors;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Component parent, string label, bool isOn, Action<bool> onChanged = null, string name = null, ToggleGroup group = null)
    {
        var rt = Element(parent, name ?? label + " Toggle");
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Sprite = UISprites.Get(UISprites.White);
        hit.Color = Color.Clear;
        var box = Image(rt, "Box", UISprites.RoundRect12, UITheme.Current.PanelInset);
        box.RaycastTarget = false;
        box.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(44f, 44f));
        var frame = Image(box, "Frame", UISprites.RoundRectOutline16, UITheme.Current.Divider);
        frame.RaycastTarget = false;
        frame.Fill(0f);
        var onFill = Image(box, "On", UISprites.RoundRect12, UITheme.Current.Confirm);
        onFill.RaycastTarget = false;
        onFill.Fill(0f);
        var check = Image(onFill, "Check", UISprites.Check, UITheme.Current.TextLight);
        check.RaycastTarget = false;
        check.Fill(7f);
        var t = Text(rt, label, UITheme.Current.BodySize, UITheme.Current.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Label");
        t.Fill(0f).RectTransform.OffsetMin = new Vector2(60f, 0f);

        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = onFill;
        // The state first: joining a group while on would switch the others off.
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        onFill.CrossFadeAlpha(isOn ? 1f : 0f, 0f, true);
        check.CrossFadeAlpha(isOn ? 1f : 0f, 0f, true);
        // The check mark sits on the green fill and comes and goes with it.
        toggle.OnValueChanged.AddListener(on => check.CrossFadeAlpha(on ? 1f : 0f, 0.1f, true));
        if (onChanged != null) toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>A rounded bar filled to a value from 0 to 1 (a slider the player cannot move).</summary>
    public static Slider ProgressBar(Component parent, float value, Color? fill = null, string name = "Progress")
    {
        var slider = SliderBase(parent, name, fill ?? UITheme.Current.Confirm, false);
        slider.Interactable = false;
        slider.Transition = Selectable.TransitionKind.None;
        slider.Value = value;
        return slider;
    }

    /// <summary>A slider with a round handle.</summary>
    public static Slider Slider(Component parent, float min, float max, float value, Action<float> onChanged = null, string name = "Slider")
    {
        var slider = SliderBase(parent, name, UITheme.Current.Primary, true);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        if (onChanged != null) slider.OnValueChanged.AddListener(onChanged);
        return slider;
    }

    static Slider SliderBase(Component parent, string name, Color fillColor, bool handle)
    {
        var rt = Element(parent, name);
        var track = rt.GameObject.AddComponent<Image>();
        track.Sprite = UISprites.Get(UISprites.Pill);
        track.Type = ImageType.Sliced;
        track.Color = UITheme.Current.PanelInset;
        var area = Element(rt, "Fill Area");
        area.Fill(4f);
        var fillImage = Image(area, "Fill", UISprites.Pill, fillColor);
        fillImage.RaycastTarget = false;
        var fillRect = fillImage.RectTransform;
        fillRect.SizeDelta = Vector2.Zero;
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fillRect;
        if (handle)
        {
            var slide = Element(rt, "Handle Slide Area");
            slide.AnchorMin = Vector2.Zero;
            slide.AnchorMax = Vector2.One;
            slide.OffsetMin = new Vector2(16f, 0f);
            slide.OffsetMax = new Vector2(-16f, 0f);
            var knob = Image(slide, "Handle", UISprites.Circle, UITheme.Current.Panel);
            knob.RectTransform.SizeDelta = new Vector2(40f, 0f);
            var ring = Image(knob, "Ring", UISprites.Ring, fillColor);
            ring.RaycastTarget = false;
            ring.Fill(0f);
            slider.HandleRect = knob.RectTransform;
            slider.TargetGraphic = knob;
        }
        return slider;
    }

    /// <summary>
    /// A scroll view that clips its rows: <paramref name="content"/> gets the rows, which a column
    /// (or row) layout stacks and which the content grows to hold. A thin bar shows while there is more to see.
    /// </summary>
    public static ScrollRect ScrollList(Component parent, bool vertical, float spacing, out RectTransform content, string name = "Scroll List", float padding = 12f)
    {
        var rt = Element(parent, name);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = UISprites.Get(UISprites.RoundRect16);
        bg.Type = ImageType.Sliced;
        bg.Color = UITheme.Current.PanelInset;
        var viewport = Element(rt, "Viewport");
        viewport.Fill(4f);
        viewport.GameObject.AddComponent<RectMask2D>();

        content = Element(viewport, "Content");
        content.AnchorMin = vertical ? new Vector2(0f, 1f) : Vector2.Zero;
        content.AnchorMax = vertical ? Vector2.One : new Vector2(0f, 1f);
        content.Pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        int pad = (int)padding;
        HorizontalOrVerticalLayoutGroup group = vertical ? content.GameObject.AddComponent<VerticalLayoutGroup>() : content.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(pad, vertical ? pad + 10 : pad, pad, vertical ? pad : pad + 10);
        group.Spacing = spacing;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = vertical;
        group.ChildForceExpandHeight = !vertical;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        if (vertical) fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        else fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        var scroll = rt.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;

        var barRect = Element(rt, "Scrollbar");
        var barTrack = barRect.GameObject.AddComponent<Image>();
        barTrack.Sprite = UISprites.Get(UISprites.Pill);
        barTrack.Type = ImageType.Sliced;
        barTrack.Color = new Color(0f, 0f, 0f, 0.06f);
        if (vertical) barRect.Place(new Vector2(1f, 0f), Vector2.One, new Vector2(-10f, 0f), new Vector2(10f, -16f));
        else barRect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 10f), new Vector2(-16f, 10f));
        var handle = Image(barRect, "Handle", UISprites.Pill, UITheme.Current.TextMuted with { A = 0.55f });
        handle.RectTransform.SizeDelta = Vector2.Zero;
        var bar = barRect.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        bar.BarDirection = vertical ? Scrollbar.Direction.BottomToTop : Scrollbar.Direction.LeftToRight;
        if (vertical) { scroll.VerticalScrollbar = bar; scroll.VerticalScrollbarVisibility = ScrollRect.ScrollbarVisibility.AutoHide; }
        else { scroll.HorizontalScrollbar = bar; scroll.HorizontalScrollbarVisibility = ScrollRect.ScrollbarVisibility.AutoHide; }
        return scroll;
    }

    /// <summary>A rounded text box with a grey placeholder.</summary>
    public static InputField InputField(Component parent, string placeholder, Action<string> onEndEdit = null, string name = "Input Field")
    {
        var rt = Element(parent, name);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = UISprites.Get(UISprites.RoundRect16);
        bg.Type = ImageType.Sliced;
        bg.Color = UITheme.Current.PanelInset;
        var hint = Text(rt, placeholder, UITheme.Current.BodySize, UITheme.Current.TextMuted, TextAnchor.MiddleLeft, FontStyle.Italic, "Placeholder");
        hint.Fill(0f).RectTransform.OffsetMin = new Vector2(18f, 0f);
        var typed = Text(rt, "", UITheme.Current.BodySize, UITheme.Current.TextDark, TextAnchor.MiddleLeft, FontStyle.Normal, "Text");
        typed.Fill(0f).RectTransform.OffsetMin = new Vector2(18f, 0f);
        typed.SupportRichText = false;
        var field = rt.GameObject.AddComponent<InputField>();
        field.TextComponent = typed;
        field.Placeholder = hint;
        field.TargetGraphic = bg;
        if (onEndEdit != null) field.OnEndEdit.AddListener(onEndEdit);
        return field;
    }

    // ---- Placing ----

    /// <summary>Anchors, position, size and (optionally) pivot at once.</summary>
    public static T Place<T>(this T c, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null) where T : Component
    {
        var rt = (RectTransform)c.Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        if (pivot.HasValue) rt.Pivot = pivot.Value;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return c;
    }

    /// <summary>Centred in the parent at an offset, with a size.</summary>
    public static T Center<T>(this T c, float width, float height, float x = 0f, float y = 0f) where T : Component
        => c.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Stretched over the parent, <paramref name="inset"/> in from every edge.</summary>
    public static T Fill<T>(this T c, float inset = 0f) where T : Component
    {
        var rt = (RectTransform)c.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
        return c;
    }

    /// <summary>Across the top of the parent: full width less the insets, a height, <paramref name="top"/> below the top edge.</summary>
    public static T Top<T>(this T c, float top, float height, float left = 0f, float right = 0f) where T : Component
    {
        var rt = (RectTransform)c.Transform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(-(left + right), height);
        rt.AnchoredPosition = new Vector2((left - right) * 0.5f, -top);
        return c;
    }

    /// <summary>Across the bottom of the parent, <paramref name="bottom"/> above the bottom edge.</summary>
    public static T Bottom<T>(this T c, float bottom, float height, float left = 0f, float right = 0f) where T : Component
    {
        var rt = (RectTransform)c.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(-(left + right), height);
        rt.AnchoredPosition = new Vector2((left - right) * 0.5f, bottom);
        return c;
    }

    /// <summary>Gives the object preferred (and optionally flexible) layout sizes for the layout group above.</summary>
    public static T LayoutSize<T>(this T c, float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f, float flexibleHeight = -1f) where T : Component
    {
        var le = c.GetComponent<LayoutElement>() ?? c.GameObject.AddComponent<LayoutElement>();
        le.PreferredWidth = preferredWidth;
        le.PreferredHeight = preferredHeight;
        le.MinWidth = preferredWidth;
        le.MinHeight = preferredHeight;
        le.FlexibleWidth = flexibleWidth;
        le.FlexibleHeight = flexibleHeight;
        return c;
    }

    /// <summary>A column layout on the object for its children.</summary>
    public static VerticalLayoutGroup Column(this Component c, float spacing, int padding = 0, TextAnchor alignment = TextAnchor.UpperCenter)
        => Line<VerticalLayoutGroup>(c, spacing, padding, alignment, vertical: true);

    /// <summary>A row layout on the object for its children.</summary>
    public static HorizontalLayoutGroup Row(this Component c, float spacing, int padding = 0, TextAnchor alignment = TextAnchor.MiddleCenter)
        => Line<HorizontalLayoutGroup>(c, spacing, padding, alignment, vertical: false);

    // Children are sized by the group and stretched across the line, not along it.
    static T Line<T>(Component c, float spacing, int padding, TextAnchor alignment, bool vertical) where T : HorizontalOrVerticalLayoutGroup
    {
        var g = c.GetComponent<T>() ?? c.GameObject.AddComponent<T>();
        g.Spacing = spacing;
        g.Padding = new RectOffset(padding);
        g.ChildAlignment = alignment;
        g.ChildControlWidth = true;
        g.ChildControlHeight = true;
        g.ChildForceExpandWidth = vertical;
        g.ChildForceExpandHeight = !vertical;
        return g;
    }
}
