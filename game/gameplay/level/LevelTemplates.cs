namespace Game.Gameplay.Level;

/// <summary>
/// The level templates: every file under "Level/" in the resources becomes the template
/// "Level/NAME", whose root rebuilds the file's node tree when it starts.
/// </summary>
public static class LevelTemplates
{
    /// <summary>The template path of a numbered level.</summary>
    public static string LevelPath(int level) => LevelFile.Folder + "/Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Each template made from a level file, with its file.
    static readonly RuntimeLocal<Dictionary<string, string>> MadeFromFiles = new(() => new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase));

    /// <summary>Registers the node templates and a template per level file.</summary>
    public static void Register()
    {
        LevelNodeTemplates.Register();
        Rescue.RescueNodes.Register();
        FreeRide.FreeRideNodes.Register();
        foreach (var file in Files(Folder())) RegisterFile(file);
    }

    /// <summary>Makes the level file the template "Level/NAME" (NAME: the file's name without its extension), in place of any before.</summary>
    public static void RegisterFile(string file)
    {
        var template = LevelFile.Folder + "/" + Path.GetFileNameWithoutExtension(file);
        Resources.RegisterTemplate(template, () => Build(file));
        MadeFromFiles.Value[template] = file;
    }

    /// <summary>True when the template at the path is made from the level file of the same path (the file is that template, not an asset of its own).</summary>
    public static bool IsMadeFromFile(string path) => MadeFromFiles.Value.ContainsKey(path);

    /// <summary>Why the level template at the path may not be played, by the rules the checker uses (none for a template of code, or a sound file).</summary>
    public static List<string> Problems(string path)
        => MadeFromFiles.Value.TryGetValue(path, out var file) ? LevelValidator.CheckFile(file) : new List<string>();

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
