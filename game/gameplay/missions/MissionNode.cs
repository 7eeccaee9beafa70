namespace Game.Gameplay;

/// <summary>A mission step of a level's tree: started by its parent or a sibling, completed by its own task.</summary>
public class MissionNode : EasyPrefabExData
{
    /// <summary>Which sibling starts when a step completes.</summary>
    public enum JumpType
    {
        NEXT = 0,
        BACK = 1,
        JUMP = 2,
    }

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

    public virtual void MissionInit() { }
    public virtual void MissionStart() { }
    public virtual void MissionRestart() { }
    public virtual void MissionClose() { }
    public virtual void MissionDestroy() { }
    public virtual void MissionComplete() { }
    public void MissionJump() { }
}
