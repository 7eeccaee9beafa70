using System.Text;
using Engine.UI;

namespace Game.Devtools.Widgets;

/// <summary>
/// A scrolling console on a text: each message is cut into lines that fit the text's width (the
/// lines after the first indented), coloured with a rich-text tag, and added under the ones before;
/// the text grows with its lines once they pass <see cref="pageCount"/>.
/// </summary>
public class ScrollableText : Behaviour
{
    const string Digits = "0123456789ABCDEF";
    const string Indent = "    ";

    #pragma warning disable IDE1006 // the design's names
    public List<string> messages = new();
    public List<string> nowMessage = new();
    public int pageCount = 10;
    public Text textCompoment;
    public int widthCharLimit;
    public Vector2 fontSizeScale = Vector2.One;
    public Scrollbar scrollbar;
    public string colorFormat = "<color={0}>{1}</color>";
    #pragma warning restore IDE1006

    readonly StringBuilder text = new();
    // Every message with its colour, so that the lines can be cut again when the width changes.
    readonly List<(string Message, Color32 Colour)> entries = new();
    int lineFeeds;

    public override void Awake() => ClearMessage();

    public override void Update()
    {
        int before = widthCharLimit;
        CaculateLimitValues();
        if (widthCharLimit != before && entries.Count > 0) Recut();
    }

    public void Append(string message) => Append(message, 1f, 1f, 1f, 1f);

    public void Append(string messageStr, float r, float g, float b, float a)
    {
        var colour = new Color32(Channel(r), Channel(g), Channel(b), Channel(a));
        entries.Add((messageStr, colour));
        AddLines(messageStr, colour);
        ShowText();
    }

    void AddLines(string message, Color32 colour)
    {
        splitMessage(message);
        string hex = GetColorHexString(colour);
        for (int i = 0; i < nowMessage.Count; i++) nowMessage[i] = string.Format(colorFormat, hex, nowMessage[i]);
        messages.AddRange(nowMessage);
        text.Append('\n').AppendJoin('\n', nowMessage);
        lineFeeds += Math.Max(1, nowMessage.Count);
    }

    void ShowText()
    {
        // The area is as tall as the text's lines, its leading empty one and those of empty messages
        // too: counted by the messages alone, the newest line would hang below the area, out of view.
        SetHeight(GetTargetHeight(Math.Max(lineFeeds + 1, pageCount)));
        if (textCompoment != null) textCompoment.TextValue = text.ToString();
    }

    /// <summary>
    /// Cuts every message again to a new width: the messages that came before the console was first
    /// laid out (nothing cut then), or before the window was resized, fit the text as it is now.
    /// </summary>
    void Recut()
    {
        messages.Clear();
        text.Clear();
        lineFeeds = 0;
        foreach (var (message, colour) in entries) AddLines(message, colour);
        ShowText();
    }

    static byte Channel(float value) => (byte)Math.Round(MathX.Clamp01(float.IsNaN(value) ? 0f : value) * 255f, MidpointRounding.ToEven);

    #pragma warning disable IDE1006 // the design's name
    /// <summary>Cuts a message into the lines of <see cref="nowMessage"/>.</summary>
    public void splitMessage(string message)
    #pragma warning restore IDE1006
    {
        nowMessage.Clear();
        if (string.IsNullOrEmpty(message)) return;
        foreach (var raw in message.Split('\n'))
        {
            string piece = raw.TrimEnd();
            bool first = true;
            // Before the text area is measured (or when it is narrower than a character) nothing is cut,
            // so a limit below 1 can never keep the cutting going.
            if (widthCharLimit >= 1)
            {
                while (piece.Length > widthCharLimit)
                {
                    nowMessage.Add(GetStringLine(piece[..widthCharLimit], !first));
                    piece = piece[widthCharLimit..];
                    first = false;
                }
            }
            if (piece.Length > 0) nowMessage.Add(GetStringLine(piece, !first));
        }
    }

    public void ClearMessage()
    {
        if (scrollbar != null) scrollbar.Value = 1f;
        messages.Clear();
        nowMessage.Clear();
        entries.Clear();
        text.Clear();
        lineFeeds = 0;
        if (textCompoment != null) textCompoment.TextValue = "";
        SetHeight(GetTargetHeight(pageCount));
    }

    void SetHeight(float height)
    {
        if (textCompoment != null && textCompoment.RectTransform != null)
            textCompoment.RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
    }

    int FontSize => textCompoment != null ? textCompoment.FontSize : 0;

    public float GetTargetHeight(int count) => fontSizeScale.Y * FontSize * count;

    public void CaculateLimitValues()
    {
        if (textCompoment == null) return;
        float character = fontSizeScale.X * FontSize;
        float width = textCompoment.RectTransform.Rect.Width;
        widthCharLimit = character > 0f && float.IsFinite(width) ? (int)(width / character) : 0;
    }

    public string GetColorHexString(Color32 colour) => "#" + TenToHex(colour.R) + TenToHex(colour.G) + TenToHex(colour.B) + TenToHex(colour.A);

    public static string TenToHex(int value)
    {
        int low = value & 0xFF;
        return new string(new[] { Digits[low >> 4], Digits[low & 0xF] });
    }

    public static string GetStringLine(string current, bool addTab) => addTab ? Indent + current : current;
}
