using Engine.UI;

namespace Game.Devtools.Widgets;

/// <summary>One row of a <see cref="DropDownItem"/>: a text and a check mark shown while the row is on.</summary>
public class DropDownItemElement : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Image checkImage;
    public Text elementText;
    public RectTransform _elementRect;
    public GameEvent toggleEvent = new();
    public bool _isOn = true;

    public RectTransform elementRect => _elementRect != null ? _elementRect : _elementRect = Transform as RectTransform;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ToggleEvent();
        }
    }

    /// <summary>The row's text; writing it renames the row's object too, so the rows read by name.</summary>
    public string text
    {
        get => elementText != null ? elementText.TextValue : "";
        set
        {
            if (elementText != null) elementText.TextValue = value;
            Name = value ?? "";
        }
    }

    public Vector2 size => elementRect != null ? elementRect.Rect.Size : Vector2.Zero;
    #pragma warning restore IDE1006

    public void Toggle()
    {
        _isOn = !_isOn;
        ToggleEvent();
    }

    public void Toggle(bool flag) => isOn = flag;

    public void SetToggleWithoutEvent(bool flag)
    {
        _isOn = flag;
        UpdateState();
    }

    public void ToggleEvent()
    {
        toggleEvent.Invoke();
        UpdateState();
    }

    public void UpdateState()
    {
        if (checkImage != null) checkImage.Enabled = _isOn;
    }

    public bool Equals(string value) => string.Equals(text, value, StringComparison.Ordinal);

    public bool Equals(DropDownItemElement element) => element != null && Equals(element.text);
}
