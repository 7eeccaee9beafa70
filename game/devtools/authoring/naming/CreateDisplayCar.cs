using DuruvodMethodLibrary;

namespace Game.Devtools.Authoring.Naming;

/// <summary>
/// Strips a vehicle object down to a display model: removes listed components from it, listed
/// component types from everything below it, and listed child objects by path.
/// </summary>
public class CreateDisplayCar : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public List<string> components = new();
    public List<string> childComponents = new();
    public List<string> deletedObjectPaths = new();
    public List<Transform> objlist = new();
    #pragma warning restore IDE1006

    /// <summary>Turns the picked objects into paths below this one; an object outside this one's tree is skipped with a line.</summary>
    public void GetObjectPath()
    {
        DuruvodMethod.ClearNullItem(ref objlist);
        if (objlist.Count == 0) return;
        string own = DuruvodMethod.GetPath(Transform, true);
        foreach (var item in objlist)
        {
            if (item == Transform || !item.IsChildOf(Transform))
            {
                Log.Warning(item.Name + " is not below " + Name + ": it has no path to keep.", this);
                continue;
            }
            string path = DuruvodMethod.GetPath(item, true)[(own.Length + 1)..];
            if (!deletedObjectPaths.Contains(path)) deletedObjectPaths.Add(path);
        }
    }

    // Only a component type, by its full name, can be named here.
    static Type ComponentType(string fullName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(fullName, false);
            if (type != null && typeof(Component).IsAssignableFrom(type)) return type;
        }
        return null;
    }

    public void CreateDisplayObj()
    {
        foreach (var typeName in components)
        {
            if (string.IsNullOrEmpty(typeName)) continue;
            var found = GameObject.GetComponent(typeName);
            if (found != null) DestroyImmediate(found);
        }
        foreach (var typeName in childComponents)
        {
            if (string.IsNullOrEmpty(typeName)) continue;
            try
            {
                var type = ComponentType(typeName) ?? throw new TypeLoadException("no component type " + typeName);
                foreach (var found in GameObject.GetComponentsInChildren<Component>(true))
                    if (found != null && type.IsInstanceOfType(found) && found is not Engine.Transform) DestroyImmediate(found);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error("get Compoennt Error " + typeName, this);
            }
        }
        foreach (var path in deletedObjectPaths)
        {
            if (string.IsNullOrEmpty(path)) continue;
            var child = Transform.Find(path);
            if (child != null) DestroyImmediate(child.GameObject);
        }
    }
}
