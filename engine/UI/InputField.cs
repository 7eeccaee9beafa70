namespace Engine.UI;

/// <summary>
/// A box the player types into. Pressing it starts editing (it becomes the selected object);
/// while editing, the characters typed each frame (<see cref="Input.InputString"/>) are added, a
/// backspace removes the last one, and Return ends editing on a single-line field. Ending raises
/// <see cref="OnEndEdit"/>. The placeholder shows while the field is empty and not being edited.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType { Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin }
    public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }

    const float CaretBlinkSeconds = 0.53f;

    string text = "";
    Text textComponent;
    Graphic placeholder;
    [NonSerialized] bool focused;
    [NonSerialized] float caretTime;

    public GameEvent<string> OnValueChanged { get; set; } = new();
    /// <summary>Raised with the text when editing ends (Return, or the field losing the selection).</summary>
    public GameEvent<string> OnEndEdit { get; set; } = new();

    /// <summary>The text that shows what was typed.</summary>
    public Text TextComponent { get => textComponent; set { textComponent = value; UpdateLabel(); } }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public Graphic Placeholder { get => placeholder; set { placeholder = value; UpdateLabel(); } }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public ContentType Content { get; set; }
    public LineType Lines { get; set; }
    public bool ReadOnly { get; set; }
    public char AsteriskChar { get; set; } = '*';

    /// <summary>True while the player is editing the field.</summary>
    public bool IsFocused => focused;

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string value, bool notify)
    {
        value ??= "";
        var filtered = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
            if (Accepts(filtered, c)) filtered.Append(c);
        var next = filtered.ToString();
        if (CharacterLimit > 0 && next.Length > CharacterLimit) next = next[..CharacterLimit];
        if (next == text) return;
        text = next;
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(text);
    }

    bool Accepts(System.Text.StringBuilder before, char c)
    {
        if (char.IsControl(c)) return c == '\n' && Lines == LineType.MultiLineNewline;
        return Content switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0) || (c == '.' && before.ToString().IndexOf('.') < 0),
            ContentType.Pin => char.IsAsciiDigit(c),
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            ContentType.Name => char.IsLetter(c) || c == ' ' || c == '\'' || c == '-',
            ContentType.EmailAddress => char.IsAsciiLetterOrDigit(c) || "@.-_+!#$%&'*/=?^`{|}~".IndexOf(c) >= 0,
            _ => true,
        };
    }

    public override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    public override void OnDisable()
    {
        if (focused) DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Starts editing.</summary>
    public void ActivateInputField()
    {
        if (ReadOnly || !IsInteractable()) return;
        if (!focused)
        {
            focused = true;
            caretTime = 0f;
        }
        UpdateLabel();
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        UpdateLabel();
        OnEndEdit.Invoke(text);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void Update()
    {
        if (!focused) return;
        caretTime += Time.UnscaledDeltaTime;
        var typed = Input.InputString;
        bool ended = false;
        if (!string.IsNullOrEmpty(typed))
        {
            var next = text;
            foreach (char c in typed)
            {
                if (c == '\b') { if (next.Length > 0) next = next[..^1]; continue; }
                if (c == '\n' || c == '\r')
                {
                    if (Lines == LineType.MultiLineNewline) { next += '\n'; continue; }
                    ended = true;
                    break;
                }
                next += c;
            }
            SetText(next, true);
        }
        if (Input.GetKeyDown(KeyCode.Escape)) ended = true;
        if (ended)
        {
            DeactivateInputField();
            if (EventSystem.Current != null && EventSystem.Current.CurrentSelectedGameObject == GameObject && !EventSystem.Current.AlreadySelecting)
                EventSystem.Current.SetSelectedGameObject(null);
            return;
        }
        UpdateLabel();
    }

    void UpdateLabel()
    {
        if (placeholder != null) placeholder.Enabled = text.Length == 0 && !focused;
        if (textComponent == null) return;
        var shown = Content == ContentType.Password ? new string(AsteriskChar, text.Length) : text;
        bool caretOn = focused && (int)(caretTime / CaretBlinkSeconds) % 2 == 0;
        textComponent.TextValue = caretOn ? shown + "|" : shown;
    }
}
