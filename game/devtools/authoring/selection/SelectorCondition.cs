using DuruvodMethodLibrary;

namespace Game.Devtools.Authoring.Selection;

/// <summary>
/// The base of the conditions that narrow the results of the <see cref="ObjectSelector"/> on the
/// same object. Each cull works on what the one before left; searching again starts afresh.
/// </summary>
public class SelectorCondition : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public ObjectSelector targetSelector;
    #pragma warning restore IDE1006

    /// <summary>The type name the condition works on, written into the selector on reset; null keeps the selector's.</summary>
    protected virtual string TypeName => null;

    /// <summary>Links the selector of the object (adding one when there is none) and gives it the condition's type.</summary>
    public virtual void Reset()
    {
        targetSelector = GetComponent<ObjectSelector>();
        if (targetSelector == null)
        {
            targetSelector = GameObject.AddComponent<ObjectSelector>();
            targetSelector.Reset();
        }
        if (TypeName != null) targetSelector.targetTypeName = TypeName;
    }

    public void CullResultWithResearch()
    {
        if (targetSelector != null) targetSelector.SearchType();
        CullResult();
    }

    public virtual void CullResult() { }

    /// <summary>The frame of every cull: without a selector nothing happens; missing entries go first.</summary>
    protected bool BeginCull()
    {
        if (targetSelector == null) return false;
        DuruvodMethod.ClearNullItem(ref targetSelector.results);
        return true;
    }

    /// <summary>
    /// Removes the results <paramref name="remove"/> picks, walking from the first and testing the
    /// result that moves into a freed place; the others keep their order.
    /// </summary>
    protected void CullWhere(Func<Component, bool> remove)
    {
        var results = targetSelector.results;
        for (int i = 0; i < results.Count;)
        {
            if (remove(results[i])) results.RemoveAt(i);
            else i++;
        }
    }

    /// <summary>Each entry of an except list removes the results it matches.</summary>
    protected void CullExcept<T>(List<T> except, Func<Component, T, bool> matches, bool skipEmpty = false)
    {
        if (except == null) return;
        foreach (var entry in except)
        {
            if (skipEmpty && IsEmpty(entry)) continue;
            CullWhere(result => matches(result, entry));
        }
    }

    /// <summary>An expect list with entries keeps only the results that match one of them.</summary>
    protected void CullExpect<T>(List<T> expect, Func<Component, T, bool> matches)
    {
        if (expect == null || expect.Count == 0) return;
        CullWhere(result => !expect.Any(entry => matches(result, entry)));
    }

    static bool IsEmpty<T>(T entry) => entry is null || entry is string s && s.Length == 0 || entry is EngineObject o && o == null;

    /// <summary>Drops missing entries, then every entry that comes again later; the last of each stays, in its place.</summary>
    public static void CullDuplicateItems<T>(ref List<T> list)
    {
        if (list == null) return;
        DuruvodMethod.ClearNullItem(ref list);
        for (int i = 0; i < list.Count;)
        {
            if (list.IndexOf(list[i], i + 1) >= 0) list.RemoveAt(i);
            else i++;
        }
    }
}
