using Engine.UI;
using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parts;
using Game.Gameplay.Rescue;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay.Rescue;

/// <summary>
/// A small level for the rescue steps: ground, the level's black screen and follow camera, the level
/// controller without a template, the vehicle switcher with its patient pool, and a mission root whose
/// children are the steps under test.
/// </summary>
public sealed class RescueStage
{
    public readonly BlackScreen Black;
    public readonly SmoothFollow Camera;
    public readonly CarParkGameRule Rule;
    public readonly DriveCarChange Switcher;
    public readonly GameObject Tree;

    public RescueStage()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(500f, 1f, 500f);
        Black = SceneChangeTemplates.BuildBlackScreen(UIBuild.Canvas("Level UI", new Vector2(1280, 720)));
        Camera = CameraPresets.BuildRig();
        Rule = new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
        Rule.EditorLevel = true;
        Rule.followCamera = Camera;
        Rule.cameraList = CameraPresets.CarList();
        Rule.cameraListPlane = CameraPresets.PlaneList();
        Switcher = new GameObject(DriveCarChange.ObjectName).AddComponent<DriveCarChange>();
        Switcher.allPeople = RescueNodes.PatientPool(Switcher.Transform);
        Tree = new GameObject("Level");
    }

    /// <summary>The chosen car spawned at a point and handed to the player at once.</summary>
    public GameObject Drive(string carKey, Vector3 at)
    {
        Main.Sington().GetUserData().nowCar = carKey;
        var spawn = new GameObject("Spawn").Transform;
        spawn.Position = at;
        var car = Switcher.CreateCar(spawn);
        Rule.userCar = car;
        Switcher.ChangeToCar();
        return car;
    }

    /// <summary>The chosen aircraft spawned flying (or landed) at a point and handed to the player at once.</summary>
    public Game.Gameplay.Aircraft.Helicopter Fly(Vector3 at, HelicoperState state = HelicoperState.Fly)
    {
        var spawn = new GameObject("Plane spawn").Transform;
        spawn.Position = at;
        var plane = Switcher.CreatePlane(spawn);
        var heli = plane.GetComponent<Game.Gameplay.Aircraft.Helicopter>();
        heli.state = state;
        Rule.userCar = plane;
        Switcher.ChangeToPlane();
        return heli;
    }

    /// <summary>A copy of a level node under the mission root.</summary>
    public GameObject Add(string node, Vector3 at)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(LevelNodeTemplates.Folder + "/" + node), Tree.Transform);
        go.Transform.Position = at;
        return go;
    }

    /// <summary>A plain step after the others, to see the flow move on.</summary>
    public MissionNode Next()
    {
        var go = new GameObject("Next");
        go.Transform.SetParent(Tree.Transform, false);
        return go.AddComponent<MissionNode>();
    }
}
