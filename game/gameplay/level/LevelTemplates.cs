namespace Game.Gameplay.Level;

/// <summary>
/// The level templates: every file under "Level/" in the resources becomes the template
/// "Level/NAME", whose root rebuilds the file's node tree when it starts.
/// </summary>
public static class LevelTemplates
{
    /// <summary>The template path of a numbered level.</summary>
    public static string LevelPath(int level) => LevelFile.Folder + "/Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static readonly RuntimeLocal<HashSet<string>> MadeFromFiles = new(() => new HashSet<string>(StringComparer.OrdinalIgnoreCase));

    /// <summary>Registers the node templates and a template per level file.</summary>
    public static void Register()
    {
        LevelNodeTemplates.Register();
        foreach (var file in Files(Folder()))
        {
            var path = file;
            var template = LevelFile.Folder + "/" + Path.GetFileNameWithoutExtension(path);
            Resources.RegisterTemplate(template, () => Build(path));
            MadeFromFiles.Value.Add(template);
        }
    }

    /// <summary>True when the template at the path is made from the level file of the same path (the file is that template, not an asset of its own).</summary>
    public static bool IsMadeFromFile(string path) => MadeFromFiles.Value.Contains(path);

    /// <summary>The folder of the level files.</summary>
    public static string Folder() => Path.Combine(Resources.Root, LevelFile.Folder);

    /// <summary>The level files of a folder, by name.</summary>
    public static string[] Files(string folder)
    {
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.OrdinalIgnoreCase);
        return files;
    }

    /// <summary>The root of a level template made from a level file; a file that cannot be read gives no template.</summary>
    public static GameObject Build(string file)
    {
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The level file " + file + " cannot be read: " + e.Message);
            return null;
        }
        var contents = LevelFile.Parse(text);
        var name = Path.GetFileNameWithoutExtension(file);
        foreach (var (index, problem) in contents.Problems)
            Log.Error(index < 0 ? "The level file " + file + ": " + problem : "The level file " + file + " record " + index + ": " + problem);
        if (contents.Problems.Count > 0 && contents.Problems[0].Index < 0) return null;
        var root = new GameObject(name);
        var node = root.AddComponent<EasyPrefabNode>();
        node.assetName = contents.AssetName.Length > 0 ? contents.AssetName : name;
        node.AutoCreat = true;
        node.nodeList = contents.Records;
        return root;
    }
}
