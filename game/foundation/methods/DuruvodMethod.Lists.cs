namespace DuruvodMethodLibrary;

public static partial class DuruvodMethod
{
    // The list operations take the list by reference so that a missing list can be made on first use.

    public static List<T> ArrayTOList<T>(T[] array) => array == null ? new List<T>() : new List<T>(array);

    public static void AddToListWithUniqueCheck<T>(ref List<T> list, T target)
    {
        list ??= new List<T>();
        if (!list.Contains(target)) list.Add(target);
    }

    public static void AddRangeToListWithUniqueCheck<T>(ref List<T> list, IEnumerable<T> targets)
    {
        list ??= new List<T>();
        if (targets == null) return;
        foreach (var t in targets)
            if (!list.Contains(t)) list.Add(t);
    }

    /// <summary>Appends every target as the list's element type (each must be of it, or missing).</summary>
    public static void AddRangeToListInherit<T, TSource>(ref List<T> list, IEnumerable<TSource> targets)
    {
        list ??= new List<T>();
        if (targets == null) return;
        foreach (var t in targets)
            if (TryAs(t, out T item)) list.Add(item);
    }

    public static void AddToListWithUniqueCheckInherit<T, TSource>(ref List<T> list, TSource target)
    {
        list ??= new List<T>();
        if (TryAs(target, out T item) && !list.Contains(item)) list.Add(item);
    }

    public static void AddRangeToListWithUniqueCheckInherit<T, TSource>(ref List<T> list, IEnumerable<TSource> targets)
    {
        list ??= new List<T>();
        if (targets == null) return;
        foreach (var t in targets)
            if (TryAs(t, out T item) && !list.Contains(item)) list.Add(item);
    }

    public static void RemoveListElement<T>(ref List<T> list, T target) => list?.Remove(target);

    public static void RemoveRangeListElement<T>(ref List<T> list, IEnumerable<T> targets)
    {
        if (list == null || targets == null) return;
        foreach (var t in targets) list.Remove(t);
    }

    public static void RemoveListElementInherit<T, TSource>(ref List<T> list, TSource target)
    {
        if (list != null && TryAs(target, out T item)) list.Remove(item);
    }

    public static void RemoveRangeListElementInherit<T, TSource>(ref List<T> list, IEnumerable<TSource> targets)
    {
        if (list == null || targets == null) return;
        foreach (var t in targets)
            if (TryAs(t, out T item)) list.Remove(item);
    }

    public static void RemoveRangeToListInherit<T, TSource>(ref List<T> list, IEnumerable<TSource> targets) =>
        RemoveRangeListElementInherit(ref list, targets);

    static bool TryAs<TSource, T>(TSource value, out T item)
    {
        switch (value)
        {
            case null:
                item = default;
                return true;
            case T t:
                item = t;
                return true;
            default:
                Log.Error($"{value} is not a {typeof(T).Name}; it is left out of the list");
                item = default;
                return false;
        }
    }

    // ---- Missing and destroyed entries ----

    static bool IsMissing<T>(T item) => item is null || item is EngineObject o && o.IsDestroyed;

    /// <summary>Drops every missing or destroyed entry in place, keeping the order of the rest.</summary>
    public static void ClearNullItem<T>(ref List<T> list) => list?.RemoveAll(IsMissing);

    public static void ClearNullItem<T>(ref T[] array)
    {
        if (array == null) return;
        array = array.Where(item => !IsMissing(item)).ToArray();
    }

    /// <summary>
    /// Destroys every entry and empties the collection. The entries go at the end of the frame, but they
    /// leave the list at once, so nothing reads a dying object from it meanwhile.
    /// </summary>
    public static void ClearListItem<T>(ref List<T> list) where T : EngineObject
    {
        if (list == null) return;
        ClearNullItem(ref list);
        foreach (var item in list) DestroyObject(item);
        list.Clear();
    }

    public static void ClearListItem<T>(ref T[] array) where T : EngineObject
    {
        if (array == null) return;
        ClearNullItem(ref array);
        foreach (var item in array) DestroyObject(item);
        array = Array.Empty<T>();
    }

    /// <summary>Destroys the object of every component in the list and empties it.</summary>
    public static void ClearListItemObject<T>(ref List<T> list) where T : Component
    {
        if (list == null) return;
        ClearNullItem(ref list);
        foreach (var item in list) DestroyObject(item.GameObject);
        list.Clear();
    }

    // ---- Order ----

    /// <summary>Sorts by object name with the player's culture, increasing (or decreasing).</summary>
    public static void SortByName<T>(ref List<T> list, bool decrease) where T : EngineObject
    {
        if (list == null) return;
        int sign = decrease ? -1 : 1;
        list.Sort((a, b) => sign * string.Compare(a?.Name, b?.Name, StringComparison.CurrentCulture));
    }

    public static void SortByName<T>(ref T[] array, bool decrease) where T : EngineObject
    {
        if (array == null) return;
        int sign = decrease ? -1 : 1;
        Array.Sort(array, (a, b) => sign * string.Compare(a?.Name, b?.Name, StringComparison.CurrentCulture));
    }
}
