using System.Globalization;

namespace Engine;

/// <summary>
/// Timed input, fed to the engine before the frame it names. One event a
/// line, "#" starts a comment; frames count from 1; positions are screen pixels from the lower-left:
/// <code>
/// 30 key down W          (also: key up W, key tap Escape; names as in KeyCode)
/// 60 pointer down 640 360 (the mouse: moves there and presses the left button)
/// 61 pointer move 700 360
/// 62 pointer up           (optionally at x y)
/// 70 touch down 1 200 300 (a finger by id; move takes x y, up none)
/// 75 pad tap A           (also: pad down|up NAME; A B X Y, Up Down Left Right, or a Gamepad name: Start, LeftBumper, ...)
/// 76 pad axis LeftX 0.8  (a stick -1 to 1, right and up positive, or a trigger 0 to 1; names as in GamepadAxis)
/// 80 text hello
/// 90 quit                 (ends the run, as closing the window does)
/// </code>
/// A line that cannot be read is logged with its number and skipped. The host plays a script
/// from a file ("--input"), the test kit plays one from a test's text (<c>TestKit.Play</c>).
/// </summary>
public sealed class InputScript
{
    /// <summary>The largest script file read: far above any hand-written or recorded session.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    readonly SortedDictionary<int, List<Action<InputState>>> byFrame = new();

    public int Count { get; private set; }

    /// <summary>The first frame with a quit event, or 0 when the script never quits.</summary>
    public int QuitFrame { get; private set; }

    /// <summary>Reads a script's text; the name only labels the log lines.</summary>
    public static InputScript Parse(string text, string name) => Parse(text, name, line => Log.Error(line));

    /// <summary>Reads a script's text and hands each line that cannot be read, with its reason, to <paramref name="refuse"/>.</summary>
    public static InputScript Parse(string text, string name, Action<string> refuse)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(refuse);
        var script = new InputScript();
        string label = Log.Quote(name);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            if (string.IsNullOrWhiteSpace(line)) continue;
            var error = script.Add(line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries), line);
            if (error != null) refuse($"{label}:{i + 1}: {error}; the line is skipped.");
        }
        if (script.QuitFrame > 0)
        {
            int late = script.byFrame.Where(f => f.Key > script.QuitFrame).Sum(f => f.Value.Count);
            if (late > 0) Log.Warning($"{label}: {late} event(s) come after the quit at frame {script.QuitFrame} and never play.");
        }
        return script;
    }

    string Add(string[] w, string line)
    {
        if (w.Length < 2 || !int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return "a line starts with a frame number from 1 and an event";
        Action<InputState> act;
        switch (w[1].ToLowerInvariant())
        {
            case "quit":
                if (w.Length != 2) return "a quit event is just \"quit\"";
                act = Quit;
                if (QuitFrame == 0 || frame < QuitFrame) QuitFrame = frame;
                break;
            case "key":
                if (w.Length != 4 || !TryKey(w[3], out KeyCode key)) return $"a key event is \"key down|up|tap NAME\" with a KeyCode name, not {Log.Quote(w.Length > 3 ? w[3] : "")}";
                switch (w[2].ToLowerInvariant())
                {
                    case "down": act = s => s.SetKey(key, true); break;
                    case "up": act = s => s.SetKey(key, false); break;
                    case "tap": act = s => { s.SetKey(key, true); s.SetKey(key, false); }; break;
                    default: return "a key goes down, up or tap";
                }
                break;
            case "pointer":
            {
                bool hasAt = TryPoint(w, 3, out var at);
                switch (w.Length > 2 ? w[2].ToLowerInvariant() : "")
                {
                    case "down" when hasAt: act = s => { s.SetMousePosition(at); s.SetMouseButton(0, true); }; break;
                    case "move" when hasAt: act = s => s.SetMousePosition(at); break;
                    case "up" when hasAt: act = s => { s.SetMousePosition(at); s.SetMouseButton(0, false); }; break;
                    case "up" when w.Length == 3: act = s => s.SetMouseButton(0, false); break;
                    default: return "a pointer event is \"pointer down|move X Y\" or \"pointer up [X Y]\" with finite numbers";
                }
                break;
            }
            case "touch":
            {
                if (w.Length < 4 || !int.TryParse(w[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return "a touch event is \"touch down|move ID X Y\" or \"touch up ID\"";
                bool hasAt = TryPoint(w, 4, out var at);
                switch (w[2].ToLowerInvariant())
                {
                    case "down" when hasAt: act = s => s.TouchDown(id, at); break;
                    case "move" when hasAt: act = s => s.TouchMove(id, at); break;
                    case "up" when w.Length == 4: act = s => s.TouchUp(id); break;
                    default: return "a touch event is \"touch down|move ID X Y\" or \"touch up ID\" with finite numbers";
                }
                break;
            }
            case "pad":
            {
                string how = w.Length > 2 ? w[2].ToLowerInvariant() : "";
                if (how == "axis")
                {
                    if (w.Length != 5 || !TryPadAxis(w[3], out GamepadAxis axis)
                        || !float.TryParse(w[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                        return "a pad axis event is \"pad axis NAME VALUE\" with a GamepadAxis name (LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger) and a finite number";
                    act = s => s.SetGamepadAxis(axis, value);
                    break;
                }
                if (w.Length != 4 || !PadButtons.TryGetValue(w[3], out KeyCode button))
                    return $"a pad event is \"pad down|up|tap BUTTON\" (A, B, X, Y, Up, Down, Left, Right or a Gamepad name such as Start) or \"pad axis NAME VALUE\", not {Log.Quote(line.Trim())}";
                switch (how)
                {
                    case "down": act = s => s.SetKey(button, true); break;
                    case "up": act = s => s.SetKey(button, false); break;
                    case "tap": act = s => { s.SetKey(button, true); s.SetKey(button, false); }; break;
                    default: return "a pad button goes down, up or tap";
                }
                break;
            }
            case "text":
            {
                int start = line.IndexOf(w[1], line.IndexOf(w[0], StringComparison.Ordinal) + w[0].Length, StringComparison.Ordinal) + w[1].Length;
                string text = line[start..].Trim();
                if (text.Length == 0) return "a text event needs characters";
                act = s => s.AddText(text);
                break;
            }
            default:
                return $"{Log.Quote(w[1])} is no event (key, pointer, touch, pad, text or quit)";
        }
        if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = new List<Action<InputState>>();
        list.Add(act);
        Count++;
        return null;
    }

    static readonly Action<InputState> Quit = _ => Application.Quit();

    /// <summary>A key by its KeyCode name; numbers ("999", "-1") would name keys that do not exist.</summary>
    static bool TryKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        return name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, true, out key)
            && Enum.IsDefined(key) && key != KeyCode.None;
    }

    // The pad's buttons by the names of Gamepad, the face buttons also by their usual letters and the D-pad by its four ways.
    static readonly Dictionary<string, KeyCode> PadButtons = BuildPadButtons();

    static Dictionary<string, KeyCode> BuildPadButtons()
    {
        var names = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase)
        {
            ["A"] = Gamepad.South, ["B"] = Gamepad.East, ["X"] = Gamepad.West, ["Y"] = Gamepad.North,
            ["Up"] = Gamepad.DpadUp, ["Down"] = Gamepad.DpadDown, ["Left"] = Gamepad.DpadLeft, ["Right"] = Gamepad.DpadRight,
        };
        foreach (var field in typeof(Gamepad).GetFields())
            if (field.IsLiteral && field.FieldType == typeof(KeyCode)) names[field.Name] = (KeyCode)field.GetValue(null);
        return names;
    }

    static bool TryPadAxis(string name, out GamepadAxis axis)
    {
        axis = GamepadAxis.None;
        return name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, true, out axis)
            && Enum.IsDefined(axis) && axis != GamepadAxis.None;
    }

    static bool TryPoint(string[] w, int at, out System.Numerics.Vector2 point)
    {
        point = default;
        if (w.Length != at + 2) return false;
        // NaN, Infinity and numbers past float's range (1e39 reads as Infinity) are no place on the screen.
        if (!float.TryParse(w[at], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x)) return false;
        if (!float.TryParse(w[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y)) return false;
        point = new System.Numerics.Vector2(x, y);
        return true;
    }

    /// <summary>The last frame with an event, 0 for an empty script.</summary>
    public int LastFrame => byFrame.Count == 0 ? 0 : byFrame.Keys.Max();

    /// <summary>Feeds the events of one frame (counted from 1).</summary>
    public void Feed(int frame, InputState input)
    {
        if (!byFrame.TryGetValue(frame, out var list)) return;
        foreach (var act in list) act(input);
    }
}
