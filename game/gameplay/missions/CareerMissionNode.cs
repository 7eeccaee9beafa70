using System.Globalization;
using Game.Gameplay.Level;

namespace Game.Gameplay.Missions;

/// <summary>
/// The career rotation: hands out random tasks at the places of a career template, pays for each
/// one done and draws the next. Recently finished tasks stay out of the draw for a while.
/// </summary>
public class CareerMissionNode : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public List<MissionNode> loader = new();
    public List<MissionNode> canChoosedMissionItems = new();
    public List<MissionNode> choosedMissionItems = new();
    public List<MissionNode> disableMissionItems = new();
    public EasyPrefabNode rootNode;
    public int startChooseItems = 3;
    public int chooseItemNum = 3;
    public int recovyItems = 3;
    public GameObject startPosition;
    public List<Action> preClearEvents = new();
    public List<MissionNode> destroyMissionList = new();
    public int rewardNumMin = 500;
    public int rewardNumMax = 1000;
    #pragma warning restore IDE1006

    /// <summary>The random source of the draws and rewards (a test may seed it).</summary>
    public Random Random = FreeRide.RideRandom.Make();

    /// <summary>Pays a finished task's reward; the level controller's HUD shows it, without one it goes straight to the money.</summary>
    public Action<int> PayReward;

    public override void Start() => Init();

    /// <summary>Builds the template's tree, gathers the task places and draws the first tasks.</summary>
    public void Init()
    {
        if (rootNode == null) rootNode = GetComponent<EasyPrefabNode>();
        rootNode?.LoadAsset();
        canChoosedMissionItems.Clear();
        foreach (var step in GetComponentsInChildren<MissionNode>())
            if (step.GameObject != GameObject && step.InCareerRotation == MissionNode.CareerRole.Task)
                canChoosedMissionItems.Add(step);
        ChooseItems(startChooseItems);
        foreach (var place in canChoosedMissionItems)
            if (place != null) place.GameObject.SetActive(false);
    }

    /// <summary>
    /// Draws tasks at random places. When the places run low, finished tasks older than the
    /// 2 × <see cref="recovyItems"/> most recent come back; when none is left at all, the oldest
    /// finished one comes back, so a draw never picks among nothing.
    /// </summary>
    public void ChooseItems(int count)
    {
        if (canChoosedMissionItems.Count < recovyItems)
        {
            int k = disableMissionItems.Count - 2 * recovyItems;
            for (int i = 0; i < k; i++) canChoosedMissionItems.Add(disableMissionItems[i]);
            if (k > 0) disableMissionItems.RemoveRange(0, k);
        }
        var refused = new List<MissionNode>();
        for (int n = 0; n < count;)
        {
            var pool = Pool(refused);
            if (pool.Count == 0)
            {
                if (!BringBackOldest()) return;
                continue;
            }
            var place = pool[Random.Next(pool.Count)];
            var copy = CopyGameobject(place.missionType, place);
            if (copy == null)
            {
                // The place keeps its turn for a later draw that has a template for it.
                refused.Add(place);
                continue;
            }
            canChoosedMissionItems.Remove(place);
            choosedMissionItems.Add(copy);
            n++;
        }
    }

    List<MissionNode> Pool(List<MissionNode> refused)
    {
        canChoosedMissionItems.RemoveAll(p => p == null);
        var pool = new List<MissionNode>(canChoosedMissionItems.Count);
        foreach (var place in canChoosedMissionItems)
            if (!refused.Contains(place)) pool.Add(place);
        return pool;
    }

    bool BringBackOldest()
    {
        disableMissionItems.RemoveAll(t => t == null);
        if (disableMissionItems.Count == 0)
        {
            Log.Warning("The career has no task place left to draw.");
            return false;
        }
        var oldest = disableMissionItems[0];
        disableMissionItems.RemoveAt(0);
        canChoosedMissionItems.Add(oldest);
        Log.Info("The career ran out of task places: the oldest finished task " + oldest.Name + " comes back.");
        return true;
    }

    /// <summary>A fresh task of the kind at a place (which it replaces), or null when no template serves the kind.</summary>
    public MissionNode CopyGameobject(MissionType type, MissionNode place)
    {
        var template = loader.FirstOrDefault(l => l != null && l.missionType == type);
        if (template == null || place == null)
        {
            Log.Error("copy mission has error----" + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        var t = place.Transform;
        var copy = Instantiate(template.GameObject, t.Position, t.Rotation, t.Parent);
        copy.Transform.LocalScale = t.LocalScale;
        copy.Name = place.GameObject.Name;
        // A running task shows on the mini-map, held on its edge when far.
        Minimap.MiniMapIcons.Mark(copy, Minimap.MiniMapIcon.Pad);
        copy.SetActive(true);
        var step = copy.GetComponent<MissionNode>();
        step.MissionRestart();
        place.GameObject.SetActive(false);
        Destroy(place.GameObject);
        return step;
    }

    /// <summary>Pays for a running task, hides the one finished before it and draws the next; anything else is ignored.</summary>
    public void CompleteCareerMission(MissionNode task)
    {
        if (task == null || !choosedMissionItems.Contains(task))
        {
            Log.Warning("A career step that is not a running task completed: " + (task == null ? "none" : task.Name));
            return;
        }
        Log.Info(task.Name + " -->  CompleteCareerMission " + Time.GameTime.ToString(CultureInfo.InvariantCulture));
        int reward = Random.Next(rewardNumMin, Math.Max(rewardNumMin + 1, rewardNumMax));
        if (PayReward != null) PayReward(reward);
        else CarParkGameRule.single?.PayCareerReward(reward);
        foreach (var old in destroyMissionList) if (old != null) old.MissionDestroy();
        destroyMissionList.Clear();
        disableMissionItems.Add(task);
        destroyMissionList.Add(task);
        task.MissionClose();
        choosedMissionItems.Remove(task);
        ChooseItems(chooseItemNum);
    }

    /// <summary>The running task nearest to a point, or null when none runs.</summary>
    public MissionNode NearestTask(Vector3 from)
    {
        MissionNode best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < choosedMissionItems.Count; i++)
        {
            var task = choosedMissionItems[i];
            if (task == null || !task.isActive) continue;
            float d = Vector3.DistanceSquared(task.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = task;
            }
        }
        return best;
    }

    /// <summary>Completes the first running task (a debug command).</summary>
    public void TestMission()
    {
        if (choosedMissionItems.Count > 0) CompleteCareerMission(choosedMissionItems[0]);
    }
}
