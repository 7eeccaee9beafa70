using System.Globalization;
using Engine;

namespace Host;

/// <summary>
/// Timed input from a text file ("--input"), fed to the engine before the frame it names. One event a
/// line, "#" starts a comment; frames count from 1; positions are screen pixels from the lower-left:
/// <code>
/// 30 key down W          (also: key up W, key tap Escape; names as in KeyCode)
/// 60 pointer down 640 360 (the mouse: moves there and presses the left button)
/// 61 pointer move 700 360
/// 62 pointer up           (optionally at x y)
/// 70 touch down 1 200 300 (a finger by id; move takes x y, up none)
/// 80 text hello
/// </code>
/// A line that cannot be read is logged with its number and skipped.
/// </summary>
sealed class InputScript
{
    readonly SortedDictionary<int, List<Action<InputState>>> byFrame = new();

    public int Count { get; private set; }

    public static InputScript Load(string path)
    {
        var script = new InputScript();
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e)
        {
            Log.Error($"The input script {path} could not be read ({e.Message}); the run goes on without it.");
            return script;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            if (string.IsNullOrWhiteSpace(line)) continue;
            var error = script.Add(line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries), line);
            if (error != null) Log.Error($"{path}:{i + 1}: {error}; the line is skipped.");
        }
        return script;
    }

    string Add(string[] w, string line)
    {
        if (w.Length < 2 || !int.TryParse(w[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return "a line starts with a frame number from 1 and an event";
        Action<InputState> act;
        switch (w[1].ToLowerInvariant())
        {
            case "key":
                if (w.Length != 4 || !Enum.TryParse(w[3], true, out KeyCode key) || key == KeyCode.None) return "a key event is \"key down|up|tap NAME\" with a KeyCode name";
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
                    default: return "a pointer event is \"pointer down|move X Y\" or \"pointer up [X Y]\"";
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
                    default: return "a touch event is \"touch down|move ID X Y\" or \"touch up ID\"";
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
                return $"\"{w[1]}\" is no event (key, pointer, touch or text)";
        }
        if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = new List<Action<InputState>>();
        list.Add(act);
        Count++;
        return null;
    }

    static bool TryPoint(string[] w, int at, out System.Numerics.Vector2 point)
    {
        point = default;
        if (w.Length != at + 2) return false;
        if (!float.TryParse(w[at], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)) return false;
        if (!float.TryParse(w[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return false;
        point = new System.Numerics.Vector2(x, y);
        return true;
    }

    /// <summary>Feeds the events of one frame (counted from 1).</summary>
    public void Feed(int frame, InputState input)
    {
        if (!byFrame.TryGetValue(frame, out var list)) return;
        foreach (var act in list) act(input);
    }
}
