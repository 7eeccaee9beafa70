namespace Game.Catalogue;

/// <summary>What every folder class does with its entries.</summary>
public static class SRFolder
{
    /// <summary>The folder's own entries, then each nested folder's recursive list in order.</summary>
    public static List<SRResource> Recursive(IReadOnlyList<SRResource> own, params Func<IReadOnlyList<SRResource>>[] nested)
    {
        var all = new List<SRResource>(own);
        foreach (var folder in nested) all.AddRange(folder());
        return all;
    }

    /// <summary>The entries whose kind is exactly <typeparamref name="T"/>, as a new list.</summary>
    public static List<SRResource<T>> OfKind<T>(IReadOnlyList<SRResource> entries) where T : class
    {
        var result = new List<SRResource<T>>();
        foreach (var e in entries)
            if (e.Kind == typeof(T) && e is SRResource<T> typed) result.Add(typed);
        return result;
    }

    public static void UnloadAll(IReadOnlyList<SRResource> entries)
    {
        foreach (var e in entries) e.Unload();
    }
}
