using Game.Gameplay.Level;
using Game.Gameplay.Vehicles;
using DriveType = Game.Gameplay.Vehicles.DriveType;

namespace Game.Gameplay.Missions;

/// <summary>Switches the player between car and aircraft, then moves on at once.</summary>
public class ChangeDriveNode : MissionNode
{
    #pragma warning disable IDE1006 // the design's name
    public DriveType changeDriveType = DriveType.car;
    #pragma warning restore IDE1006

    public override CareerRole InCareerRotation => CareerRole.Stays;

    public override void SetExData(List<EasyPrefabsStringData> list)
    {
        base.SetExData(list);
        ReadEnum(list, "changeDriveType", ref changeDriveType);
    }

    public override void MissionInit()
    {
        // The suffix marks the switch in the authoring view only.
        GameObject.Name += changeDriveType == DriveType.car ? "(切换至汽车)" : "(切换至飞机)";
        base.MissionInit();
    }

    public override void MissionStart()
    {
        DriveCarChange.single.ChangeUserDrive(changeDriveType);
        base.MissionStart();
        MissionComplete();
    }

    public void ChangeDrive() { }
}
