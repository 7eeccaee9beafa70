namespace Game.Gameplay.Level;

/// <summary>
/// The one set of rules a level file must pass, used by "--check-levels" and by the level as it
/// loads, so a tree the checker refuses is never played: it is readable, has records, stays under
/// the caps, every record finds its parent and its node template, every stored field fits its
/// node, every pose is in range, its mission steps do not jump round in a loop, and a numbered
/// level has its frame with its water clear of the way (<see cref="LevelRules"/>). A new rule is one more entry of <see cref="Rules"/>. What
/// the rules pass is then built, and an error its build logs refuses it too (<see cref="Build"/>).
/// </summary>
public static class LevelValidator
{
    /// <summary>The largest level file read; the shipped ones are a few kilobytes.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;
    /// <summary>The most records a level may hold (the largest shipped level has 65): a hundred thousand cones on one spot stall the game.</summary>
    public const int MaxRecords = 2000;
    /// <summary>The most stored fields a record may carry.</summary>
    public const int MaxFieldsPerRecord = 64;
    /// <summary>How far from its parent a node may stand, in metres on each axis (the lots span a few hundred).</summary>
    public const float MaxOffset = 10000f;
    /// <summary>The largest angle on each axis, in degrees: a whole turn either way.</summary>
    public const float MaxAngle = 360f;
    /// <summary>The range of a scale on each axis, by size (a flat or huge node breaks its colliders).</summary>
    public const float MinScale = 0.001f, MaxScale = 1000f;

    /// <summary>One rule over a level's records and their tree walk; it yields a line a problem ("record N: ..." or one for the whole file).</summary>
    public delegate IEnumerable<string> Rule(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree);

    /// <summary>The rules, in the order their problems are listed.</summary>
    static readonly Rule[] Rules = { Readable, HasRecords, UnderTheCaps, TreeHolds, FieldsFit, PosesInRange, LevelRules.JumpLoops, LevelRules.Frame };

    /// <summary>The problems of a level file, one line each; none when it may be played (then <see cref="Build"/> decides).</summary>
    public static List<string> CheckFile(string file)
    {
        try
        {
            long length = new FileInfo(file).Length;
            if (length > MaxFileBytes) return new List<string> { "is larger than " + MaxFileBytes / (1024 * 1024) + " MB (" + length + " bytes)" };
            return Check(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new List<string> { "cannot be read: " + e.Message };
        }
    }

    /// <summary>The problems of a level text.</summary>
    public static List<string> Check(string text)
    {
        var contents = LevelFile.Parse(text);
        var tree = EasyPrefabNode.Check(contents.Records);
        var lines = new List<string>();
        foreach (var rule in Rules)
        {
            lines.AddRange(rule(contents, tree));
            // A file that is not a level at all has nothing more to say.
            if (contents.Problems.Any(p => p.Index < 0)) break;
        }
        return lines;
    }

    /// <summary>
    /// Builds a tree the rules passed, now, and gives the errors the build logs (a node that cannot
    /// take what it was given); with any, the caller takes the tree down again.
    /// </summary>
    public static List<string> Build(EasyPrefabNode root)
    {
        var errors = new List<string>();
        // Only the build's own lines: the save writer logs from a thread of its own meanwhile.
        int builder = Environment.CurrentManagedThreadId;
        void Listen(LogLevel level, string message, EngineObject context)
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == builder) errors.Add("building the tree: " + message);
        }
        Log.LineLogged += Listen;
        try
        {
            root.AutoCreat = false;
            root.LoadAsset();
        }
        catch (Exception e)
        {
            errors.Add("building the tree failed: " + e.Message);
        }
        finally { Log.LineLogged -= Listen; }
        return errors;
    }

    static IEnumerable<string> Readable(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree)
        => contents.Problems.Select(p => p.Index < 0 ? p.Problem : "record " + p.Index + ": " + p.Problem);

    static IEnumerable<string> HasRecords(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree)
    {
        if (contents.Records.Count == 0) yield return "has no records";
    }

    static IEnumerable<string> UnderTheCaps(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree)
    {
        if (contents.Records.Count > MaxRecords) yield return "has " + contents.Records.Count + " records, more than the " + MaxRecords + " a level may hold";
        for (int i = 0; i < contents.Records.Count; i++)
            if (contents.Records[i].exData.Count > MaxFieldsPerRecord)
                yield return "record " + i + ": " + contents.Records[i].exData.Count + " stored fields, more than the " + MaxFieldsPerRecord + " a record may carry";
    }

    /// <summary>Each record finds its parent and its node template (records unreadable in the file are reported once, by <see cref="Readable"/>).</summary>
    static IEnumerable<string> TreeHolds(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree)
    {
        var unreadable = contents.Problems.Select(p => p.Index).ToHashSet();
        foreach (var check in tree)
            if (check.Verdict == EasyPrefabNode.Verdict.Bad && !unreadable.Contains(check.Index))
                yield return "record " + check.Index + ": " + check.Problem;
    }

    static IEnumerable<string> FieldsFit(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree)
    {
        foreach (var check in tree)
        {
            if (check.Verdict != EasyPrefabNode.Verdict.Build) continue;
            var record = contents.Records[check.Index];
            var data = check.Template.GetComponent<EasyPrefabExData>();
            foreach (var field in record.exData)
                if (FieldProblem(data, field) is string problem) yield return "record " + check.Index + " (" + record.name + "): " + problem;
        }
    }

    static IEnumerable<string> PosesInRange(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree)
    {
        for (int i = 0; i < contents.Records.Count; i++)
        {
            var r = contents.Records[i];
            if (!Within(r.position, MaxOffset)) yield return "record " + i + ": the position " + r.position + " is more than " + MaxOffset + " m out";
            if (!Within(r.angle, MaxAngle)) yield return "record " + i + ": the angle " + r.angle + " is more than a whole turn (" + MaxAngle + " degrees)";
            if (!Within(r.scale, MaxScale) || MathF.Abs(r.scale.X) < MinScale || MathF.Abs(r.scale.Y) < MinScale || MathF.Abs(r.scale.Z) < MinScale)
                yield return "record " + i + ": the scale " + r.scale + " is not between " + MinScale + " and " + MaxScale;
        }
    }

    static bool Within(Vector3 v, float most) => MathF.Abs(v.X) <= most && MathF.Abs(v.Y) <= most && MathF.Abs(v.Z) <= most;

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
