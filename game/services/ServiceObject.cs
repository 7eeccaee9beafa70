namespace Game.Services;

/// <summary>The services' one-of-a-kind objects: the one in the loaded scenes, else a new one kept across scene loads.</summary>
internal static class ServiceObject
{
    public static T FindOrCreate<T>(string name) where T : Component
    {
        var found = EngineObject.FindObjectOfType<T>();
        if (found != null) return found;
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }
}
