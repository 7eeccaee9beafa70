/*
 * Keeps hit counters, mission texts and two target lists in public fields and answers simple
 * queries over them. The nearest-target search measures each candidate through the distance
 * method, which leaves the two flattened positions in shared fields. Both hit counters rise only
 * while the flag beside them is set.
 */
using Game.Foundation.Data;

namespace Game.Gameplay.Missions;

/// <summary>The level's statistics holder and its mission target lists; nothing in play depends on its counts.</summary>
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
    public float nowCarspeed, openLeftFlashTime, openRightFlashTime, doubleFlashKeepTime, swperKeepTime, firstCameraKeepTime,
        maxSpeedKeepTime, totalRunDistance, arrowCtrlKeeptime, wheelCtrlKeepTime, gravityCtrlKeepTime;
    public int parkFailTimes;
    #pragma warning restore IDE1006

    public void InitData(LevelDataData data) { }

    public string FailInfo(int i) => TaskInfo(i);

    public string SucceedInfo(int i) => TaskInfo(i);

    /// <summary>
    /// Numbers start at 1: with two texts, 2 reads index 1, while 0 or 3 yields just the label and
    /// a trailing space.
    /// </summary>
    string TaskInfo(int i) => "TASK" + i + " " + (i >= 1 && i <= missionInfos.Count ? missionInfos[i - 1] : "");

    public void AddNpcHit() { if (isInCanNotHitTrigger) npcHitTimes++; }

    public void AddHit() { if (isInCanNotHitTrigger) totalHitTimes++; }

    /// <summary>The horizontal distance of two objects.</summary>
    public float GetTwoTargetDistance(Transform a, Transform b)
    {
        if (a == null || b == null) return 0f;
        // Dropping Y ignores height: (0, 5, 0) and (3, 9, 4) are 5 apart.
        point1 = a.Position with { Y = 0f };
        point2 = b.Position with { Y = 0f };
        return Vector3.Distance(point1, point2);
    }

    /// <summary>The target nearest to an object on the ground (the first of equal ones), or null for an empty list.</summary>
    public Transform GetNearestTarget(Transform self, bool isother)
    {
        var list = isother ? othertarget : mainTarget;
        Transform best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in list)
        {
            // A null target would measure 0 and win the search, so it is skipped first.
            if (t == null) continue;
            float d = GetTwoTargetDistance(self, t);
            // A null self measures 0 to each target, so the first non-null one is returned.
            if (d < bestDistance) { bestDistance = d; best = t; }
        }
        return best;
    }

    public void OpenStar() { }
    public void CloseStar() { }
    public void FreashStars() { }
}
