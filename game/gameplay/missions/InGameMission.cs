using Game.Foundation.Data;

namespace Game.Gameplay;

/// <summary>The level's statistics holder and its mission target lists.</summary>
public class InGameMission : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public bool star1, star2, star3;
    public List<string> missionInfos = new();
    public List<Transform> mainTarget = new();
    public List<Transform> othertarget = new();
    public bool isInCanNotHitTrigger;
    public int npcHitTimes;
    public int totalHitTimes;
    public LevelDataData levelData;
    public Vector3 point1, point2;
    #pragma warning restore IDE1006

    public void InitData(LevelDataData data) { }
    public string FailInfo(int i) => "";
    public string SucceedInfo(int i) => "";
    public void AddNpcHit() { }
    public void AddHit() { }
    public float GetTwoTargetDistance(Transform a, Transform b) => 0f;
    public Transform GetNearestTarget(Transform self, bool isother) => null;
    public void OpenStar() { }
    public void CloseStar() { }
    public void FreashStars() { }
}
