using DuruvodMethodLibrary;

namespace Game.Devtools.Authoring.Naming;

/// <summary>A list of template objects kept sorted by name, found by name; equal names are reported.</summary>
public class SceneObjectTemplateList : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public List<GameObject> templates = new();
    #pragma warning restore IDE1006

    public void SortTemplateList()
    {
        DuruvodMethod.ClearNullItem(ref templates);
        templates.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        for (int i = 1; i < templates.Count; i++)
            if (templates[i].Name == templates[i - 1].Name)
                Log.Error(Name + "Error name Conflict with element index " + (i - 1) + " and " + i, this);
    }

    /// <summary>The last template of exactly that name, or none.</summary>
    public GameObject GetTemplate(string name)
    {
        for (int i = templates.Count - 1; i >= 0; i--)
            if (templates[i] != null && templates[i].Name == name) return templates[i];
        return null;
    }
}
