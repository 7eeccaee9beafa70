using Game.Gameplay.Level;

namespace Game.Gameplay.Missions;

/// <summary>
/// A mission step of a level's tree: started by its parent, a sibling's jump or itself, completed
/// by its own task. The object's name shows its state ("--Running...", "--Done").
/// </summary>
public class MissionNode : EasyPrefabExData
{
    /// <summary>Which sibling starts when a step completes.</summary>
    public enum JumpType
    {
        NEXT = 0,
        BACK = 1,
        JUMP = 2,
    }

    public const string RunningSuffix = "--Running...";
    public const string RestartSuffix = "--RestartRunning...";
    public const string DoneSuffix = "--Done";

    #pragma warning disable IDE1006 // the design's name
    public bool isParent;
    public bool isParallel;
    public bool isAutoComplete;
    public bool isCompleteParent;
    public string nodeName = "";
    public bool isActive;
    public bool isComplete;
    public bool useJump = true;
    public JumpType jumpType = JumpType.NEXT;
    public int JumpTo;
    public MissionType missionType = MissionType.Throw;
    #pragma warning restore IDE1006

    // How many starts of this step by its parent or a sibling's jump are running now, one inside the other.
    [NonSerialized] int starting;

    /// <summary>What a step is to the career rotation.</summary>
    public enum CareerRole
    {
        /// <summary>A task: its completion pays and draws the next.</summary>
        Task,
        /// <summary>A frame step that moves on by its jump (the vehicle's spawn).</summary>
        Jumps,
        /// <summary>A frame step that does nothing more on completion (a vehicle switch).</summary>
        Stays,
    }

    /// <summary>The step's part in the careers; frame steps are never drawn as tasks.</summary>
    public virtual CareerRole InCareerRotation => CareerRole.Task;

    public override void GetExData()
    {
        base.GetExData();
        nodeName = GameObject.Name;
        RegisterValue(jumpType, "jumpType");
        RegisterValue(JumpTo, "JumpTo");
        RegisterValue(isParent, "isParent");
        RegisterValue(isParallel, "isParallel");
        RegisterValue(isAutoComplete, "isAutoComplete");
        RegisterValue(isCompleteParent, "isCompleteParent");
        RegisterValue(nodeName, "nodeName");
        RegisterValue(useJump, "useJump");
    }

    public override void SetExData(List<EasyPrefabsStringData> list)
    {
        base.SetExData(list);
        if (list == null) return;
        foreach (var record in list)
            if (record != null && record.Name == "nodeName") GameObject.Name = nodeName;
        ReadEnum(list, "jumpType", ref jumpType);
    }

    public override void Start() => MissionInit();

    /// <summary>When the step's object starts: the object takes the step's name.</summary>
    public virtual void MissionInit()
    {
        if (nodeName.Length > 0) GameObject.Name = nodeName;
        else nodeName = GameObject.Name;
    }

    /// <summary>Runs the step: it becomes the level's current target, starts its children and, when set to, completes at once.</summary>
    public virtual void MissionStart()
    {
        isActive = true;
        var rule = CarParkGameRule.single;
        if (rule != null) rule.nowNodeTarget = GameObject;
        GameObject.Name = nodeName + RunningSuffix;
        if (isParent)
        {
            var t = Transform;
            if (isParallel)
            {
                for (int i = 0; i < t.ChildCount; i++) StartFromTree(t.GetChild(i).GetComponent<MissionNode>());
            }
            else if (t.ChildCount > 0) StartFromTree(t.GetChild(0).GetComponent<MissionNode>());
        }
        if (isAutoComplete) MissionComplete();
    }

    /// <summary>Arms a freshly copied career task without the start-time work.</summary>
    public virtual void MissionRestart()
    {
        isActive = true;
        GameObject.Name = nodeName + RestartSuffix;
    }

    /// <summary>Stops a completed career task's effects.</summary>
    public virtual void MissionClose() { }

    /// <summary>Hides a completed career task.</summary>
    public virtual void MissionDestroy() => GameObject.SetActive(false);

    /// <summary>Marks the step done, completes the parent when set to, then moves on (or hands the task to the career rotation).</summary>
    public virtual void MissionComplete()
    {
        GameObject.Name = nodeName + DoneSuffix;
        isActive = false;
        isComplete = true;
        if (isCompleteParent) Transform.Parent?.GetComponent<MissionNode>()?.MissionComplete();
        if (InCareer())
        {
            if (InCareerRotation == CareerRole.Jumps) MissionJump();
            else if (InCareerRotation == CareerRole.Task) CarParkGameRule.single?.careerMissions?.CompleteCareerMission(this);
            return;
        }
        if (useJump) MissionJump();
    }

    /// <summary>Starts the sibling that <see cref="jumpType"/> names; a sibling outside the parent's children starts nothing.</summary>
    public void MissionJump()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        int index = Transform.GetSiblingIndex();
        int target = jumpType switch
        {
            JumpType.NEXT => index + 1,
            JumpType.BACK => index - 1,
            _ => JumpTo,
        };
        if (target < 0 || target >= parent.ChildCount) return;
        StartFromTree(parent.GetChild(target).GetComponent<MissionNode>());
    }

    /// <summary>
    /// Starts a step for the tree (a parent, a jump). A step started again while its own start is
    /// still running (a step that jumps to itself, or steps that jump to each other, completing as
    /// they start) would go round until the program dies: that is logged and the tree stops there.
    /// </summary>
    void StartFromTree(MissionNode step)
    {
        if (step == null) return;
        if (step.starting > 0)
        {
            Log.Error("The mission step '" + step.nodeName + "' is started again by '" + nodeName + "' while its own start still runs: its steps jump round in a loop, and the level's steps stop here.", step);
            return;
        }
        step.starting++;
        try { step.MissionStart(); }
        finally { step.starting--; }
    }

    static bool InCareer()
    {
        var mode = ModeInfo.GetSington().nowModeType;
        return mode is ModeTypes.CareerMod1 or ModeTypes.CareerMod2;
    }
}
