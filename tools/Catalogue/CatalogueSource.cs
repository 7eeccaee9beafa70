using Engine;
using Game;
using Game.Catalogue;
using Game.Gameplay;
using Game.Gameplay.Level;
using Marrow.Widget;

namespace Catalogue;

/// <summary>Reads what the catalogue lists from the running game and its resource folder.</summary>
public static class CatalogueSource
{
    /// <summary>
    /// The files under <paramref name="resourcesRoot"/>, the templates, the build list and the tables,
    /// as the game registers them in the current runtime.
    /// </summary>
    public static CatalogueInput Collect(string resourcesRoot, Action<string> skipped = null)
    {
        GameBoot.Register();
        var input = new CatalogueInput();
        var paths = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var path in Resources.TemplatePaths)
            if (paths.Add(path)) input.Resources.Add(new CatalogueEntry(path, CatalogueGenerator.Template));
        foreach (var file in Directory.EnumerateFiles(resourcesRoot, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(resourcesRoot, file).Replace('\\', '/');
            var path = relative[..^Path.GetExtension(relative).Length];
            var kind = KindOf(path, Path.GetExtension(file));
            // A level file is the level template of its path, listed with the templates.
            if (LevelTemplates.IsMadeFromFile(path)) continue;
            if (kind == null) skipped?.Invoke(relative + ": no asset kind for its extension");
            else if (!paths.Add(path)) skipped?.Invoke(relative + ": another asset has the path " + path);
            else input.Resources.Add(new CatalogueEntry(path, kind));
        }
        for (int i = 0; i < SceneManager.SceneCountInBuildSettings; i++) input.Scenes.Add(SceneManager.GetSceneNameByBuildIndex(i));
        for (int i = 0; i < LayerMask.LayerCount; i++)
            if (LayerMask.LayerToName(i) is { Length: > 0 } name) input.Layers.Add((i, name));
        input.Tags.AddRange(GameTables.BuiltInTags);
        input.Tags.AddRange(GameTables.Tags);
        input.SortingLayers.AddRange(GameTables.SortingLayers);
        input.Axes.AddRange(InputAxis.Defaults().Select(a => a.Name));
        input.Axes.AddRange(GameTables.Axes().Select(a => a.Name));
        return input;
    }

    // The JSON tables the game parses into its own types load as those types.
    static string KindOf(string path, string extension)
    {
        if (Same(path, ModeInfo.ModeDataResource) || Same(path, ModeInfo.InitModeDataResource)) return "SRModeData";
        if (Same(path, WidgetDatabase.ResourcePath)) return "SRPanelDatabase";
        return CatalogueGenerator.KindOfFile(extension);
    }

    static bool Same(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
