using System.Globalization;
using Game.Gameplay.Ground;
using Game.Gameplay.Hud;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;

namespace Game.Gameplay.Level;

/// <summary>
/// Rules over a level's records beyond their own fields: the mission steps must not jump round in
/// a loop, and a numbered level must have its frame (the lot's edge, the intro with its three
/// camera points) and keep its water clear of where the bus starts and must go. Each is one of the
/// level validator's rules and yields a line a problem, "record N: ..." or one for the whole file.
/// </summary>
public static class LevelRules
{
    /// <summary>How far the start, the bays and the gates keep from water, in metres.</summary>
    public const float WaterClearance = 4f;

    /// <summary>A tree walk's records with their world pose on the ground (yaw only: the lot is flat).</summary>
    readonly record struct Placed(int Index, int Parent, GameObject Template, Vector3 Position, float Yaw);

    /// <summary>
    /// Steps whose jumps go round in a loop (a step that jumps to itself, steps that jump to each
    /// other): steps that complete as they start would go round until the game dies, and the
    /// others never reach the end.
    /// </summary>
    public static IEnumerable<string> JumpLoops(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree)
    {
        var placed = Place(contents, tree);
        foreach (var siblings in placed.GroupBy(p => p.Parent))
        {
            var list = siblings.ToList();
            // A record's sibling index counts the children its parent's own template brings.
            int first = siblings.Key < 0 ? 0 : placed.First(p => p.Index == siblings.Key).Template.Transform.ChildCount;
            var next = new int[list.Count];
            for (int i = 0; i < list.Count; i++) next[i] = Successor(contents.Records[list[i].Index], list[i].Template, first + i, first, list.Count) is int t ? t : -1;
            var state = new int[list.Count];   // 0 unseen, 1 on the path, 2 done
            for (int start = 0; start < list.Count; start++)
            {
                var path = new List<int>();
                int at = start;
                while (at >= 0 && state[at] == 0)
                {
                    state[at] = 1;
                    path.Add(at);
                    at = next[at];
                }
                if (at >= 0 && state[at] == 1)
                {
                    var loop = path.Skip(path.IndexOf(at)).Select(k => list[k].Index).ToList();
                    yield return "record " + loop[0] + ": the mission steps jump round in a loop (records "
                        + string.Join(" -> ", loop.Append(loop[0]).Select(k => k.ToString(CultureInfo.InvariantCulture))) + ")";
                }
                foreach (var k in path) state[k] = 2;
            }
        }
    }

    // The sibling (0 based among the records) that a step starts on completion, or null.
    static int? Successor(EasyPrefabNodeData record, GameObject template, int index, int first, int count)
    {
        var step = template.GetComponent<MissionNode>();
        if (step == null) return null;
        bool useJump = step.useJump;
        var jump = step.jumpType;
        int jumpTo = step.JumpTo;
        foreach (var field in record.exData)
        {
            if (field == null) continue;
            if (field.Name == "useJump" && bool.TryParse(field.value, out var u)) useJump = u;
            else if (field.Name == "JumpTo" && int.TryParse(field.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var j)) jumpTo = j;
            else if (field.Name == "jumpType" && Enum.GetNames<MissionNode.JumpType>().Contains(field.value)) jump = Enum.Parse<MissionNode.JumpType>(field.value);
        }
        if (!useJump) return null;
        int target = jump switch { MissionNode.JumpType.NEXT => index + 1, MissionNode.JumpType.BACK => index - 1, _ => jumpTo };
        int k = target - first;
        return k >= 0 && k < count ? k : null;
    }

    /// <summary>
    /// A numbered level's frame: one lot edge and one intro at the top of the tree, the intro with
    /// its three camera points; water inside the play field and clear of the start, the bays and
    /// the gates.
    /// </summary>
    public static IEnumerable<string> Frame(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree)
    {
        if (!IsNumbered(contents.AssetName)) yield break;
        var placed = Place(contents, tree);
        var edges = placed.Where(p => p.Template.GetComponentInChildren<OutSideTriger>(true) != null).ToList();
        if (edges.Count != 1 || edges[0].Parent >= 0)
            yield return "has " + edges.Count + " lot edges (\"" + LevelNodeTemplates.LotBoundaryName + "\"); a numbered level needs one, at the top of its tree";
        var intros = placed.Where(p => p.Template.GetComponent<StartCamera>() != null).ToList();
        if (intros.Count != 1 || intros[0].Parent >= 0)
            yield return "has " + intros.Count + " intros (\"" + LevelNodeTemplates.StartCameraName + "\"); a numbered level needs one, at the top of its tree";
        foreach (var intro in intros)
            for (int shot = 1; shot <= 3; shot++)
            {
                var name = StartCamera.PointName + shot.ToString(CultureInfo.InvariantCulture);
                if (!placed.Any(p => p.Parent == intro.Index && contents.Records[p.Index].name == name))
                    yield return "record " + intro.Index + ": the intro has no camera point \"" + name + "\"";
            }
        var keepClear = placed.Where(p => p.Template.GetComponent<SetCarPositionNode>() != null || p.Template.GetComponent<ParkCarNode>() != null
            || p.Template.GetComponent<GuidePointNode>() != null).ToList();
        foreach (var water in placed.Where(p => p.Template.GetComponent<DeadZone>() != null))
        {
            var size = contents.Records[water.Index].scale;
            float reach = MathF.Sqrt(size.X * size.X + size.Z * size.Z) / 2f;
            if (MathF.Abs(water.Position.X) + reach > TrainingGround.PlayHalfSize || MathF.Abs(water.Position.Z) + reach > TrainingGround.PlayHalfSize)
                yield return "record " + water.Index + ": the water reaches out of the play field";
            foreach (var spot in keepClear)
                if (Inside(spot.Position, water, size, WaterClearance))
                    yield return "record " + water.Index + ": the water lies within " + WaterClearance.ToString(CultureInfo.InvariantCulture) + " m of record " + spot.Index + " (" + contents.Records[spot.Index].name + ")";
        }
    }

    static bool IsNumbered(string assetName) =>
        assetName != null && assetName.Length > 5 && assetName.StartsWith("Level", StringComparison.Ordinal) && assetName.AsSpan(5).IndexOfAnyExceptInRange('0', '9') < 0;

    static bool Inside(Vector3 point, Placed box, Vector3 size, float margin)
    {
        var d = point - box.Position;
        float r = -box.Yaw * MathF.PI / 180f;
        float x = d.X * MathF.Cos(r) + d.Z * MathF.Sin(r), z = -d.X * MathF.Sin(r) + d.Z * MathF.Cos(r);
        return MathF.Abs(x) < size.X / 2f + margin && MathF.Abs(z) < size.Z / 2f + margin;
    }

    /// <summary>The records the rebuild makes, each with its parent record (-1 the level's root) and its pose on the ground.</summary>
    static List<Placed> Place(LevelFile.Contents contents, IReadOnlyList<EasyPrefabNode.RecordCheck> tree)
    {
        var result = new List<Placed>();
        var open = new List<Placed>();   // the last placed node of each depth
        foreach (var check in tree)
        {
            if (check.Verdict != EasyPrefabNode.Verdict.Build) continue;
            var record = contents.Records[check.Index];
            int depth = record.depth;
            if (open.Count > depth) open.RemoveRange(depth, open.Count - depth);
            var parent = depth > 0 && open.Count >= depth ? open[depth - 1] : (Placed?)null;
            Vector3 at = record.position;
            float yaw = record.angle.Y;
            if (parent is { } p)
            {
                float r = p.Yaw * MathF.PI / 180f;
                at = p.Position + new Vector3(at.X * MathF.Cos(r) + at.Z * MathF.Sin(r), at.Y, -at.X * MathF.Sin(r) + at.Z * MathF.Cos(r));
                yaw += p.Yaw;
            }
            var placedRecord = new Placed(check.Index, parent?.Index ?? -1, check.Template, at, yaw);
            result.Add(placedRecord);
            open.Add(placedRecord);
        }
        return result;
    }
}
