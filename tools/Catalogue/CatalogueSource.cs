using Engine;
using Engine.Audio;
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
    public static CatalogueInput Collect(string resourcesRoot, Action<string> skipped = null, Action<int> step = null)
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
        input.Sounds.AddRange(SoundCatalogue.GroupNames);
        input.Clips.AddRange(SoundCatalogue.ClipNames);
        input.Playlists.AddRange(SoundCatalogue.PlaylistNames);
        input.Notifications.AddRange(GameTables.Notifications);
        foreach (var row in WidgetDatabase.Load()?.database ?? new List<WidgetData>())
            input.Panels.Add((row.Id.ToString(), row.perfabPath, row.PoolOnLoad, row.dialogWidget));
        var carried = TweenIds(step);
        foreach (var id in GameTables.TweensNotBuiltYet)
            if (carried.Contains(id)) throw new InvalidOperationException("The tween id \"" + id + "\" is carried by the game's objects now: take it off GameTables.TweensNotBuiltYet.");
        input.Tweens.AddRange(carried);
        input.TweensNotBuiltYet.AddRange(GameTables.TweensNotBuiltYet);
        return input;
    }

    /// <summary>
    /// The tween ids the game's objects carry: those of every template, and those of every scene of
    /// the build list as it comes up (each is loaded in turn and given <see cref="SceneFrames"/> frames).
    /// </summary>
    static SortedSet<string> TweenIds(Action<int> step)
    {
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        void Add(IEnumerable<UITween> tweens, IEnumerable<UITween_OldVersion.UITween_OldVersion> old)
        {
            foreach (var t in tweens)
                if (!string.IsNullOrEmpty(t.tweenName)) ids.Add(t.tweenName);
            foreach (var t in old)
                if (!string.IsNullOrEmpty(t.tweenName)) ids.Add(t.tweenName);
        }
        foreach (var path in Resources.TemplatePaths.ToList())
            if (Resources.Load<GameObject>(path) is { } template)
                Add(template.GetComponentsInChildren<UITween>(true), template.GetComponentsInChildren<UITween_OldVersion.UITween_OldVersion>(true));
        if (step == null) return ids;
        for (int i = 0; i < SceneManager.SceneCountInBuildSettings; i++)
        {
            SceneManager.LoadScene(i);
            step(SceneFrames);
            Add(EngineObject.FindObjectsOfType<UITween>(true), EngineObject.FindObjectsOfType<UITween_OldVersion.UITween_OldVersion>(true));
        }
        return ids;
    }

    /// <summary>Frames a scene gets to come up before its tweens are read.</summary>
    public const int SceneFrames = 3;

    // The JSON tables the game parses into its own types load as those types.
    static string KindOf(string path, string extension)
    {
        if (Same(path, ModeInfo.ModeDataResource) || Same(path, ModeInfo.InitModeDataResource)) return "SRModeData";
        if (Same(path, WidgetDatabase.ResourcePath)) return "SRPanelDatabase";
        return CatalogueGenerator.KindOfFile(extension);
    }

    static bool Same(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
