using System.Globalization;
using System.Text;

namespace Catalogue;

/// <summary>An asset of the resource folders: its path without extension and the entry class that loads it.</summary>
public sealed record CatalogueEntry(string Path, string EntryType);

/// <summary>What the catalogue lists: the resource folders and the project's scene, layer, tag and axis tables.</summary>
public sealed class CatalogueInput
{
    public List<CatalogueEntry> Resources { get; } = new();
    public List<string> Scenes { get; } = new();
    public List<(int Index, string Name)> Layers { get; } = new();
    public List<string> Tags { get; } = new();
    public List<(int Id, string Name)> SortingLayers { get; } = new();
    public List<string> Axes { get; } = new();
    /// <summary>The sound groups the game plays by name, the clips and the playlists.</summary>
    public List<string> Sounds { get; } = new();
    public List<string> Clips { get; } = new();
    public List<string> Playlists { get; } = new();
    /// <summary>The tween ids the scenes and templates carry.</summary>
    public List<string> Tweens { get; } = new();
    /// <summary>The tween ids the code addresses that nothing carries yet.</summary>
    public List<string> TweensNotBuiltYet { get; } = new();
    public List<string> Notifications { get; } = new();
    /// <summary>The panel database's rows: the id's name, the template path, pooled, a dialog.</summary>
    public List<(string Id, string TemplatePath, bool PoolOnLoad, bool Dialog)> Panels { get; } = new();
}

/// <summary>
/// Writes the catalogue's C# source from its input. Entries and folders go in ordinal order of
/// their names, so the same content always gives the same file.
/// </summary>
public static class CatalogueGenerator
{
    public const string Template = "SRTemplate";
    public const string Text = "SRResource<TextAsset>";
    public const string TextureKind = "SRResource<Texture2D>";
    public const string AudioKind = "SRResource<AudioClip>";

    /// <summary>The entry class for a file, by its extension; null for a file the engine does not load.</summary>
    public static string KindOfFile(string extension) => extension.ToLowerInvariant() switch
    {
        ".png" or ".jpg" or ".jpeg" => TextureKind,
        ".wav" or ".ogg" => AudioKind,
        ".json" or ".txt" or ".bytes" or ".csv" or ".xml" => Text,
        _ => null,
    };

    /// <summary>A folder's class name: spaces become "_", a leading digit gets a "_" in front.</summary>
    public static string FolderClassName(string folder) => Identifier(folder.Replace(' ', '_'));

    /// <summary>
    /// An entry's accessor name: spaces become "_", "." and "-" are dropped, runs of "_" become one,
    /// and a leading digit gets a "_" in front.
    /// </summary>
    public static string AccessorName(string name)
    {
        var s = name.Replace(' ', '_').Replace(".", "").Replace("-", "");
        while (s.Contains("__")) s = s.Replace("__", "_");
        return Identifier(s);
    }

    // Characters C# does not take in a name are dropped (letters of any script stay), and a
    // keyword is written as a plain name.
    static string Identifier(string s)
    {
        var b = new StringBuilder(s.Length + 1);
        foreach (var c in s)
            if (c == '_' || char.IsLetterOrDigit(c)) b.Append(c);
        if (b.Length == 0 || char.IsDigit(b[0])) b.Insert(0, '_');
        var name = b.ToString();
        return Keywords.Contains(name) ? "@" + name : name;
    }

    static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "abstract", "as", "base", "bool", "break", "byte", "case", "catch", "char", "checked", "class", "const",
        "continue", "decimal", "default", "delegate", "do", "double", "else", "enum", "event", "explicit",
        "extern", "false", "finally", "fixed", "float", "for", "foreach", "goto", "if", "implicit", "in", "int",
        "interface", "internal", "is", "lock", "long", "namespace", "new", "null", "object", "operator", "out",
        "override", "params", "private", "protected", "public", "readonly", "ref", "return", "sbyte", "sealed",
        "short", "sizeof", "stackalloc", "static", "string", "struct", "switch", "this", "throw", "true", "try",
        "typeof", "uint", "ulong", "unchecked", "unsafe", "ushort", "using", "virtual", "void", "volatile", "while",
    };

    // Members every folder class has; an entry of one of these names takes a "_" in front of its accessor.
    static readonly HashSet<string> FolderMembers = new(StringComparer.Ordinal)
    {
        "EntryList", "recursiveList", "GetContents", "GetContentsRecursive", "UnloadAll", "UnloadAllRecursive",
    };

    public static string Generate(CatalogueInput input)
    {
        var w = new Writer();
        w.Line("// Written by tools/Catalogue from the game's resource folders, templates, build list and tables.");
        w.Line("// Do not edit: run `dotnet run --project tools/Catalogue` after changing any of them.");
        w.Line("#pragma warning disable IDE1006 // the names follow the assets' own names");
        w.Line();
        w.Line("namespace Game.Catalogue;");
        w.Line();
        WriteFolder(w, "SRResources", BuildTree(input.Resources));
        WriteScenes(w, input.Scenes);
        WriteLayers(w, input.Layers);
        WriteTags(w, input.Tags);
        WriteSortingLayers(w, input.SortingLayers);
        WriteAxes(w, input.Axes);
        WriteNames(w, "The sound groups the game plays by name.", "SRSounds", input.Sounds);
        WriteNames(w, "The sound clips by name.", "SRClips", input.Clips);
        WriteNames(w, "The music playlists.", "SRPlaylists", input.Playlists);
        WriteNames(w, "The tween ids the scenes and templates carry, which the by-name tween calls address; those marked are carried by nothing yet, and their calls do nothing.", "SRTweens", input.Tweens, input.TweensNotBuiltYet);
        WriteNames(w, "The notifications the game posts and observes.", "SRNotifications", input.Notifications);
        WritePanels(w, input.Panels);
        return w.ToString();
    }

    sealed class Folder
    {
        public readonly string Path;
        public readonly SortedDictionary<string, Folder> Children = new(StringComparer.Ordinal);
        public readonly List<CatalogueEntry> Entries = new();
        public Folder(string path) => Path = path;
    }

    static Folder BuildTree(IEnumerable<CatalogueEntry> entries)
    {
        var root = new Folder("");
        foreach (var e in entries.OrderBy(e => e.Path, StringComparer.Ordinal))
        {
            var parts = e.Path.Split('/');
            var folder = root;
            for (int i = 0; i < parts.Length - 1; i++)
            {
                if (!folder.Children.TryGetValue(parts[i], out var next))
                    folder.Children[parts[i]] = next = new Folder(folder.Path.Length == 0 ? parts[i] : folder.Path + "/" + parts[i]);
                folder = next;
            }
            folder.Entries.Add(e);
        }
        return root;
    }

    static void WriteFolder(Writer w, string className, Folder folder)
    {
        var nested = folder.Children.Select(c => (Class: FolderClassName(c.Key), Folder: c.Value)).ToList();
        var nestedNames = new HashSet<string>(nested.Select(n => n.Class), StringComparer.Ordinal);

        w.Line(folder.Path.Length == 0 ? "/// <summary>The top of the resource folders.</summary>" : "/// <summary>The folder \"" + Doc(folder.Path) + "\".</summary>");
        w.Open("public static class " + className);
        w.Open("static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]");
        var accessors = new List<(string Type, string Name, int Index)>();
        var used = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < folder.Entries.Count; i++)
        {
            var e = folder.Entries[i];
            var name = e.Path[(e.Path.LastIndexOf('/') + 1)..];
            var accessor = AccessorName(name);
            // A name taken by a nested folder's class moves aside, the entry's name with it.
            if (nestedNames.Contains(accessor))
            {
                accessor = "_" + accessor;
                name = "_" + name;
            }
            w.Line("new " + e.EntryType + "(" + Literal(name) + ", " + Literal(e.Path) + "),");
            if (FolderMembers.Contains(accessor)) accessor = "_" + accessor;
            // A class cannot hold a member of its own name, nor two of one name: such an entry is only listed.
            if (accessor != className && used.Add(accessor)) accessors.Add((e.EntryType, accessor, i));
        }
        w.Close("});");
        w.Line("static List<SRResource> recursiveList;");
        w.Line();
        foreach (var (type, name, index) in accessors)
            w.Line("public static " + type + " " + name + " => (" + type + ")EntryList[" + index + "];");
        if (accessors.Count > 0) w.Line();
        w.Line("/// <summary>The folder's own entries.</summary>");
        w.Line("public static IReadOnlyList<SRResource> GetContents() => EntryList;");
        w.Line("/// <summary>The folder's entries, then those of each folder below it; built once.</summary>");
        var nestedCalls = string.Concat(nested.Select(n => ", " + n.Class + ".GetContentsRecursive"));
        w.Line("public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList" + nestedCalls + ");");
        w.Line("public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);");
        w.Line("public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());");
        w.Line("public static void UnloadAll() => SRFolder.UnloadAll(EntryList);");
        w.Line("public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());");
        foreach (var (cls, child) in nested)
        {
            w.Line();
            WriteFolder(w, cls, child);
        }
        w.Close("}");
    }

    static void WriteScenes(Writer w, List<string> scenes)
        => WriteTable(w, "The scenes of the build list, by build index.", "SRScenes", "SRScene", scenes.Select((s, i) => (i, s)).ToList());

    static void WriteLayers(Writer w, List<(int Index, string Name)> layers)
    {
        var ordered = layers.OrderBy(l => l.Index).ToList();
        WriteTable(w, "The named object layers, by layer number.", "SRLayers", "SRLayer", ordered);
        w.Line();
        w.Line("/// <summary>The one-bit mask of each named layer.</summary>");
        w.Open("public static class SRLayerMask");
        foreach (var l in ordered) w.Line("public const int " + TableMember(l.Name) + " = " + (1 << l.Index).ToString(CultureInfo.InvariantCulture) + ";");
        w.Line("/// <summary>Layers 0 to 30; the sign bit stays clear.</summary>");
        w.Line("public const int All = int.MaxValue;");
        w.Line("public const int None = 0;");
        w.Close("}");
    }

    static void WriteTags(Writer w, List<string> tags)
    {
        w.Line();
        w.Line("/// <summary>The object tags.</summary>");
        w.Open("public static class SRTags");
        foreach (var t in tags) w.Line("public const string " + TableMember(t) + " = " + Literal(t) + ";");
        w.Line();
        w.Line("public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[] { " + string.Join(", ", tags.Select(TableMember)) + " });");
        w.Close("}");
    }

    static void WriteSortingLayers(Writer w, List<(int Id, string Name)> layers)
        => WriteTable(w, "The sorting layers.", "SRSortingLayers", "SRSortingLayer", layers);

    // A table class: the list of its items and one accessor per item, by position in the list.
    static void WriteTable(Writer w, string summary, string className, string itemType, List<(int Number, string Name)> items)
    {
        w.Line();
        w.Line("/// <summary>" + summary + "</summary>");
        w.Open("public static class " + className);
        w.Line("public static readonly IReadOnlyList<" + itemType + "> All = Array.AsReadOnly(new " + itemType + "[] { "
               + string.Join(", ", items.Select(l => "new(" + Literal(l.Name) + ", " + l.Number + ")")) + " });");
        w.Line();
        for (int i = 0; i < items.Count; i++) w.Line("public static " + itemType + " " + TableMember(items[i].Name) + " => All[" + i + "];");
        w.Close("}");
    }

    static void WriteAxes(Writer w, List<string> axes)
    {
        w.Line();
        w.Line("/// <summary>The input axes and buttons.</summary>");
        w.Open("public static class SRInput");
        foreach (var a in axes) w.Line("public static readonly SRInputAxis " + AccessorName(a) + " = new(" + Literal(a) + ");");
        w.Close("}");
    }

    // A table of names: one constant a name, in ordinal order, and the list of them all.
    static void WriteNames(Writer w, string summary, string className, List<string> names, List<string> notBuiltYet = null)
    {
        var missing = new HashSet<string>(notBuiltYet ?? new List<string>(), StringComparer.Ordinal);
        var ordered = names.Concat(missing).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        w.Line();
        w.Line("/// <summary>" + summary + "</summary>");
        w.Open("public static class " + className);
        foreach (var n in ordered) w.Line("public const string " + TableMember(n) + " = " + Literal(n) + ";" + (missing.Contains(n) ? " // carried by nothing yet" : ""));
        w.Line();
        w.Line("public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[] { " + string.Join(", ", ordered.Select(TableMember)) + " });");
        w.Close("}");
    }

    static void WritePanels(Writer w, List<(string Id, string TemplatePath, bool PoolOnLoad, bool Dialog)> panels)
    {
        w.Line();
        w.Line("/// <summary>The panels of the panel database, in its order.</summary>");
        w.Open("public static class SRPanels");
        foreach (var p in panels)
            w.Line("public static readonly SRPanel " + TableMember(p.Id) + " = new(Marrow.Widget.WidgetName." + p.Id + ", " + Literal(p.TemplatePath) + ", "
                   + (p.PoolOnLoad ? "true" : "false") + ", " + (p.Dialog ? "true" : "false") + ");");
        w.Line();
        w.Line("public static readonly IReadOnlyList<SRPanel> All = Array.AsReadOnly(new[] { " + string.Join(", ", panels.Select(p => TableMember(p.Id))) + " });");
        w.Close("}");
    }

    /// <summary>A table member's name: the accessor rule, with a "_" in front of the tables' own "All" and "None".</summary>
    public static string TableMember(string name)
    {
        var member = AccessorName(name);
        return member is "All" or "None" ? "_" + member : member;
    }

    static string Doc(string s) => s.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");

    static string Literal(string s)
    {
        var b = new StringBuilder("\"");
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': b.Append("\\\""); break;
                case '\\': b.Append("\\\\"); break;
                default:
                    if (char.IsControl(c)) b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        return b.Append('"').ToString();
    }

    sealed class Writer
    {
        readonly StringBuilder b = new();
        int depth;

        public void Line(string s = "")
        {
            if (s.Length > 0) b.Append(' ', depth * 4).Append(s);
            b.Append('\n');
        }

        public void Open(string s)
        {
            Line(s);
            Line("{");
            depth++;
        }

        public void Close(string s)
        {
            depth--;
            Line(s);
        }

        public override string ToString() => b.ToString();
    }
}
