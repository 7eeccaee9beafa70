namespace Game.Gameplay.Level;

/// <summary>
/// The level checker behind "--check-levels": reads every level file, walks its records as the
/// rebuild would and tries each stored field on its node's class, then builds each sound tree once
/// in the running scene and reports what the build logs as an error.
/// Each bad record is reported with its file and index.
/// </summary>
public static class LevelCheck
{
    /// <summary>Checks the level files of a folder; returns the number of bad records (a file that cannot be read counts as one).</summary>
    public static int Run(string folder, TextWriter output)
    {
        int bad = 0;
        var files = LevelTemplates.Files(folder);
        foreach (var file in files)
        {
            var shown = LevelFile.Folder + "/" + Path.GetFileName(file);
            foreach (var line in CheckFile(file))
            {
                output.WriteLine(shown + " " + line);
                bad++;
            }
        }
        output.WriteLine(files.Length + " level templates checked, " + bad + " bad record" + (bad == 1 ? "" : "s") + ".");
        return bad;
    }

    /// <summary>The problems of one level file, one line each ("record N: ...").</summary>
    public static List<string> CheckFile(string file)
    {
        var lines = new List<string>();
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lines.Add("cannot be read: " + e.Message);
            return lines;
        }
        var contents = LevelFile.Parse(text);
        var unreadable = new HashSet<int>();
        foreach (var (index, problem) in contents.Problems)
        {
            lines.Add(index < 0 ? problem : "record " + index + ": " + problem);
            unreadable.Add(index);
        }
        if (unreadable.Contains(-1)) return lines;
        if (contents.Records.Count == 0) lines.Add("has no records");
        foreach (var check in EasyPrefabNode.Check(contents.Records))
        {
            if (check.Verdict == EasyPrefabNode.Verdict.Bad && !unreadable.Contains(check.Index))
                lines.Add("record " + check.Index + ": " + check.Problem);
            if (check.Verdict != EasyPrefabNode.Verdict.Build) continue;
            var data = check.Template.GetComponent<EasyPrefabExData>();
            foreach (var field in contents.Records[check.Index].exData)
            {
                var problem = FieldProblem(data, field);
                if (problem != null) lines.Add("record " + check.Index + " (" + contents.Records[check.Index].name + "): " + problem);
            }
        }
        lines.AddRange(LevelRules.Check(contents, EasyPrefabNode.Check(contents.Records)));
        if (lines.Count == 0) lines.AddRange(BuildOnce(file));
        return lines;
    }

    /// <summary>Builds a level's tree in the running scene and takes it down again; the errors logged meanwhile are its problems.</summary>
    static List<string> BuildOnce(string file)
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string message, EngineObject context)
        {
            if (level == LogLevel.Error) errors.Add("building the tree: " + message);
        }
        Log.LineLogged += Listen;
        try
        {
            var root = LevelTemplates.Build(file);
            root?.GetComponent<EasyPrefabNode>()?.LoadAsset();
            if (root != null) EngineObject.DestroyImmediate(root);
        }
        catch (Exception e)
        {
            errors.Add("building the tree failed: " + e.Message);
        }
        finally { Log.LineLogged -= Listen; }
        return errors;
    }

    /// <summary>Why a stored field would not apply to a node's data, or null when it would.</summary>
    public static string FieldProblem(EasyPrefabExData data, EasyPrefabsStringData field)
    {
        if (data == null) return "the node has no data for the field " + field;
        if (!NodeFieldTable.Of(data.GetType()).TryGet(field.Name, out var entry)) return "no field " + field;
        if (entry.FieldType.IsEnum)
            return Enum.GetNames(entry.FieldType).Contains(field.value) ? null : "no member '" + field.value + "' in " + field;
        if (!RecordValues.IsReadType(field.type)) return "a type that is not read " + field;
        try
        {
            var value = RecordValues.Parse(field.type, field.value);
            return entry.FieldType.IsInstanceOfType(value) ? null : "the field cannot take " + field;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return "a value that cannot be read " + field;
        }
    }
}
