// Written by tools/Catalogue from the game's resource folders, templates, build list and tables.
// Do not edit: run `dotnet run --project tools/Catalogue` after changing any of them.
#pragma warning disable IDE1006 // the names follow the assets' own names

namespace Game.Catalogue;

/// <summary>The top of the resource folders.</summary>
public static class SRResources
{
    static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
    {
        new SRTemplate("CarMainTrigger", "CarMainTrigger"),
        new SRTemplate("CarTriggerPoint", "CarTriggerPoint"),
        new SRTemplate("Dialog", "Dialog"),
        new SRTemplate("ExitGame", "ExitGame"),
        new SRTemplate("FadeCanvas", "FadeCanvas"),
        new SRResource<TextAsset>("GameData", "GameData"),
        new SRTemplate("MessageBox", "MessageBox"),
        new SRTemplate("MobileCarControl", "MobileCarControl"),
        new SRTemplate("MobileScreenshotManager", "MobileScreenshotManager"),
        new SRModeData("ModeData_Init", "ModeData_Init"),
        new SRTemplate("OilAddCanvas", "OilAddCanvas"),
        new SRTemplate("ParkCarInfo", "ParkCarInfo"),
        new SRTemplate("ParkInfo", "ParkInfo"),
        new SRTemplate("RatemeLevelHandler", "RatemeLevelHandler"),
        new SRTemplate("Tip1_FreeMode", "Tip1_FreeMode"),
        new SRTemplate("Tip2", "Tip2"),
        new SRTemplate("Tip2_FreeMode", "Tip2_FreeMode"),
        new SRTemplate("VennelBanner", "VennelBanner"),
        new SRTemplate("VennelFullScreenInterstital", "VennelFullScreenInterstital"),
        new SRTemplate("VennelInterstital", "VennelInterstital"),
        new SRTemplate("VennelMoregames", "VennelMoregames"),
        new SRTemplate("VennelOfferWallList", "VennelOfferWallList"),
        new SRPanelDatabase("WidgetDatabase", "WidgetDatabase"),
        new SRTemplate("changer", "changer"),
        new SRTemplate("peoplePrefabLoader", "peoplePrefabLoader"),
    });
    static List<SRResource> recursiveList;

    public static SRTemplate CarMainTrigger => (SRTemplate)EntryList[0];
    public static SRTemplate CarTriggerPoint => (SRTemplate)EntryList[1];
    public static SRTemplate Dialog => (SRTemplate)EntryList[2];
    public static SRTemplate ExitGame => (SRTemplate)EntryList[3];
    public static SRTemplate FadeCanvas => (SRTemplate)EntryList[4];
    public static SRResource<TextAsset> GameData => (SRResource<TextAsset>)EntryList[5];
    public static SRTemplate MessageBox => (SRTemplate)EntryList[6];
    public static SRTemplate MobileCarControl => (SRTemplate)EntryList[7];
    public static SRTemplate MobileScreenshotManager => (SRTemplate)EntryList[8];
    public static SRModeData ModeData_Init => (SRModeData)EntryList[9];
    public static SRTemplate OilAddCanvas => (SRTemplate)EntryList[10];
    public static SRTemplate ParkCarInfo => (SRTemplate)EntryList[11];
    public static SRTemplate ParkInfo => (SRTemplate)EntryList[12];
    public static SRTemplate RatemeLevelHandler => (SRTemplate)EntryList[13];
    public static SRTemplate Tip1_FreeMode => (SRTemplate)EntryList[14];
    public static SRTemplate Tip2 => (SRTemplate)EntryList[15];
    public static SRTemplate Tip2_FreeMode => (SRTemplate)EntryList[16];
    public static SRTemplate VennelBanner => (SRTemplate)EntryList[17];
    public static SRTemplate VennelFullScreenInterstital => (SRTemplate)EntryList[18];
    public static SRTemplate VennelInterstital => (SRTemplate)EntryList[19];
    public static SRTemplate VennelMoregames => (SRTemplate)EntryList[20];
    public static SRTemplate VennelOfferWallList => (SRTemplate)EntryList[21];
    public static SRPanelDatabase WidgetDatabase => (SRPanelDatabase)EntryList[22];
    public static SRTemplate changer => (SRTemplate)EntryList[23];
    public static SRTemplate peoplePrefabLoader => (SRTemplate)EntryList[24];

    /// <summary>The folder's own entries.</summary>
    public static IReadOnlyList<SRResource> GetContents() => EntryList;
    /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
    public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList, Car.GetContentsRecursive, Effect.GetContentsRecursive, Goods.GetContentsRecursive, Ground.GetContentsRecursive, Level.GetContentsRecursive, LevelNode.GetContentsRecursive, LevelTip.GetContentsRecursive, People.GetContentsRecursive, Plane.GetContentsRecursive, Privite.GetContentsRecursive, ShowBus.GetContentsRecursive, Tips.GetContentsRecursive, Traffic.GetContentsRecursive, Wheel.GetContentsRecursive, Widgets.GetContentsRecursive);
    public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
    public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
    public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
    public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());

    /// <summary>The folder "Car".</summary>
    public static class Car
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("car1", "Car/car1"),
            new SRTemplate("car2", "Car/car2"),
            new SRTemplate("car3", "Car/car3"),
            new SRTemplate("car4", "Car/car4"),
            new SRTemplate("car5", "Car/car5"),
            new SRTemplate("car6", "Car/car6"),
            new SRTemplate("car7", "Car/car7"),
            new SRTemplate("car8", "Car/car8"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate car1 => (SRTemplate)EntryList[0];
        public static SRTemplate car2 => (SRTemplate)EntryList[1];
        public static SRTemplate car3 => (SRTemplate)EntryList[2];
        public static SRTemplate car4 => (SRTemplate)EntryList[3];
        public static SRTemplate car5 => (SRTemplate)EntryList[4];
        public static SRTemplate car6 => (SRTemplate)EntryList[5];
        public static SRTemplate car7 => (SRTemplate)EntryList[6];
        public static SRTemplate car8 => (SRTemplate)EntryList[7];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Effect".</summary>
    public static class Effect
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("AircraftExplosion", "Effect/AircraftExplosion"),
            new SRTemplate("AircraftFire", "Effect/AircraftFire"),
            new SRTemplate("RotorStrike", "Effect/RotorStrike"),
            new SRTemplate("WaterBody", "Effect/WaterBody"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate AircraftExplosion => (SRTemplate)EntryList[0];
        public static SRTemplate AircraftFire => (SRTemplate)EntryList[1];
        public static SRTemplate RotorStrike => (SRTemplate)EntryList[2];
        public static SRTemplate WaterBody => (SRTemplate)EntryList[3];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Goods".</summary>
    public static class Goods
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("Container", "Goods/Container"),
            new SRTemplate("Crate", "Goods/Crate"),
            new SRTemplate("WaterPack", "Goods/WaterPack"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate Container => (SRTemplate)EntryList[0];
        public static SRTemplate Crate => (SRTemplate)EntryList[1];
        public static SRTemplate WaterPack => (SRTemplate)EntryList[2];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Ground".</summary>
    public static class Ground
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("TrainingGround", "Ground/TrainingGround"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate TrainingGround => (SRTemplate)EntryList[0];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Level".</summary>
    public static class Level
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("Level1", "Level/Level1"),
            new SRTemplate("Level10", "Level/Level10"),
            new SRTemplate("Level11", "Level/Level11"),
            new SRTemplate("Level12", "Level/Level12"),
            new SRTemplate("Level13", "Level/Level13"),
            new SRTemplate("Level14", "Level/Level14"),
            new SRTemplate("Level15", "Level/Level15"),
            new SRTemplate("Level16", "Level/Level16"),
            new SRTemplate("Level17", "Level/Level17"),
            new SRTemplate("Level18", "Level/Level18"),
            new SRTemplate("Level19", "Level/Level19"),
            new SRTemplate("Level2", "Level/Level2"),
            new SRTemplate("Level20", "Level/Level20"),
            new SRTemplate("Level21", "Level/Level21"),
            new SRTemplate("Level22", "Level/Level22"),
            new SRTemplate("Level23", "Level/Level23"),
            new SRTemplate("Level24", "Level/Level24"),
            new SRTemplate("Level25", "Level/Level25"),
            new SRTemplate("Level26", "Level/Level26"),
            new SRTemplate("Level27", "Level/Level27"),
            new SRTemplate("Level28", "Level/Level28"),
            new SRTemplate("Level29", "Level/Level29"),
            new SRTemplate("Level3", "Level/Level3"),
            new SRTemplate("Level30", "Level/Level30"),
            new SRTemplate("Level31", "Level/Level31"),
            new SRTemplate("Level32", "Level/Level32"),
            new SRTemplate("Level33", "Level/Level33"),
            new SRTemplate("Level34", "Level/Level34"),
            new SRTemplate("Level35", "Level/Level35"),
            new SRTemplate("Level36", "Level/Level36"),
            new SRTemplate("Level37", "Level/Level37"),
            new SRTemplate("Level38", "Level/Level38"),
            new SRTemplate("Level39", "Level/Level39"),
            new SRTemplate("Level4", "Level/Level4"),
            new SRTemplate("Level40", "Level/Level40"),
            new SRTemplate("Level5", "Level/Level5"),
            new SRTemplate("Level6", "Level/Level6"),
            new SRTemplate("Level7", "Level/Level7"),
            new SRTemplate("Level8", "Level/Level8"),
            new SRTemplate("Level9", "Level/Level9"),
            new SRTemplate("LevelCareerCar", "Level/LevelCareerCar"),
            new SRTemplate("LevelCareerPlane", "Level/LevelCareerPlane"),
            new SRTemplate("LevelFreeCar", "Level/LevelFreeCar"),
            new SRTemplate("LevelFreePlane", "Level/LevelFreePlane"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate Level1 => (SRTemplate)EntryList[0];
        public static SRTemplate Level10 => (SRTemplate)EntryList[1];
        public static SRTemplate Level11 => (SRTemplate)EntryList[2];
        public static SRTemplate Level12 => (SRTemplate)EntryList[3];
        public static SRTemplate Level13 => (SRTemplate)EntryList[4];
        public static SRTemplate Level14 => (SRTemplate)EntryList[5];
        public static SRTemplate Level15 => (SRTemplate)EntryList[6];
        public static SRTemplate Level16 => (SRTemplate)EntryList[7];
        public static SRTemplate Level17 => (SRTemplate)EntryList[8];
        public static SRTemplate Level18 => (SRTemplate)EntryList[9];
        public static SRTemplate Level19 => (SRTemplate)EntryList[10];
        public static SRTemplate Level2 => (SRTemplate)EntryList[11];
        public static SRTemplate Level20 => (SRTemplate)EntryList[12];
        public static SRTemplate Level21 => (SRTemplate)EntryList[13];
        public static SRTemplate Level22 => (SRTemplate)EntryList[14];
        public static SRTemplate Level23 => (SRTemplate)EntryList[15];
        public static SRTemplate Level24 => (SRTemplate)EntryList[16];
        public static SRTemplate Level25 => (SRTemplate)EntryList[17];
        public static SRTemplate Level26 => (SRTemplate)EntryList[18];
        public static SRTemplate Level27 => (SRTemplate)EntryList[19];
        public static SRTemplate Level28 => (SRTemplate)EntryList[20];
        public static SRTemplate Level29 => (SRTemplate)EntryList[21];
        public static SRTemplate Level3 => (SRTemplate)EntryList[22];
        public static SRTemplate Level30 => (SRTemplate)EntryList[23];
        public static SRTemplate Level31 => (SRTemplate)EntryList[24];
        public static SRTemplate Level32 => (SRTemplate)EntryList[25];
        public static SRTemplate Level33 => (SRTemplate)EntryList[26];
        public static SRTemplate Level34 => (SRTemplate)EntryList[27];
        public static SRTemplate Level35 => (SRTemplate)EntryList[28];
        public static SRTemplate Level36 => (SRTemplate)EntryList[29];
        public static SRTemplate Level37 => (SRTemplate)EntryList[30];
        public static SRTemplate Level38 => (SRTemplate)EntryList[31];
        public static SRTemplate Level39 => (SRTemplate)EntryList[32];
        public static SRTemplate Level4 => (SRTemplate)EntryList[33];
        public static SRTemplate Level40 => (SRTemplate)EntryList[34];
        public static SRTemplate Level5 => (SRTemplate)EntryList[35];
        public static SRTemplate Level6 => (SRTemplate)EntryList[36];
        public static SRTemplate Level7 => (SRTemplate)EntryList[37];
        public static SRTemplate Level8 => (SRTemplate)EntryList[38];
        public static SRTemplate Level9 => (SRTemplate)EntryList[39];
        public static SRTemplate LevelCareerCar => (SRTemplate)EntryList[40];
        public static SRTemplate LevelCareerPlane => (SRTemplate)EntryList[41];
        public static SRTemplate LevelFreeCar => (SRTemplate)EntryList[42];
        public static SRTemplate LevelFreePlane => (SRTemplate)EntryList[43];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "LevelNode".</summary>
    public static class LevelNode
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("AirCareerTasks", "LevelNode/AirCareerTasks"),
            new SRTemplate("AirWall", "LevelNode/AirWall"),
            new SRTemplate("AirspaceBoundary", "LevelNode/AirspaceBoundary"),
            new SRTemplate("ApartmentBlock", "LevelNode/ApartmentBlock"),
            new SRTemplate("Barrier", "LevelNode/Barrier"),
            new SRTemplate("BusStopNode", "LevelNode/BusStopNode"),
            new SRTemplate("CameraZone", "LevelNode/CameraZone"),
            new SRTemplate("CareerBusStop", "LevelNode/CareerBusStop"),
            new SRTemplate("CareerParking", "LevelNode/CareerParking"),
            new SRTemplate("CareerPatient", "LevelNode/CareerPatient"),
            new SRTemplate("CareerTasks", "LevelNode/CareerTasks"),
            new SRTemplate("ChangeDriveNode", "LevelNode/ChangeDriveNode"),
            new SRTemplate("Cone", "LevelNode/Cone"),
            new SRTemplate("EndTriger", "LevelNode/EndTriger"),
            new SRTemplate("FHLevelDeal", "LevelNode/FHLevelDeal"),
            new SRTemplate("FinishLine", "LevelNode/FinishLine"),
            new SRTemplate("FirePoint", "LevelNode/FirePoint"),
            new SRTemplate("FrameAnimationNode", "LevelNode/FrameAnimationNode"),
            new SRTemplate("FreeModeRandomPoint", "LevelNode/FreeModeRandomPoint"),
            new SRTemplate("FreeTask", "LevelNode/FreeTask"),
            new SRTemplate("FuelStations", "LevelNode/FuelStations"),
            new SRTemplate("Group", "LevelNode/Group"),
            new SRTemplate("GuidePointNode", "LevelNode/GuidePointNode"),
            new SRTemplate("Harbour", "LevelNode/Harbour"),
            new SRTemplate("HelicopterParkArea", "LevelNode/HelicopterParkArea"),
            new SRTemplate("Helipad", "LevelNode/Helipad"),
            new SRTemplate("Hospital", "LevelNode/Hospital"),
            new SRTemplate("LaneGuide", "LevelNode/LaneGuide"),
            new SRTemplate("LevelCreater_Helicopter", "LevelNode/LevelCreater_Helicopter"),
            new SRTemplate("LevelTip2", "LevelNode/LevelTip2"),
            new SRTemplate("LotBoundary", "LevelNode/LotBoundary"),
            new SRTemplate("NoUseNode", "LevelNode/NoUseNode"),
            new SRTemplate("Office", "LevelNode/Office"),
            new SRTemplate("OfficeTower", "LevelNode/OfficeTower"),
            new SRTemplate("ParkCarNode", "LevelNode/ParkCarNode"),
            new SRTemplate("ParkCarNodeLoose", "LevelNode/ParkCarNodeLoose"),
            new SRTemplate("ParkHelpNode1", "LevelNode/ParkHelpNode1"),
            new SRTemplate("ParkedCar", "LevelNode/ParkedCar"),
            new SRTemplate("PlaneHelpNode2", "LevelNode/PlaneHelpNode2"),
            new SRTemplate("Pond", "LevelNode/Pond"),
            new SRTemplate("RewardPoint", "LevelNode/RewardPoint"),
            new SRTemplate("RewardPoints", "LevelNode/RewardPoints"),
            new SRTemplate("RideStart", "LevelNode/RideStart"),
            new SRTemplate("SetCarPositionNode", "LevelNode/SetCarPositionNode"),
            new SRTemplate("StartCamera", "LevelNode/StartCamera"),
            new SRTemplate("StartCameraPoint1", "LevelNode/StartCameraPoint1"),
            new SRTemplate("StartCameraPoint2", "LevelNode/StartCameraPoint2"),
            new SRTemplate("StartCameraPoint3", "LevelNode/StartCameraPoint3"),
            new SRTemplate("StuntProps", "LevelNode/StuntProps"),
            new SRTemplate("SuccessNode", "LevelNode/SuccessNode"),
            new SRTemplate("Task_LadderNode", "LevelNode/Task_LadderNode"),
            new SRTemplate("Task_LadderNodeLanded", "LevelNode/Task_LadderNodeLanded"),
            new SRTemplate("Task_Land", "LevelNode/Task_Land"),
            new SRTemplate("Task_MoveObjs", "LevelNode/Task_MoveObjs"),
            new SRTemplate("Task_MoveObjs_Drop", "LevelNode/Task_MoveObjs_Drop"),
            new SRTemplate("Task_PutOutFire", "LevelNode/Task_PutOutFire"),
            new SRTemplate("Task_ThrowGoods", "LevelNode/Task_ThrowGoods"),
            new SRTemplate("Task_ThrowGoodsBoat", "LevelNode/Task_ThrowGoodsBoat"),
            new SRTemplate("Task_WaterLadderNode", "LevelNode/Task_WaterLadderNode"),
            new SRTemplate("TipArea_Ambulance", "LevelNode/TipArea_Ambulance"),
            new SRTemplate("TipArea_BusStop", "LevelNode/TipArea_BusStop"),
            new SRTemplate("TipArea_Checkpoint", "LevelNode/TipArea_Checkpoint"),
            new SRTemplate("TipArea_Drive", "LevelNode/TipArea_Drive"),
            new SRTemplate("TipArea_Finish", "LevelNode/TipArea_Finish"),
            new SRTemplate("TipArea_Fire", "LevelNode/TipArea_Fire"),
            new SRTemplate("TipArea_Fly", "LevelNode/TipArea_Fly"),
            new SRTemplate("TipArea_Gap", "LevelNode/TipArea_Gap"),
            new SRTemplate("TipArea_Goods", "LevelNode/TipArea_Goods"),
            new SRTemplate("TipArea_Hook", "LevelNode/TipArea_Hook"),
            new SRTemplate("TipArea_Ladder", "LevelNode/TipArea_Ladder"),
            new SRTemplate("TipArea_Land", "LevelNode/TipArea_Land"),
            new SRTemplate("TipArea_Lane", "LevelNode/TipArea_Lane"),
            new SRTemplate("TipArea_Park", "LevelNode/TipArea_Park"),
            new SRTemplate("TipArea_Reverse", "LevelNode/TipArea_Reverse"),
            new SRTemplate("TipArea_Water", "LevelNode/TipArea_Water"),
            new SRTemplate("TipLoader_Ambulance", "LevelNode/TipLoader_Ambulance"),
            new SRTemplate("TipLoader_BusStop", "LevelNode/TipLoader_BusStop"),
            new SRTemplate("TipLoader_Checkpoint", "LevelNode/TipLoader_Checkpoint"),
            new SRTemplate("TipLoader_Drive", "LevelNode/TipLoader_Drive"),
            new SRTemplate("TipLoader_Finish", "LevelNode/TipLoader_Finish"),
            new SRTemplate("TipLoader_Fire", "LevelNode/TipLoader_Fire"),
            new SRTemplate("TipLoader_Fly", "LevelNode/TipLoader_Fly"),
            new SRTemplate("TipLoader_Gap", "LevelNode/TipLoader_Gap"),
            new SRTemplate("TipLoader_Goods", "LevelNode/TipLoader_Goods"),
            new SRTemplate("TipLoader_Hook", "LevelNode/TipLoader_Hook"),
            new SRTemplate("TipLoader_Ladder", "LevelNode/TipLoader_Ladder"),
            new SRTemplate("TipLoader_Land", "LevelNode/TipLoader_Land"),
            new SRTemplate("TipLoader_Lane", "LevelNode/TipLoader_Lane"),
            new SRTemplate("TipLoader_Park", "LevelNode/TipLoader_Park"),
            new SRTemplate("TipLoader_Reverse", "LevelNode/TipLoader_Reverse"),
            new SRTemplate("TipLoader_Water", "LevelNode/TipLoader_Water"),
            new SRTemplate("TipNode_Ambulance", "LevelNode/TipNode_Ambulance"),
            new SRTemplate("TipNode_BusStop", "LevelNode/TipNode_BusStop"),
            new SRTemplate("TipNode_Checkpoint", "LevelNode/TipNode_Checkpoint"),
            new SRTemplate("TipNode_Drive", "LevelNode/TipNode_Drive"),
            new SRTemplate("TipNode_Finish", "LevelNode/TipNode_Finish"),
            new SRTemplate("TipNode_Fire", "LevelNode/TipNode_Fire"),
            new SRTemplate("TipNode_Fly", "LevelNode/TipNode_Fly"),
            new SRTemplate("TipNode_Gap", "LevelNode/TipNode_Gap"),
            new SRTemplate("TipNode_Goods", "LevelNode/TipNode_Goods"),
            new SRTemplate("TipNode_Hook", "LevelNode/TipNode_Hook"),
            new SRTemplate("TipNode_Ladder", "LevelNode/TipNode_Ladder"),
            new SRTemplate("TipNode_Land", "LevelNode/TipNode_Land"),
            new SRTemplate("TipNode_Lane", "LevelNode/TipNode_Lane"),
            new SRTemplate("TipNode_Park", "LevelNode/TipNode_Park"),
            new SRTemplate("TipNode_Reverse", "LevelNode/TipNode_Reverse"),
            new SRTemplate("TipNode_Water", "LevelNode/TipNode_Water"),
            new SRTemplate("TipZone_Ambulance", "LevelNode/TipZone_Ambulance"),
            new SRTemplate("TipZone_BusStop", "LevelNode/TipZone_BusStop"),
            new SRTemplate("TipZone_Checkpoint", "LevelNode/TipZone_Checkpoint"),
            new SRTemplate("TipZone_Drive", "LevelNode/TipZone_Drive"),
            new SRTemplate("TipZone_Finish", "LevelNode/TipZone_Finish"),
            new SRTemplate("TipZone_Fire", "LevelNode/TipZone_Fire"),
            new SRTemplate("TipZone_Fly", "LevelNode/TipZone_Fly"),
            new SRTemplate("TipZone_Gap", "LevelNode/TipZone_Gap"),
            new SRTemplate("TipZone_Goods", "LevelNode/TipZone_Goods"),
            new SRTemplate("TipZone_Hook", "LevelNode/TipZone_Hook"),
            new SRTemplate("TipZone_Ladder", "LevelNode/TipZone_Ladder"),
            new SRTemplate("TipZone_Land", "LevelNode/TipZone_Land"),
            new SRTemplate("TipZone_Lane", "LevelNode/TipZone_Lane"),
            new SRTemplate("TipZone_Park", "LevelNode/TipZone_Park"),
            new SRTemplate("TipZone_Reverse", "LevelNode/TipZone_Reverse"),
            new SRTemplate("TipZone_Water", "LevelNode/TipZone_Water"),
            new SRTemplate("Warehouse", "LevelNode/Warehouse"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate AirCareerTasks => (SRTemplate)EntryList[0];
        public static SRTemplate AirWall => (SRTemplate)EntryList[1];
        public static SRTemplate AirspaceBoundary => (SRTemplate)EntryList[2];
        public static SRTemplate ApartmentBlock => (SRTemplate)EntryList[3];
        public static SRTemplate Barrier => (SRTemplate)EntryList[4];
        public static SRTemplate BusStopNode => (SRTemplate)EntryList[5];
        public static SRTemplate CameraZone => (SRTemplate)EntryList[6];
        public static SRTemplate CareerBusStop => (SRTemplate)EntryList[7];
        public static SRTemplate CareerParking => (SRTemplate)EntryList[8];
        public static SRTemplate CareerPatient => (SRTemplate)EntryList[9];
        public static SRTemplate CareerTasks => (SRTemplate)EntryList[10];
        public static SRTemplate ChangeDriveNode => (SRTemplate)EntryList[11];
        public static SRTemplate Cone => (SRTemplate)EntryList[12];
        public static SRTemplate EndTriger => (SRTemplate)EntryList[13];
        public static SRTemplate FHLevelDeal => (SRTemplate)EntryList[14];
        public static SRTemplate FinishLine => (SRTemplate)EntryList[15];
        public static SRTemplate FirePoint => (SRTemplate)EntryList[16];
        public static SRTemplate FrameAnimationNode => (SRTemplate)EntryList[17];
        public static SRTemplate FreeModeRandomPoint => (SRTemplate)EntryList[18];
        public static SRTemplate FreeTask => (SRTemplate)EntryList[19];
        public static SRTemplate FuelStations => (SRTemplate)EntryList[20];
        public static SRTemplate Group => (SRTemplate)EntryList[21];
        public static SRTemplate GuidePointNode => (SRTemplate)EntryList[22];
        public static SRTemplate Harbour => (SRTemplate)EntryList[23];
        public static SRTemplate HelicopterParkArea => (SRTemplate)EntryList[24];
        public static SRTemplate Helipad => (SRTemplate)EntryList[25];
        public static SRTemplate Hospital => (SRTemplate)EntryList[26];
        public static SRTemplate LaneGuide => (SRTemplate)EntryList[27];
        public static SRTemplate LevelCreater_Helicopter => (SRTemplate)EntryList[28];
        public static SRTemplate LevelTip2 => (SRTemplate)EntryList[29];
        public static SRTemplate LotBoundary => (SRTemplate)EntryList[30];
        public static SRTemplate NoUseNode => (SRTemplate)EntryList[31];
        public static SRTemplate Office => (SRTemplate)EntryList[32];
        public static SRTemplate OfficeTower => (SRTemplate)EntryList[33];
        public static SRTemplate ParkCarNode => (SRTemplate)EntryList[34];
        public static SRTemplate ParkCarNodeLoose => (SRTemplate)EntryList[35];
        public static SRTemplate ParkHelpNode1 => (SRTemplate)EntryList[36];
        public static SRTemplate ParkedCar => (SRTemplate)EntryList[37];
        public static SRTemplate PlaneHelpNode2 => (SRTemplate)EntryList[38];
        public static SRTemplate Pond => (SRTemplate)EntryList[39];
        public static SRTemplate RewardPoint => (SRTemplate)EntryList[40];
        public static SRTemplate RewardPoints => (SRTemplate)EntryList[41];
        public static SRTemplate RideStart => (SRTemplate)EntryList[42];
        public static SRTemplate SetCarPositionNode => (SRTemplate)EntryList[43];
        public static SRTemplate StartCamera => (SRTemplate)EntryList[44];
        public static SRTemplate StartCameraPoint1 => (SRTemplate)EntryList[45];
        public static SRTemplate StartCameraPoint2 => (SRTemplate)EntryList[46];
        public static SRTemplate StartCameraPoint3 => (SRTemplate)EntryList[47];
        public static SRTemplate StuntProps => (SRTemplate)EntryList[48];
        public static SRTemplate SuccessNode => (SRTemplate)EntryList[49];
        public static SRTemplate Task_LadderNode => (SRTemplate)EntryList[50];
        public static SRTemplate Task_LadderNodeLanded => (SRTemplate)EntryList[51];
        public static SRTemplate Task_Land => (SRTemplate)EntryList[52];
        public static SRTemplate Task_MoveObjs => (SRTemplate)EntryList[53];
        public static SRTemplate Task_MoveObjs_Drop => (SRTemplate)EntryList[54];
        public static SRTemplate Task_PutOutFire => (SRTemplate)EntryList[55];
        public static SRTemplate Task_ThrowGoods => (SRTemplate)EntryList[56];
        public static SRTemplate Task_ThrowGoodsBoat => (SRTemplate)EntryList[57];
        public static SRTemplate Task_WaterLadderNode => (SRTemplate)EntryList[58];
        public static SRTemplate TipArea_Ambulance => (SRTemplate)EntryList[59];
        public static SRTemplate TipArea_BusStop => (SRTemplate)EntryList[60];
        public static SRTemplate TipArea_Checkpoint => (SRTemplate)EntryList[61];
        public static SRTemplate TipArea_Drive => (SRTemplate)EntryList[62];
        public static SRTemplate TipArea_Finish => (SRTemplate)EntryList[63];
        public static SRTemplate TipArea_Fire => (SRTemplate)EntryList[64];
        public static SRTemplate TipArea_Fly => (SRTemplate)EntryList[65];
        public static SRTemplate TipArea_Gap => (SRTemplate)EntryList[66];
        public static SRTemplate TipArea_Goods => (SRTemplate)EntryList[67];
        public static SRTemplate TipArea_Hook => (SRTemplate)EntryList[68];
        public static SRTemplate TipArea_Ladder => (SRTemplate)EntryList[69];
        public static SRTemplate TipArea_Land => (SRTemplate)EntryList[70];
        public static SRTemplate TipArea_Lane => (SRTemplate)EntryList[71];
        public static SRTemplate TipArea_Park => (SRTemplate)EntryList[72];
        public static SRTemplate TipArea_Reverse => (SRTemplate)EntryList[73];
        public static SRTemplate TipArea_Water => (SRTemplate)EntryList[74];
        public static SRTemplate TipLoader_Ambulance => (SRTemplate)EntryList[75];
        public static SRTemplate TipLoader_BusStop => (SRTemplate)EntryList[76];
        public static SRTemplate TipLoader_Checkpoint => (SRTemplate)EntryList[77];
        public static SRTemplate TipLoader_Drive => (SRTemplate)EntryList[78];
        public static SRTemplate TipLoader_Finish => (SRTemplate)EntryList[79];
        public static SRTemplate TipLoader_Fire => (SRTemplate)EntryList[80];
        public static SRTemplate TipLoader_Fly => (SRTemplate)EntryList[81];
        public static SRTemplate TipLoader_Gap => (SRTemplate)EntryList[82];
        public static SRTemplate TipLoader_Goods => (SRTemplate)EntryList[83];
        public static SRTemplate TipLoader_Hook => (SRTemplate)EntryList[84];
        public static SRTemplate TipLoader_Ladder => (SRTemplate)EntryList[85];
        public static SRTemplate TipLoader_Land => (SRTemplate)EntryList[86];
        public static SRTemplate TipLoader_Lane => (SRTemplate)EntryList[87];
        public static SRTemplate TipLoader_Park => (SRTemplate)EntryList[88];
        public static SRTemplate TipLoader_Reverse => (SRTemplate)EntryList[89];
        public static SRTemplate TipLoader_Water => (SRTemplate)EntryList[90];
        public static SRTemplate TipNode_Ambulance => (SRTemplate)EntryList[91];
        public static SRTemplate TipNode_BusStop => (SRTemplate)EntryList[92];
        public static SRTemplate TipNode_Checkpoint => (SRTemplate)EntryList[93];
        public static SRTemplate TipNode_Drive => (SRTemplate)EntryList[94];
        public static SRTemplate TipNode_Finish => (SRTemplate)EntryList[95];
        public static SRTemplate TipNode_Fire => (SRTemplate)EntryList[96];
        public static SRTemplate TipNode_Fly => (SRTemplate)EntryList[97];
        public static SRTemplate TipNode_Gap => (SRTemplate)EntryList[98];
        public static SRTemplate TipNode_Goods => (SRTemplate)EntryList[99];
        public static SRTemplate TipNode_Hook => (SRTemplate)EntryList[100];
        public static SRTemplate TipNode_Ladder => (SRTemplate)EntryList[101];
        public static SRTemplate TipNode_Land => (SRTemplate)EntryList[102];
        public static SRTemplate TipNode_Lane => (SRTemplate)EntryList[103];
        public static SRTemplate TipNode_Park => (SRTemplate)EntryList[104];
        public static SRTemplate TipNode_Reverse => (SRTemplate)EntryList[105];
        public static SRTemplate TipNode_Water => (SRTemplate)EntryList[106];
        public static SRTemplate TipZone_Ambulance => (SRTemplate)EntryList[107];
        public static SRTemplate TipZone_BusStop => (SRTemplate)EntryList[108];
        public static SRTemplate TipZone_Checkpoint => (SRTemplate)EntryList[109];
        public static SRTemplate TipZone_Drive => (SRTemplate)EntryList[110];
        public static SRTemplate TipZone_Finish => (SRTemplate)EntryList[111];
        public static SRTemplate TipZone_Fire => (SRTemplate)EntryList[112];
        public static SRTemplate TipZone_Fly => (SRTemplate)EntryList[113];
        public static SRTemplate TipZone_Gap => (SRTemplate)EntryList[114];
        public static SRTemplate TipZone_Goods => (SRTemplate)EntryList[115];
        public static SRTemplate TipZone_Hook => (SRTemplate)EntryList[116];
        public static SRTemplate TipZone_Ladder => (SRTemplate)EntryList[117];
        public static SRTemplate TipZone_Land => (SRTemplate)EntryList[118];
        public static SRTemplate TipZone_Lane => (SRTemplate)EntryList[119];
        public static SRTemplate TipZone_Park => (SRTemplate)EntryList[120];
        public static SRTemplate TipZone_Reverse => (SRTemplate)EntryList[121];
        public static SRTemplate TipZone_Water => (SRTemplate)EntryList[122];
        public static SRTemplate Warehouse => (SRTemplate)EntryList[123];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "LevelTip".</summary>
    public static class LevelTip
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("Ambulance", "LevelTip/Ambulance"),
            new SRTemplate("BusStop", "LevelTip/BusStop"),
            new SRTemplate("Checkpoint", "LevelTip/Checkpoint"),
            new SRTemplate("Drive", "LevelTip/Drive"),
            new SRTemplate("Finish", "LevelTip/Finish"),
            new SRTemplate("Fire", "LevelTip/Fire"),
            new SRTemplate("Fly", "LevelTip/Fly"),
            new SRTemplate("Gap", "LevelTip/Gap"),
            new SRTemplate("Goods", "LevelTip/Goods"),
            new SRTemplate("Hook", "LevelTip/Hook"),
            new SRTemplate("Ladder", "LevelTip/Ladder"),
            new SRTemplate("Land", "LevelTip/Land"),
            new SRTemplate("Lane", "LevelTip/Lane"),
            new SRTemplate("Park", "LevelTip/Park"),
            new SRTemplate("Reverse", "LevelTip/Reverse"),
            new SRTemplate("Water", "LevelTip/Water"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate Ambulance => (SRTemplate)EntryList[0];
        public static SRTemplate BusStop => (SRTemplate)EntryList[1];
        public static SRTemplate Checkpoint => (SRTemplate)EntryList[2];
        public static SRTemplate Drive => (SRTemplate)EntryList[3];
        public static SRTemplate Finish => (SRTemplate)EntryList[4];
        public static SRTemplate Fire => (SRTemplate)EntryList[5];
        public static SRTemplate Fly => (SRTemplate)EntryList[6];
        public static SRTemplate Gap => (SRTemplate)EntryList[7];
        public static SRTemplate Goods => (SRTemplate)EntryList[8];
        public static SRTemplate Hook => (SRTemplate)EntryList[9];
        public static SRTemplate Ladder => (SRTemplate)EntryList[10];
        public static SRTemplate Land => (SRTemplate)EntryList[11];
        public static SRTemplate Lane => (SRTemplate)EntryList[12];
        public static SRTemplate Park => (SRTemplate)EntryList[13];
        public static SRTemplate Reverse => (SRTemplate)EntryList[14];
        public static SRTemplate Water => (SRTemplate)EntryList[15];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "People".</summary>
    public static class People
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("Person1", "People/Person1"),
            new SRTemplate("Person2", "People/Person2"),
            new SRTemplate("Person3", "People/Person3"),
            new SRTemplate("Person4", "People/Person4"),
            new SRTemplate("Person5", "People/Person5"),
            new SRTemplate("Person6", "People/Person6"),
            new SRTemplate("Person7", "People/Person7"),
            new SRTemplate("Person8", "People/Person8"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate Person1 => (SRTemplate)EntryList[0];
        public static SRTemplate Person2 => (SRTemplate)EntryList[1];
        public static SRTemplate Person3 => (SRTemplate)EntryList[2];
        public static SRTemplate Person4 => (SRTemplate)EntryList[3];
        public static SRTemplate Person5 => (SRTemplate)EntryList[4];
        public static SRTemplate Person6 => (SRTemplate)EntryList[5];
        public static SRTemplate Person7 => (SRTemplate)EntryList[6];
        public static SRTemplate Person8 => (SRTemplate)EntryList[7];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Plane".</summary>
    public static class Plane
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("plane1", "Plane/plane1"),
            new SRTemplate("plane2", "Plane/plane2"),
            new SRTemplate("plane3", "Plane/plane3"),
            new SRTemplate("plane4", "Plane/plane4"),
            new SRTemplate("plane5", "Plane/plane5"),
            new SRTemplate("plane6", "Plane/plane6"),
            new SRTemplate("plane7", "Plane/plane7"),
            new SRTemplate("plane8", "Plane/plane8"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate plane1 => (SRTemplate)EntryList[0];
        public static SRTemplate plane2 => (SRTemplate)EntryList[1];
        public static SRTemplate plane3 => (SRTemplate)EntryList[2];
        public static SRTemplate plane4 => (SRTemplate)EntryList[3];
        public static SRTemplate plane5 => (SRTemplate)EntryList[4];
        public static SRTemplate plane6 => (SRTemplate)EntryList[5];
        public static SRTemplate plane7 => (SRTemplate)EntryList[6];
        public static SRTemplate plane8 => (SRTemplate)EntryList[7];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Privite".</summary>
    public static class Privite
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRModeData("ModeData", "Privite/ModeData"),
        });
        static List<SRResource> recursiveList;

        public static SRModeData ModeData => (SRModeData)EntryList[0];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "ShowBus".</summary>
    public static class ShowBus
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("AirportShuttle", "ShowBus/AirportShuttle"),
            new SRTemplate("Ambulance", "ShowBus/Ambulance"),
            new SRTemplate("ArticulatedBus", "ShowBus/ArticulatedBus"),
            new SRTemplate("CargoHelicopter", "ShowBus/CargoHelicopter"),
            new SRTemplate("CityBus", "ShowBus/CityBus"),
            new SRTemplate("Coach", "ShowBus/Coach"),
            new SRTemplate("DoubleDecker", "ShowBus/DoubleDecker"),
            new SRTemplate("FireHelicopter", "ShowBus/FireHelicopter"),
            new SRTemplate("Gyrocopter", "ShowBus/Gyrocopter"),
            new SRTemplate("Helicopter", "ShowBus/Helicopter"),
            new SRTemplate("PartyBus", "ShowBus/PartyBus"),
            new SRTemplate("PoliceHelicopter", "ShowBus/PoliceHelicopter"),
            new SRTemplate("RescueHelicopter", "ShowBus/RescueHelicopter"),
            new SRTemplate("SchoolBus", "ShowBus/SchoolBus"),
            new SRTemplate("Seaplane", "ShowBus/Seaplane"),
            new SRTemplate("TwinRotor", "ShowBus/TwinRotor"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate AirportShuttle => (SRTemplate)EntryList[0];
        public static SRTemplate Ambulance => (SRTemplate)EntryList[1];
        public static SRTemplate ArticulatedBus => (SRTemplate)EntryList[2];
        public static SRTemplate CargoHelicopter => (SRTemplate)EntryList[3];
        public static SRTemplate CityBus => (SRTemplate)EntryList[4];
        public static SRTemplate Coach => (SRTemplate)EntryList[5];
        public static SRTemplate DoubleDecker => (SRTemplate)EntryList[6];
        public static SRTemplate FireHelicopter => (SRTemplate)EntryList[7];
        public static SRTemplate Gyrocopter => (SRTemplate)EntryList[8];
        public static SRTemplate Helicopter => (SRTemplate)EntryList[9];
        public static SRTemplate PartyBus => (SRTemplate)EntryList[10];
        public static SRTemplate PoliceHelicopter => (SRTemplate)EntryList[11];
        public static SRTemplate RescueHelicopter => (SRTemplate)EntryList[12];
        public static SRTemplate SchoolBus => (SRTemplate)EntryList[13];
        public static SRTemplate Seaplane => (SRTemplate)EntryList[14];
        public static SRTemplate TwinRotor => (SRTemplate)EntryList[15];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Tips".</summary>
    public static class Tips
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("Tip4", "Tips/Tip4"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate Tip4 => (SRTemplate)EntryList[0];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Traffic".</summary>
    public static class Traffic
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("Box Truck 1", "Traffic/Box Truck 1"),
            new SRTemplate("Box Truck 2", "Traffic/Box Truck 2"),
            new SRTemplate("Estate 1", "Traffic/Estate 1"),
            new SRTemplate("Estate 2", "Traffic/Estate 2"),
            new SRTemplate("Estate 3", "Traffic/Estate 3"),
            new SRTemplate("Hatchback 1", "Traffic/Hatchback 1"),
            new SRTemplate("Hatchback 2", "Traffic/Hatchback 2"),
            new SRTemplate("Hatchback 3", "Traffic/Hatchback 3"),
            new SRTemplate("Pickup 1", "Traffic/Pickup 1"),
            new SRTemplate("Pickup 2", "Traffic/Pickup 2"),
            new SRTemplate("Police", "Traffic/Police"),
            new SRTemplate("SUV 1", "Traffic/SUV 1"),
            new SRTemplate("SUV 2", "Traffic/SUV 2"),
            new SRTemplate("SUV 3", "Traffic/SUV 3"),
            new SRTemplate("Saloon 1", "Traffic/Saloon 1"),
            new SRTemplate("Saloon 2", "Traffic/Saloon 2"),
            new SRTemplate("Saloon 3", "Traffic/Saloon 3"),
            new SRTemplate("Sports 1", "Traffic/Sports 1"),
            new SRTemplate("Sports 2", "Traffic/Sports 2"),
            new SRTemplate("Sports 3", "Traffic/Sports 3"),
            new SRTemplate("Taxi", "Traffic/Taxi"),
            new SRTemplate("Van 1", "Traffic/Van 1"),
            new SRTemplate("Van 2", "Traffic/Van 2"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate Box_Truck_1 => (SRTemplate)EntryList[0];
        public static SRTemplate Box_Truck_2 => (SRTemplate)EntryList[1];
        public static SRTemplate Estate_1 => (SRTemplate)EntryList[2];
        public static SRTemplate Estate_2 => (SRTemplate)EntryList[3];
        public static SRTemplate Estate_3 => (SRTemplate)EntryList[4];
        public static SRTemplate Hatchback_1 => (SRTemplate)EntryList[5];
        public static SRTemplate Hatchback_2 => (SRTemplate)EntryList[6];
        public static SRTemplate Hatchback_3 => (SRTemplate)EntryList[7];
        public static SRTemplate Pickup_1 => (SRTemplate)EntryList[8];
        public static SRTemplate Pickup_2 => (SRTemplate)EntryList[9];
        public static SRTemplate Police => (SRTemplate)EntryList[10];
        public static SRTemplate SUV_1 => (SRTemplate)EntryList[11];
        public static SRTemplate SUV_2 => (SRTemplate)EntryList[12];
        public static SRTemplate SUV_3 => (SRTemplate)EntryList[13];
        public static SRTemplate Saloon_1 => (SRTemplate)EntryList[14];
        public static SRTemplate Saloon_2 => (SRTemplate)EntryList[15];
        public static SRTemplate Saloon_3 => (SRTemplate)EntryList[16];
        public static SRTemplate Sports_1 => (SRTemplate)EntryList[17];
        public static SRTemplate Sports_2 => (SRTemplate)EntryList[18];
        public static SRTemplate Sports_3 => (SRTemplate)EntryList[19];
        public static SRTemplate Taxi => (SRTemplate)EntryList[20];
        public static SRTemplate Van_1 => (SRTemplate)EntryList[21];
        public static SRTemplate Van_2 => (SRTemplate)EntryList[22];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Wheel".</summary>
    public static class Wheel
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("Wheel1", "Wheel/Wheel1"),
            new SRTemplate("Wheel2", "Wheel/Wheel2"),
            new SRTemplate("Wheel3", "Wheel/Wheel3"),
            new SRTemplate("Wheel4", "Wheel/Wheel4"),
            new SRTemplate("Wheel5", "Wheel/Wheel5"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate Wheel1 => (SRTemplate)EntryList[0];
        public static SRTemplate Wheel2 => (SRTemplate)EntryList[1];
        public static SRTemplate Wheel3 => (SRTemplate)EntryList[2];
        public static SRTemplate Wheel4 => (SRTemplate)EntryList[3];
        public static SRTemplate Wheel5 => (SRTemplate)EntryList[4];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }

    /// <summary>The folder "Widgets".</summary>
    public static class Widgets
    {
        static readonly IReadOnlyList<SRResource> EntryList = Array.AsReadOnly(new SRResource[]
        {
            new SRTemplate("AchievementPanel", "Widgets/AchievementPanel"),
            new SRTemplate("CompositeShops", "Widgets/CompositeShops"),
            new SRTemplate("DailyPanel", "Widgets/DailyPanel"),
            new SRTemplate("DialogPanel", "Widgets/DialogPanel"),
            new SRTemplate("GeneraLeaderBoardPanel", "Widgets/GeneraLeaderBoardPanel"),
            new SRTemplate("GoldShopPanel", "Widgets/GoldShopPanel"),
            new SRTemplate("HighScorePanel", "Widgets/HighScorePanel"),
            new SRTemplate("InfoContact", "Widgets/InfoContact"),
            new SRTemplate("LevelSelectPanel", "Widgets/LevelSelectPanel"),
            new SRTemplate("ModesSelectPanel", "Widgets/ModesSelectPanel"),
            new SRTemplate("NewsPanel", "Widgets/NewsPanel"),
            new SRTemplate("OutletsTipPanel", "Widgets/OutletsTipPanel"),
            new SRTemplate("PhotoPanel", "Widgets/PhotoPanel"),
            new SRTemplate("SaveMePanel", "Widgets/SaveMePanel"),
            new SRTemplate("ScenePanel", "Widgets/ScenePanel"),
            new SRTemplate("SettingPanel", "Widgets/SettingPanel"),
            new SRTemplate("ShopPanle", "Widgets/ShopPanle"),
            new SRTemplate("SpinPrizeWheelPanel", "Widgets/SpinPrizeWheelPanel"),
            new SRTemplate("StuntPanel", "Widgets/StuntPanel"),
            new SRTemplate("SubmitPanel", "Widgets/SubmitPanel"),
            new SRTemplate("TopBar", "Widgets/TopBar"),
        });
        static List<SRResource> recursiveList;

        public static SRTemplate AchievementPanel => (SRTemplate)EntryList[0];
        public static SRTemplate CompositeShops => (SRTemplate)EntryList[1];
        public static SRTemplate DailyPanel => (SRTemplate)EntryList[2];
        public static SRTemplate DialogPanel => (SRTemplate)EntryList[3];
        public static SRTemplate GeneraLeaderBoardPanel => (SRTemplate)EntryList[4];
        public static SRTemplate GoldShopPanel => (SRTemplate)EntryList[5];
        public static SRTemplate HighScorePanel => (SRTemplate)EntryList[6];
        public static SRTemplate InfoContact => (SRTemplate)EntryList[7];
        public static SRTemplate LevelSelectPanel => (SRTemplate)EntryList[8];
        public static SRTemplate ModesSelectPanel => (SRTemplate)EntryList[9];
        public static SRTemplate NewsPanel => (SRTemplate)EntryList[10];
        public static SRTemplate OutletsTipPanel => (SRTemplate)EntryList[11];
        public static SRTemplate PhotoPanel => (SRTemplate)EntryList[12];
        public static SRTemplate SaveMePanel => (SRTemplate)EntryList[13];
        public static SRTemplate ScenePanel => (SRTemplate)EntryList[14];
        public static SRTemplate SettingPanel => (SRTemplate)EntryList[15];
        public static SRTemplate ShopPanle => (SRTemplate)EntryList[16];
        public static SRTemplate SpinPrizeWheelPanel => (SRTemplate)EntryList[17];
        public static SRTemplate StuntPanel => (SRTemplate)EntryList[18];
        public static SRTemplate SubmitPanel => (SRTemplate)EntryList[19];
        public static SRTemplate TopBar => (SRTemplate)EntryList[20];

        /// <summary>The folder's own entries.</summary>
        public static IReadOnlyList<SRResource> GetContents() => EntryList;
        /// <summary>The folder's entries, then those of each folder below it; built once.</summary>
        public static IReadOnlyList<SRResource> GetContentsRecursive() => recursiveList ??= SRFolder.Recursive(EntryList);
        public static List<SRResource<T>> GetContents<T>() where T : class => SRFolder.OfKind<T>(EntryList);
        public static List<SRResource<T>> GetContentsRecursive<T>() where T : class => SRFolder.OfKind<T>(GetContentsRecursive());
        public static void UnloadAll() => SRFolder.UnloadAll(EntryList);
        public static void UnloadAllRecursive() => SRFolder.UnloadAll(GetContentsRecursive());
    }
}

/// <summary>The scenes of the build list, by build index.</summary>
public static class SRScenes
{
    public static readonly IReadOnlyList<SRScene> All = Array.AsReadOnly(new SRScene[] { new("Spalsh_QV", 0), new("Garage", 1), new("ingame", 2), new("Loading", 3), new("CityScene", 4), new("Demo", 5), new("PhysicsDemo", 6), new("UISample", 7), new("DialogSample", 8), new("WidgetSample", 9), new("PhotoDemo", 10), new("ControlsDemo", 11), new("EffectsDemo", 12), new("VehicleGallery", 13), new("TestDrive", 14), new("AdsTest", 15), new("SDKDemo", 16), new("PromotionTest", 17), new("MediaTest", 18), new("PropsDemo", 19), new("DebugDemo", 20), new("CityDrive", 21), new("FlightDemo", 22), new("FreeRideDemo", 23), new("PeopleGallery", 24) });

    public static SRScene Spalsh_QV => All[0];
    public static SRScene Garage => All[1];
    public static SRScene ingame => All[2];
    public static SRScene Loading => All[3];
    public static SRScene CityScene => All[4];
    public static SRScene Demo => All[5];
    public static SRScene PhysicsDemo => All[6];
    public static SRScene UISample => All[7];
    public static SRScene DialogSample => All[8];
    public static SRScene WidgetSample => All[9];
    public static SRScene PhotoDemo => All[10];
    public static SRScene ControlsDemo => All[11];
    public static SRScene EffectsDemo => All[12];
    public static SRScene VehicleGallery => All[13];
    public static SRScene TestDrive => All[14];
    public static SRScene AdsTest => All[15];
    public static SRScene SDKDemo => All[16];
    public static SRScene PromotionTest => All[17];
    public static SRScene MediaTest => All[18];
    public static SRScene PropsDemo => All[19];
    public static SRScene DebugDemo => All[20];
    public static SRScene CityDrive => All[21];
    public static SRScene FlightDemo => All[22];
    public static SRScene FreeRideDemo => All[23];
    public static SRScene PeopleGallery => All[24];
}

/// <summary>The named object layers, by layer number.</summary>
public static class SRLayers
{
    public static readonly IReadOnlyList<SRLayer> All = Array.AsReadOnly(new SRLayer[] { new("Default", 0), new("TransparentFX", 1), new("Ignore Raycast", 2), new("Water", 4), new("UI", 5), new("GlobalProjectorLayer", 8), new("Hook", 10), new("Wheel", 11), new("Item", 12), new("TrafficPoint", 13), new("SmallItem", 14), new("Build", 15), new("Goods", 16), new("CarCreatTrigger", 17), new("AICar", 18), new("Garage", 19), new("Guide", 20), new("Vehicle", 21), new("Terrain", 22), new("NpcCar", 23) });

    public static SRLayer Default => All[0];
    public static SRLayer TransparentFX => All[1];
    public static SRLayer Ignore_Raycast => All[2];
    public static SRLayer Water => All[3];
    public static SRLayer UI => All[4];
    public static SRLayer GlobalProjectorLayer => All[5];
    public static SRLayer Hook => All[6];
    public static SRLayer Wheel => All[7];
    public static SRLayer Item => All[8];
    public static SRLayer TrafficPoint => All[9];
    public static SRLayer SmallItem => All[10];
    public static SRLayer Build => All[11];
    public static SRLayer Goods => All[12];
    public static SRLayer CarCreatTrigger => All[13];
    public static SRLayer AICar => All[14];
    public static SRLayer Garage => All[15];
    public static SRLayer Guide => All[16];
    public static SRLayer Vehicle => All[17];
    public static SRLayer Terrain => All[18];
    public static SRLayer NpcCar => All[19];
}

/// <summary>The one-bit mask of each named layer.</summary>
public static class SRLayerMask
{
    public const int Default = 1;
    public const int TransparentFX = 2;
    public const int Ignore_Raycast = 4;
    public const int Water = 16;
    public const int UI = 32;
    public const int GlobalProjectorLayer = 256;
    public const int Hook = 1024;
    public const int Wheel = 2048;
    public const int Item = 4096;
    public const int TrafficPoint = 8192;
    public const int SmallItem = 16384;
    public const int Build = 32768;
    public const int Goods = 65536;
    public const int CarCreatTrigger = 131072;
    public const int AICar = 262144;
    public const int Garage = 524288;
    public const int Guide = 1048576;
    public const int Vehicle = 2097152;
    public const int Terrain = 4194304;
    public const int NpcCar = 8388608;
    /// <summary>Layers 0 to 30; the sign bit stays clear.</summary>
    public const int All = int.MaxValue;
    public const int None = 0;
}

/// <summary>The object tags.</summary>
public static class SRTags
{
    public const string Untagged = "Untagged";
    public const string Respawn = "Respawn";
    public const string Finish = "Finish";
    public const string EditorOnly = "EditorOnly";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string GameController = "GameController";
    public const string Hook = "Hook";
    public const string Parent = "Parent";
    public const string parkrevise = "parkrevise";
    public const string Fire = "Fire";
    public const string Water = "Water";
    public const string FxTemporaire = "FxTemporaire";
    public const string MissionPoint = "MissionPoint";
    public const string FinalPoint = "FinalPoint";
    public const string AnimTag = "AnimTag";
    public const string RoadItem = "RoadItem";
    public const string HangObj = "HangObj";
    public const string ColliderItem = "ColliderItem";
    public const string OilAddCanvas = "OilAddCanvas";
    public const string AirWall = "AirWall";
    public const string TarnCamera = "TarnCamera";

    public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[] { Untagged, Respawn, Finish, EditorOnly, MainCamera, Player, GameController, Hook, Parent, parkrevise, Fire, Water, FxTemporaire, MissionPoint, FinalPoint, AnimTag, RoadItem, HangObj, ColliderItem, OilAddCanvas, AirWall, TarnCamera });
}

/// <summary>The sorting layers.</summary>
public static class SRSortingLayers
{
    public static readonly IReadOnlyList<SRSortingLayer> All = Array.AsReadOnly(new SRSortingLayer[] { new("Default", 0) });

    public static SRSortingLayer Default => All[0];
}

/// <summary>The input axes and buttons.</summary>
public static class SRInput
{
    public static readonly SRInputAxis Horizontal = new("Horizontal");
    public static readonly SRInputAxis Vertical = new("Vertical");
    public static readonly SRInputAxis Jump = new("Jump");
    public static readonly SRInputAxis Fire1 = new("Fire1");
    public static readonly SRInputAxis Fire2 = new("Fire2");
    public static readonly SRInputAxis Fire3 = new("Fire3");
    public static readonly SRInputAxis Submit = new("Submit");
    public static readonly SRInputAxis Cancel = new("Cancel");
    public static readonly SRInputAxis Mouse_X = new("Mouse X");
    public static readonly SRInputAxis Mouse_Y = new("Mouse Y");
    public static readonly SRInputAxis Mouse_ScrollWheel = new("Mouse ScrollWheel");
    public static readonly SRInputAxis LeftVertical = new("LeftVertical");
    public static readonly SRInputAxis LeftHorizontal = new("LeftHorizontal");
    public static readonly SRInputAxis TX = new("TX");
    public static readonly SRInputAxis TY = new("TY");
}

/// <summary>The sound groups the game plays by name.</summary>
public static class SRSounds
{
    public const string BodyHit = "BodyHit";
    public const string Buy = "Buy";
    public const string Checkpoint = "Checkpoint";
    public const string Cheer = "Cheer";
    public const string CoinCollect = "CoinCollect";
    public const string Crash = "Crash";
    public const string CrowdLoopBig = "CrowdLoopBig";
    public const string Eat_Start = "Eat_Start";
    public const string Explo = "Explo";
    public const string Explo_Small = "Explo_Small";
    public const string Fire_Loop = "Fire_Loop";
    public const string GetReward = "GetReward";
    public const string GoldBuy = "GoldBuy";
    public const string Help_Female1 = "Help_Female1";
    public const string Help_Male1 = "Help_Male1";
    public const string Help_Male2 = "Help_Male2";
    public const string Horn4 = "Horn4";
    public const string LevelComplete = "LevelComplete";
    public const string LotteryTick = "LotteryTick";
    public const string Menu_Click01 = "Menu_Click01";
    public const string Paint = "Paint";
    public const string Ride = "Ride";
    public const string Skid = "Skid";
    public const string Smash_Wood = "Smash_Wood";
    public const string Steam_Burst = "Steam_Burst";
    public const string Steam_Loop = "Steam_Loop";
    public const string TimeOut = "TimeOut";
    public const string UI_Hide = "UI_Hide";
    public const string UI_Show = "UI_Show";
    public const string Warning = "Warning";
    public const string Water_OceanLoop = "Water_OceanLoop";
    public const string WheelUpdate = "WheelUpdate";
    public const string Wiper = "Wiper";
    public const string missioncomcomplete = "missioncomcomplete";
    public const string upgrade = "upgrade";

    public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[] { BodyHit, Buy, Checkpoint, Cheer, CoinCollect, Crash, CrowdLoopBig, Eat_Start, Explo, Explo_Small, Fire_Loop, GetReward, GoldBuy, Help_Female1, Help_Male1, Help_Male2, Horn4, LevelComplete, LotteryTick, Menu_Click01, Paint, Ride, Skid, Smash_Wood, Steam_Burst, Steam_Loop, TimeOut, UI_Hide, UI_Show, Warning, Water_OceanLoop, WheelUpdate, Wiper, missioncomcomplete, upgrade });
}

/// <summary>The sound clips by name.</summary>
public static class SRClips
{
    public const string AirBrake = "AirBrake";
    public const string BodyHit = "BodyHit";
    public const string Cheer = "Cheer";
    public const string Click = "Click";
    public const string CoinCollect = "CoinCollect";
    public const string Coins = "Coins";
    public const string CrowdLoop = "CrowdLoop";
    public const string DefaultBrake = "DefaultBrake";
    public const string DefaultCarImpact1 = "DefaultCarImpact1";
    public const string DefaultCarImpact2 = "DefaultCarImpact2";
    public const string DefaultCarImpact3 = "DefaultCarImpact3";
    public const string DefaultCarImpact4 = "DefaultCarImpact4";
    public const string DefaultEngineOff = "DefaultEngineOff";
    public const string DefaultEngineOn = "DefaultEngineOn";
    public const string DefaultEngineStart = "DefaultEngineStart";
    public const string DefaultGearShifting1 = "DefaultGearShifting1";
    public const string DefaultGearShifting2 = "DefaultGearShifting2";
    public const string DefaultGearShifting3 = "DefaultGearShifting3";
    public const string DefaultGearShifting4 = "DefaultGearShifting4";
    public const string DefaultGearShifting5 = "DefaultGearShifting5";
    public const string DefaultGearShifting6 = "DefaultGearShifting6";
    public const string DefaultSkidAsphalt = "DefaultSkidAsphalt";
    public const string DefaultSkidGrass = "DefaultSkidGrass";
    public const string DefaultSkidSand = "DefaultSkidSand";
    public const string DefaultWind = "DefaultWind";
    public const string Ding = "Ding";
    public const string DriveMinorSong = "DriveMinorSong";
    public const string DriveSong = "DriveSong";
    public const string EngineHigh = "EngineHigh";
    public const string EngineLow = "EngineLow";
    public const string Explosion = "Explosion";
    public const string ExplosionSmall = "ExplosionSmall";
    public const string Fail = "Fail";
    public const string Fanfare = "Fanfare";
    public const string FireLoop = "FireLoop";
    public const string GiftSong = "GiftSong";
    public const string Gold = "Gold";
    public const string HelpFemale1 = "HelpFemale1";
    public const string HelpMale1 = "HelpMale1";
    public const string HelpMale2 = "HelpMale2";
    public const string Horn = "Horn";
    public const string Indicator = "Indicator";
    public const string LotteryTick = "LotteryTick";
    public const string MenuSong = "MenuSong";
    public const string OceanLoop = "OceanLoop";
    public const string Pickup = "Pickup";
    public const string PowerUp = "PowerUp";
    public const string RainLoop = "RainLoop";
    public const string Ratchet = "Ratchet";
    public const string Reward = "Reward";
    public const string Ride = "Ride";
    public const string Rotor = "Rotor";
    public const string Siren = "Siren";
    public const string SmallSuccess = "SmallSuccess";
    public const string Spray = "Spray";
    public const string SteamBurst = "SteamBurst";
    public const string SteamLoop = "SteamLoop";
    public const string UiHide = "UiHide";
    public const string UiShow = "UiShow";
    public const string Warning = "Warning";
    public const string Wiper = "Wiper";
    public const string WoodSmash = "WoodSmash";

    public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[] { AirBrake, BodyHit, Cheer, Click, CoinCollect, Coins, CrowdLoop, DefaultBrake, DefaultCarImpact1, DefaultCarImpact2, DefaultCarImpact3, DefaultCarImpact4, DefaultEngineOff, DefaultEngineOn, DefaultEngineStart, DefaultGearShifting1, DefaultGearShifting2, DefaultGearShifting3, DefaultGearShifting4, DefaultGearShifting5, DefaultGearShifting6, DefaultSkidAsphalt, DefaultSkidGrass, DefaultSkidSand, DefaultWind, Ding, DriveMinorSong, DriveSong, EngineHigh, EngineLow, Explosion, ExplosionSmall, Fail, Fanfare, FireLoop, GiftSong, Gold, HelpFemale1, HelpMale1, HelpMale2, Horn, Indicator, LotteryTick, MenuSong, OceanLoop, Pickup, PowerUp, RainLoop, Ratchet, Reward, Ride, Rotor, Siren, SmallSuccess, Spray, SteamBurst, SteamLoop, UiHide, UiShow, Warning, Wiper, WoodSmash });
}

/// <summary>The music playlists.</summary>
public static class SRPlaylists
{
    public const string Cover = "Cover";
    public const string GIFT = "GIFT";
    public const string InGame = "InGame";

    public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[] { Cover, GIFT, InGame });
}

/// <summary>The tween ids the scenes and templates carry, which the by-name tween calls address; those marked are carried by nothing yet, and their calls do nothing.</summary>
public static class SRTweens
{
    public const string AmbulanceAnim = "AmbulanceAnim";
    public const string ArrowTargetAnim = "ArrowTargetAnim"; // carried by nothing yet
    public const string BottomPanel = "BottomPanel";
    public const string ButtonSwitch = "ButtonSwitch";
    public const string BuyCarBanner = "BuyCarBanner";
    public const string CarLock = "CarLock";
    public const string CarLock_Play = "CarLock_Play";
    public const string Congratulation = "Congratulation";
    public const string DanjiaAnim = "DanjiaAnim";
    public const string DialogPanel = "DialogPanel";
    public const string Fail = "Fail";
    public const string FireButton = "FireButton";
    public const string Help = "Help"; // carried by nothing yet
    public const string LargeCircle = "LargeCircle";
    public const string MapHideAnim = "MapHideAnim"; // carried by nothing yet
    public const string MissionTip = "MissionTip";
    public const string ModelPanel = "ModelPanel"; // carried by nothing yet
    public const string NoAdToWatch = "NoAdToWatch";
    public const string OilAddCanvas = "OilAddCanvas";
    public const string OilShow = "OilShow";
    public const string OpenDoor = "OpenDoor";
    public const string OverHide = "OverHide";
    public const string PaintBanner = "PaintBanner";
    public const string Pause = "Pause";
    public const string Setting = "Setting"; // carried by nothing yet
    public const string SettingButton = "SettingButton";
    public const string ShopMove = "ShopMove"; // carried by nothing yet
    public const string ShowInfo = "ShowInfo";
    public const string ShowStar1 = "ShowStar1";
    public const string ShowStar2 = "ShowStar2";
    public const string ShowStar3 = "ShowStar3";
    public const string SocialButton = "SocialButton";
    public const string Star1 = "Star1";
    public const string Star2 = "Star2";
    public const string Star3 = "Star3";
    public const string UpgardeBanner = "UpgardeBanner";
    public const string UpgradeButton = "UpgradeButton";
    public const string Wait = "Wait";
    public const string WatchAd = "WatchAd";
    public const string WatchAdToUnlockItem = "WatchAdToUnlockItem";
    public const string WaterShow = "WaterShow";
    public const string WheelBanner = "WheelBanner";
    public const string result = "result";
    public const string win = "win";
    public const string winOver = "winOver";
    public const string winOverButton = "winOverButton";

    public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[] { AmbulanceAnim, ArrowTargetAnim, BottomPanel, ButtonSwitch, BuyCarBanner, CarLock, CarLock_Play, Congratulation, DanjiaAnim, DialogPanel, Fail, FireButton, Help, LargeCircle, MapHideAnim, MissionTip, ModelPanel, NoAdToWatch, OilAddCanvas, OilShow, OpenDoor, OverHide, PaintBanner, Pause, Setting, SettingButton, ShopMove, ShowInfo, ShowStar1, ShowStar2, ShowStar3, SocialButton, Star1, Star2, Star3, UpgardeBanner, UpgradeButton, Wait, WatchAd, WatchAdToUnlockItem, WaterShow, WheelBanner, result, win, winOver, winOverButton });
}

/// <summary>The notifications the game posts and observes.</summary>
public static class SRNotifications
{
    public const string ChangeBoard = "ChangeBoard";
    public const string ChangeColor = "ChangeColor";
    public const string ChangeWheel = "ChangeWheel";
    public const string CheckBuyState = "CheckBuyState";
    public const string FreashCtrl = "FreashCtrl";
    public const string FreashPage = "FreashPage";
    public const string FreashPartyBusSurface = "FreashPartyBusSurface";
    public const string FreashPartyBusSurface_Temp_Color = "FreashPartyBusSurface_Temp_Color";
    public const string FreashPartyBusSurface_Temp_Paint = "FreashPartyBusSurface_Temp_Paint";
    public const string FreashPartyBusSurface_Temp_Wheel = "FreashPartyBusSurface_Temp_Wheel";
    public const string FreshCheckState = "FreshCheckState";
    public const string FreshDailySpinButton = "FreshDailySpinButton";
    public const string FreshRedPointSymbol = "FreshRedPointSymbol";
    public const string FreshTaskText = "FreshTaskText";
    public const string MissionComplete = "MissionComplete";
    public const string OnBuyOil = "OnBuyOil";
    public const string OutSide = "OutSide";
    public const string PlayDown = "PlayDown";
    public const string PlayUp = "PlayUp";
    public const string ResetCamera = "ResetCamera";
    public const string RewardGrantedEvent = "RewardGrantedEvent";
    public const string RideCar = "RideCar";
    public const string SetAllUnchoosed = "SetAllUnchoosed";
    public const string SetModeUI = "SetModeUI";
    public const string SetUnChoosed = "SetUnChoosed";
    public const string UnRideCar = "UnRideCar";
    public const string setNoSelect = "setNoSelect";

    public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[] { ChangeBoard, ChangeColor, ChangeWheel, CheckBuyState, FreashCtrl, FreashPage, FreashPartyBusSurface, FreashPartyBusSurface_Temp_Color, FreashPartyBusSurface_Temp_Paint, FreashPartyBusSurface_Temp_Wheel, FreshCheckState, FreshDailySpinButton, FreshRedPointSymbol, FreshTaskText, MissionComplete, OnBuyOil, OutSide, PlayDown, PlayUp, ResetCamera, RewardGrantedEvent, RideCar, SetAllUnchoosed, SetModeUI, SetUnChoosed, UnRideCar, setNoSelect });
}

/// <summary>The panels of the panel database, in its order.</summary>
public static class SRPanels
{
    public static readonly SRPanel TopBar = new(Marrow.Widget.WidgetName.TopBar, "Widgets/TopBar", true, false);
    public static readonly SRPanel ShopPanle = new(Marrow.Widget.WidgetName.ShopPanle, "Widgets/ShopPanle", false, true);
    public static readonly SRPanel SettingPanel = new(Marrow.Widget.WidgetName.SettingPanel, "Widgets/SettingPanel", true, true);
    public static readonly SRPanel DailyPanel = new(Marrow.Widget.WidgetName.DailyPanel, "Widgets/DailyPanel", false, true);
    public static readonly SRPanel LevelSelectPanel = new(Marrow.Widget.WidgetName.LevelSelectPanel, "Widgets/LevelSelectPanel", false, false);
    public static readonly SRPanel StuntPanel = new(Marrow.Widget.WidgetName.StuntPanel, "Widgets/StuntPanel", false, true);
    public static readonly SRPanel SubmitPanel = new(Marrow.Widget.WidgetName.SubmitPanel, "Widgets/SubmitPanel", false, true);
    public static readonly SRPanel HighScorePanel = new(Marrow.Widget.WidgetName.HighScorePanel, "Widgets/HighScorePanel", false, true);
    public static readonly SRPanel GeneraLeaderBoardPanel = new(Marrow.Widget.WidgetName.GeneraLeaderBoardPanel, "Widgets/GeneraLeaderBoardPanel", false, true);
    public static readonly SRPanel ModesSelectPanel = new(Marrow.Widget.WidgetName.ModesSelectPanel, "Widgets/ModesSelectPanel", false, false);
    public static readonly SRPanel DialogPanel = new(Marrow.Widget.WidgetName.DialogPanel, "Widgets/DialogPanel", false, true);
    public static readonly SRPanel AchievementPanel = new(Marrow.Widget.WidgetName.AchievementPanel, "Widgets/AchievementPanel", false, true);
    public static readonly SRPanel ScenePanel = new(Marrow.Widget.WidgetName.ScenePanel, "Widgets/ScenePanel", false, false);
    public static readonly SRPanel SpinPrizeWheelPanel = new(Marrow.Widget.WidgetName.SpinPrizeWheelPanel, "Widgets/SpinPrizeWheelPanel", false, true);
    public static readonly SRPanel OutletsTipPanel = new(Marrow.Widget.WidgetName.OutletsTipPanel, "Widgets/OutletsTipPanel", false, false);
    public static readonly SRPanel PhotoPanel = new(Marrow.Widget.WidgetName.PhotoPanel, "Widgets/PhotoPanel", false, true);
    public static readonly SRPanel NewsPanel = new(Marrow.Widget.WidgetName.NewsPanel, "Widgets/NewsPanel", false, true);
    public static readonly SRPanel CompositeShops = new(Marrow.Widget.WidgetName.CompositeShops, "Widgets/CompositeShops", false, true);
    public static readonly SRPanel InfoContact = new(Marrow.Widget.WidgetName.InfoContact, "Widgets/InfoContact", false, true);
    public static readonly SRPanel GoldShopPanel = new(Marrow.Widget.WidgetName.GoldShopPanel, "Widgets/GoldShopPanel", false, true);
    public static readonly SRPanel SaveMePanel = new(Marrow.Widget.WidgetName.SaveMePanel, "Widgets/SaveMePanel", false, true);

    public static readonly IReadOnlyList<SRPanel> All = Array.AsReadOnly(new[] { TopBar, ShopPanle, SettingPanel, DailyPanel, LevelSelectPanel, StuntPanel, SubmitPanel, HighScorePanel, GeneraLeaderBoardPanel, ModesSelectPanel, DialogPanel, AchievementPanel, ScenePanel, SpinPrizeWheelPanel, OutletsTipPanel, PhotoPanel, NewsPanel, CompositeShops, InfoContact, GoldShopPanel, SaveMePanel });
}
