using Game.Devtools.Authoring.Selection;

namespace Game.Devtools.Terminal;

/// <summary>
/// The console's selection on the running scene: an <see cref="ObjectSelector"/> over the roots of
/// the loaded scenes, with its conditions, on a switched-off object of the scene (so none of them
/// runs a frame of its own, and all go with the scene).
/// </summary>
public sealed class DevSelection
{
    public const string HolderName = "Dev Selection";

    readonly GameObject holder;

    public ObjectSelector Selector { get; }

    public DevSelection()
    {
        holder = new GameObject(HolderName);
        holder.SetActive(false);
        Selector = holder.AddComponent<ObjectSelector>();
    }

    public bool IsGone => holder == null;

    public List<Component> Results => Selector.results;

    /// <summary>Searches every loaded scene for components of a type name; returns how many.</summary>
    public int Select(string typeName)
    {
        Selector.targetTypeName = typeName;
        Selector.roots.Clear();
        for (int i = 0; i < SceneManager.SceneCount; i++)
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
                if (root != holder) Selector.roots.Add(root.Transform);
        Selector.SearchType();
        return Results.Count;
    }

    /// <summary>The condition of a kind on the selection, linked to its selector (made once).</summary>
    public T Condition<T>() where T : SelectorCondition
    {
        var condition = holder.GetComponent<T>();
        if (condition == null) condition = holder.AddComponent<T>();
        condition.targetSelector = Selector;
        return condition;
    }

    /// <summary>A component of a kind on the selection's own object, for aids that need one there.</summary>
    public T Tool<T>() where T : Component
    {
        var tool = holder.GetComponent<T>();
        return tool != null ? tool : holder.AddComponent<T>();
    }

    /// <summary>The objects of the results, each once, in their order.</summary>
    public List<GameObject> Objects()
    {
        var seen = new HashSet<GameObject>();
        var objects = new List<GameObject>();
        foreach (var result in Results)
            if (result != null && seen.Add(result.GameObject)) objects.Add(result.GameObject);
        return objects;
    }

    /// <summary>The results that are of type T.</summary>
    public List<T> Of<T>() where T : class
    {
        var list = new List<T>();
        foreach (var result in Results)
            if (result != null && result is T typed) list.Add(typed);
        return list;
    }
}
