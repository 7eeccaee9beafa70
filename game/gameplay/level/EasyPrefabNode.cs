namespace Game.Gameplay.Level;

/// <summary>The root of a level template or of a node template: rebuilds the level's node tree from its records.</summary>
public class EasyPrefabNode : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public string assetName = "";
    public string tag1 = "", tag2 = "", tag3 = "";
    public bool CreatBySelf;
    public bool AutoCreat;
    public List<EasyPrefabNodeData> nodeList = new();
    #pragma warning restore IDE1006

    /// <summary>What the rebuild does with one record.</summary>
    public enum Verdict { Build, Bad, InsideBad }

    /// <summary>One record's verdict: built, bad (with the reason), or skipped with a bad parent.</summary>
    public readonly record struct RecordCheck(int Index, Verdict Verdict, GameObject Template, string Problem);

    public override void Start()
    {
        if (AutoCreat) LoadAsset();
    }

    /// <summary>
    /// Rebuilds the node tree: each record's copy goes under the last node one level up, takes its
    /// pose and then its stored fields, before any made node starts. A bad record (a depth with no
    /// parent, an unknown template) is logged and skipped with the records below it.
    /// </summary>
    public void LoadAsset()
    {
        CleanNodes();
        var parents = new List<Transform> { Transform };
        foreach (var check in Check(nodeList))
        {
            var record = nodeList[check.Index];
            if (check.Verdict == Verdict.Bad)
            {
                Log.Error(Name + " node record " + check.Index + " skipped with its children: " + check.Problem, this);
                if (record != null && record.depth >= 0 && parents.Count > record.depth + 1)
                    parents.RemoveRange(record.depth + 1, parents.Count - record.depth - 1);
                continue;
            }
            if (check.Verdict == Verdict.InsideBad) continue;
            int depth = record.depth;
            var copy = Instantiate(check.Template, parents[depth], false);
            var t = copy.Transform;
            t.LocalPosition = record.position;
            t.LocalEulerAngles = record.angle;
            t.LocalScale = record.scale;
            copy.GetComponent<EasyPrefabExData>()?.SetExData(record.exData);
            if (parents.Count > depth + 1) parents.RemoveRange(depth + 1, parents.Count - depth - 1);
            parents.Add(t);
        }
        // The level's tips and panels come up mid-drive: their meshes are made now, while it is built.
        Engine.UI.Graphic.PrebuildMeshes(GameObject);
    }

    /// <summary>
    /// Walks a record list as the rebuild does. A record deeper than one below the last placed node,
    /// with a negative depth or without a template is bad; the records of its subtree follow it out.
    /// </summary>
    public static List<RecordCheck> Check(List<EasyPrefabNodeData> list)
    {
        var result = new List<RecordCheck>();
        if (list == null) return result;
        int levels = 1;          // parents open for the next record: the root and the last node of each depth
        int skipBelow = -1;      // depth of a bad record whose subtree is being skipped
        for (int i = 0; i < list.Count; i++)
        {
            var record = list[i];
            if (record != null && skipBelow >= 0 && record.depth > skipBelow)
            {
                result.Add(new RecordCheck(i, Verdict.InsideBad, null, null));
                continue;
            }
            skipBelow = -1;
            string problem = null;
            GameObject template = null;
            if (record == null) problem = "the record is empty";
            else if (record.depth < 0) problem = "negative depth " + record.depth;
            else if (record.depth >= levels) problem = "depth " + record.depth + " has no parent (at most " + (levels - 1) + " here)";
            else
            {
                template = record.nodeTemplate ?? LevelNodeTemplates.Find(record.name);
                if (template == null) problem = "unknown node template '" + record.name + "'";
            }
            if (problem != null)
            {
                result.Add(new RecordCheck(i, Verdict.Bad, null, problem));
                if (record != null)
                {
                    skipBelow = Math.Max(record.depth, 0);
                    levels = Math.Min(levels, skipBelow + 1);
                }
                continue;
            }
            result.Add(new RecordCheck(i, Verdict.Build, template, null));
            levels = record.depth + 2;
        }
        return result;
    }

    /// <summary>Destroys the built node children (children that are nodes themselves) at the end of the frame; other children stay.</summary>
    public void CleanNodes()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GetComponent<EasyPrefabNode>() != null) Destroy(child.GameObject);
        }
    }

    /// <summary>Flattens the current children into <see cref="nodeList"/> (an authoring command).</summary>
    public void GetNowData()
    {
        var tree = new List<EasyPrefabNodeDataTree>();
        ReadFromTransfrom(Transform, tree);
        nodeList = new List<EasyPrefabNodeData>();
        TreeDataToUseData(tree, 0, nodeList);
    }

    /// <summary>Makes tree records of a transform's node children, descending into those that do not bring their own.</summary>
    public static void ReadFromTransfrom(Transform parent, List<EasyPrefabNodeDataTree> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var node = child.GetComponent<EasyPrefabNode>();
            if (node == null) continue;
            var record = new EasyPrefabNodeDataTree
            {
                name = node.assetName,
                position = child.LocalPosition,
                angle = child.LocalEulerAngles,
                scale = child.LocalScale,
            };
            var data = child.GetComponent<EasyPrefabExData>();
            if (data != null)
            {
                data.GetExData();
                record.exData = data.dataList;
            }
            if (!node.CreatBySelf) ReadFromTransfrom(child, record.list);
            into.Add(record);
        }
    }

    /// <summary>Writes tree records in pre-order, marking the first of each run of siblings.</summary>
    public static void TreeDataToUseData(List<EasyPrefabNodeDataTree> tree, int depth, List<EasyPrefabNodeData> into)
    {
        for (int i = 0; i < tree.Count; i++)
        {
            var node = tree[i];
            into.Add(new EasyPrefabNodeData
            {
                name = node.name,
                position = node.position,
                angle = node.angle,
                scale = node.scale,
                depth = depth,
                nodeTemplate = node.nodeTemplate,
                exData = node.exData,
                isFirsrOfChild = i == 0,
            });
            TreeDataToUseData(node.list, depth + 1, into);
        }
    }

    public void FreashAssetName() => assetName = GameObject.Name;
}
