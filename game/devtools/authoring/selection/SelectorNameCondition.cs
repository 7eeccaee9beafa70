/*
 * Tests object names in three steps: the parent's name, then excluded words, then expected words
 * in the result's own name. The steps share the Has test, and a result has to pass them all to
 * remain. The public culls also return early when there is no target selector, so they can be
 * called without CullResult.
 */
using System.Globalization;

namespace Game.Devtools.Authoring.Selection;

/// <summary>Narrows the results by words in their parent's name and in their own (letter case does not count).</summary>
public class SelectorNameCondition : SelectorCondition
{
    #pragma warning disable IDE1006 // the design's names
    public List<string> parentKeyWords = new();
    public List<string> selfExceptWords = new();
    public List<string> selfExpectWords = new();
    #pragma warning restore IDE1006

    public override void CullResult()
    {
        if (!BeginCull()) return;
        CullObjectByParentName(parentKeyWords);
        foreach (var word in selfExceptWords) CullObjectByExceptSelfName(word);
        CullObjectByExpectSelfName(selfExpectWords);
    }

    /// <summary>
    /// Null reads as empty text; the current culture decides the capitals, so a match can differ
    /// between language settings.
    /// </summary>
    static string Upper(string text) => (text ?? "").ToUpper(CultureInfo.CurrentCulture);

    /// <summary>
    /// Finds the word anywhere in the name: "tree" is found in "Oak Tree" because "OAK TREE"
    /// contains "TREE".
    /// </summary>
    internal static bool Has(string name, string word) => Upper(name).Contains(Upper(word), StringComparison.Ordinal);

    /// <summary>Only the immediate parent counts; a result without a parent stays.</summary>
    public void CullObjectByParentName(List<string> list)
    {
        if (targetSelector == null || list == null || list.Count == 0) return;
        CullWhere(result =>
        {
            var parent = result.Transform.Parent;
            // One matching word is enough to stay, and an empty word in the list matches any
            // parent.
            return parent != null && !list.Any(word => Has(parent.Name, word));
        });
    }

    public void CullObjectByExceptSelfName(string word)
    {
        // An empty word is part of every name and would cull everything.
        if (targetSelector == null || string.IsNullOrEmpty(word)) return;
        CullWhere(result => Has(result.GameObject.Name, word));
    }

    public void CullObjectByExpectSelfName(List<string> list)
    {
        if (targetSelector == null) return;
        CullExpect(list, (result, word) => Has(result.GameObject.Name, word));
    }
}
