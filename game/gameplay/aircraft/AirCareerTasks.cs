using Game.Gameplay.Level;
using Game.Gameplay.Missions;

namespace Game.Gameplay.Aircraft;

/// <summary>
/// The air career's task rotation, the level node "AirCareerTasks": a <see cref="CareerMissionNode"/>
/// holding one task template of each kind an aircraft task serves (drop goods, drop goods by the
/// water, ladder rescue, ladder rescue from the water, put out a fire, land). Its task places are the
/// level file's task nodes under it, each standing for its kind at its spot: three are handed out at
/// the start and one after each task done, which pays 500 to 999.
/// </summary>
public static class AirCareerTasks
{
    public const string NodeName = "AirCareerTasks";

    /// <summary>The task template of each kind, by its level node.</summary>
    public static readonly (MissionType Type, string Template)[] Loader =
    {
        (MissionType.Throw, "Task_ThrowGoods"),
        (MissionType.ThrowBoat, "Task_ThrowGoodsBoat"),
        (MissionType.Ladder, "Task_LadderNode"),
        (MissionType.WaterLadder, "Task_WaterLadderNode"),
        (MissionType.PutOutFire, "Task_PutOutFire"),
        (MissionType.Land, "Task_Land"),
    };

    public static void Register() => Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + NodeName, Build);

    /// <summary>
    /// The node carries no node root of its own: its places are built by the level's file, and a
    /// rebuild of its own (the rotation's first step when it has one) would clear them.
    /// </summary>
    static GameObject Build()
    {
        var go = new GameObject(NodeName);
        var rotation = go.AddComponent<CareerMissionNode>();
        rotation.startChooseItems = 3;
        rotation.chooseItemNum = 1;
        rotation.recovyItems = 3;
        foreach (var (type, name) in Loader)
        {
            var step = LevelNodeTemplates.Find(name)?.GetComponent<MissionNode>();
            if (step != null && step.missionType == type) rotation.loader.Add(step);
            else Log.Error("The air career has no task template " + name + " for " + type + ".");
        }
        return go;
    }
}
