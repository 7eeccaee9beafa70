namespace Game.Gameplay.Level;

/// <summary>
/// The level checker behind "--check-levels": every level file goes through the rules the game
/// loads levels by (<see cref="LevelValidator"/>), and a file that passes is built once in the
/// running scene, as the level builds it; each problem is reported with its file and record index.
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
        var lines = LevelValidator.CheckFile(file);
        if (lines.Count == 0) lines.AddRange(BuildOnce(file));
        return lines;
    }

    /// <summary>Builds a level's tree in the running scene and takes it down again; the errors logged meanwhile are its problems.</summary>
    static List<string> BuildOnce(string file)
    {
        var root = LevelTemplates.Build(file);
        if (root == null) return new List<string> { "building the tree: the file gave no level" };
        var errors = LevelValidator.Build(root.GetComponent<EasyPrefabNode>());
        EngineObject.DestroyImmediate(root);
        return errors;
    }
}
