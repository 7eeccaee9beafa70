namespace Game.Foundation;

/// <summary>Templates the game builds in code: loaded by path, built again when something dropped them.</summary>
internal static class BuiltInTemplates
{
    /// <summary>The template at a path; when it is missing, logs it, runs the registration again and loads once more.</summary>
    public static GameObject Load(string name, Action register)
    {
        var template = Resources.Load<GameObject>(name);
        if (template != null) return template;
        Log.Error("The template \"" + name + "\" is missing; the built-in one is used.");
        register();
        return Resources.Load<GameObject>(name);
    }
}
