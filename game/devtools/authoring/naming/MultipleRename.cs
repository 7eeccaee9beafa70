using System.Globalization;

namespace Game.Devtools.Authoring.Naming;

/// <summary>Renames its object by pattern, after its mesh, or without the "(3)" a copy was given.</summary>
public class MultipleRename : Behaviour
{
    const string WholeName = "*";

    #pragma warning disable IDE1006 // the design's names
    public string oldName = WholeName;
    public string targetName;
    public bool addTailMark;
    #pragma warning restore IDE1006

    /// <summary>
    /// With <see cref="addTailMark"/>: appends the new text unless the name ends with it. Otherwise an
    /// old text holding "*" means the whole name; else each occurrence is replaced (exact case).
    /// No new text, or an empty old text, leaves the name alone.
    /// </summary>
    public void RenameObject()
    {
        if (targetName == null) return;
        string name = GameObject.Name;
        if (addTailMark)
        {
            if (!name.EndsWith(targetName, StringComparison.Ordinal)) GameObject.Name = name + targetName;
            return;
        }
        if (string.IsNullOrEmpty(oldName)) return;
        GameObject.Name = oldName.Contains(WholeName, StringComparison.Ordinal) ? targetName : name.Replace(oldName, targetName, StringComparison.Ordinal);
    }

    public void RenameWithMeshName()
    {
        var filter = GetComponent<MeshFilter>();
        if (filter == null) return;
        var mesh = filter.SharedMesh;
        if (mesh != null) GameObject.Name = mesh.Name;
    }

    /// <summary>"Cube (3)" and "Cube(12)" become "Cube"; "Cube (a)" stays; trailing blanks always go.</summary>
    public void RenameWithTrimDuplicationTrail()
    {
        string name = GameObject.Name;
        int close = name.LastIndexOf(')');
        int open = close > 0 ? name.LastIndexOf('(', close - 1) : -1;
        if (open >= 0 && CheckDuplicationIntegerNumber(name[(open + 1)..close])) name = name[..open];
        GameObject.Name = name.TrimEnd();
    }

    public static bool CheckDuplicationIntegerNumber(string str) =>
        int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
