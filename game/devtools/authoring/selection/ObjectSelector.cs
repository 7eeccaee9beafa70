using System.Globalization;
using DuruvodMethodLibrary;

namespace Game.Devtools.Authoring.Selection;

/// <summary>
/// Collects, under a list of roots, every component of one type named by its type name; the
/// conditions on the same object then narrow <see cref="results"/> down. The dev console's
/// "select" drives one on the running scene.
/// </summary>
public class ObjectSelector : Behaviour
{
    /// <summary>The asset kinds of an asset search; a member's name is the kind's name in a filter text.</summary>
    public enum AssetType
    {
        All = 0, Scene = 1, Model = 2, Template = 3, Script = 4, AudioMixer = 5, AudioClip = 6, Mesh = 7, Material = 8,
        Shader = 9, Texture = 10, Sprite = 11, Font = 12, InterfaceSkin = 13, AnimationClip = 14, AnimatorController = 15, PhysicsMaterial = 16,
    }

    #pragma warning disable IDE1006 // the design's names
    public string targetTypeName = nameof(Engine.Transform);
    public List<Component> results = new();
    public bool includeInactive = true;
    public List<Transform> roots = new();
    #pragma warning restore IDE1006

    /// <summary>What adding the selector to an object does: it searches below that object.</summary>
    public void Reset() => roots.Add(Transform);

    public void SearchType()
    {
        if (roots == null) return;
        results.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root == null)
            {
                Log.Error("Null Root Item Elemnt At Index" + i.ToString(CultureInfo.InvariantCulture), this);
                continue;
            }
            results.AddRange(DuruvodMethod.GetComponentsInChildren(root.GameObject, targetTypeName, includeInactive));
        }
    }

    // ---- Filter texts of an asset search ----

    public static string GetFilterStr(AssetType kind) => kind == AssetType.All ? "t:object" : "t:" + kind;

    public static string GetFilterStr(Type type)
    {
        if (type == null) return "t:object";
        string shortName = ShortName(type);
        if (Enum.TryParse<AssetType>(shortName, out var kind) && Enum.IsDefined(kind) && kind.ToString() == shortName) return "t:" + shortName + " ";
        if (type == typeof(Behaviour) || type == typeof(Component)) return "t:" + AssetType.Script + " ";
        if (type == typeof(GameObject)) return "t:" + AssetType.Template + " ";
        return "t:" + shortName + " ";
    }

    public static string GetFilterStr<T>() => GetFilterStr(typeof(T));

    // The full name without everything up to its first ".".
    static string ShortName(Type type)
    {
        string full = type.FullName ?? type.Name;
        int dot = full.IndexOf('.');
        return dot < 0 ? full : full[(dot + 1)..];
    }

    public static bool IsSubAssetType(AssetType kind) => kind is AssetType.Mesh or AssetType.Sprite or AssetType.AnimationClip;

    public static bool IsSubAssetType<T>()
    {
        try
        {
            string shortName = ShortName(typeof(T));
            var names = Enum.GetNames<AssetType>();
            if (Array.IndexOf(names, shortName) < 0) return false;
            return IsSubAssetType(Enum.Parse<AssetType>(shortName));
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    // ---- Vectors and hierarchy ----

    public static Vector3 CheckMinPosiiton(Vector3 current, Vector3 min) => Vector3.Min(current, min);

    public static Vector3 CheckMaxPosiiton(Vector3 current, Vector3 max) => Vector3.Max(current, max);

    /// <summary>The nearest of <paramref name="currentRoot"/> and its ancestors that holds <paramref name="targetChild"/>, or none.</summary>
    public static Transform GetRootParent(Transform currentRoot, Transform targetChild)
    {
        while (currentRoot != null && targetChild != null && targetChild != currentRoot && !targetChild.IsChildOf(currentRoot))
            currentRoot = currentRoot.Parent;
        return currentRoot;
    }

    public static bool IsParentContain(List<Transform> list, Transform targetTransform)
    {
        if (list == null) return false;
        for (var t = targetTransform; t != null; t = t.Parent)
            if (list.Contains(t)) return true;
        return false;
    }

    /// <summary>Names an object after its child count: "Road:7" with 12 children becomes "Road:12".</summary>
    public static void RenameWithChildCount(GameObject target)
    {
        if (target == null) return;
        string name = target.Name;
        int cut = indexOfCountId(name);
        if (cut != -1) name = name[..cut];
        target.Name = name + ":" + target.Transform.ChildCount.ToString(CultureInfo.InvariantCulture);
    }

    #pragma warning disable IDE1006 // the design's name
    /// <summary>The place of the last ":" when a whole number (blanks and a sign allowed) follows it, else -1.</summary>
    public static int indexOfCountId(string s)
    #pragma warning restore IDE1006
    {
        if (string.IsNullOrEmpty(s)) return -1;
        int at = s.LastIndexOf(':');
        if (at < 0 || at == s.Length - 1) return -1;
        return int.TryParse(s.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? at : -1;
    }

    /// <summary>The first child for an even index, the last for an odd one; none without children.</summary>
    public static GameObject FirstOrLastChildren(Transform root, int index)
    {
        if (root == null || root.ChildCount == 0) return null;
        return root.GetChild(index % 2 == 0 ? 0 : root.ChildCount - 1).GameObject;
    }

    public static void SetParent(Transform current, Transform targetParent)
    {
        if (current != null) current.SetParent(targetParent, true);
    }
}
