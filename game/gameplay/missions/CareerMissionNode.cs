namespace Game.Gameplay;

/// <summary>The career rotation: hands out random tasks at the places of a career template and pays for each one done.</summary>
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
    public List<MissionNode> destroyMissionList = new();
    public int rewardNumMin = 500;
    public int rewardNumMax = 1000;
    #pragma warning restore IDE1006

    public void Init() { }
    public void ChooseItems(int count) { }
    public MissionNode CopyGameobject(MissionType type, MissionNode place) => null;
    public void CompleteCareerMission(MissionNode task) { }
    public void TestMission() { }
}
