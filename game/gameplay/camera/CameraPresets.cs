namespace Game.Gameplay.Camera;

/// <summary>
/// The names of the follow rig's presets that the game asks for, their framing, and the rig itself
/// (root "TarnCamera" with <see cref="SmoothFollow"/>, its "AnchorPoint", the main camera under it).
/// Framing is set for buses of 9 to 18 m and for helicopters.
/// </summary>
public static class CameraPresets
{
    /// <summary>The aircraft chase view (also the one the aircraft's own pitch adjustment works on).</summary>
    public const string Camera = "Camera";
    /// <summary>Looking down on the water jet of the fire-fighting aircraft.</summary>
    public const string Camera1 = "Camera1";
    public const string CameraCar1 = "CameraCar1";
    public const string CameraCar2 = "CameraCar2";
    /// <summary>The car's first-person view.</summary>
    public const string CameraCar3 = "CameraCar3";
    public const string CameraPlane2 = "CameraPlane2";
    /// <summary>The aircraft's first-person view.</summary>
    public const string FristView = "FristView";
    public const string CameraDanjia = "CameraDanjia";
    public const string CameraCart = "CameraCart";
    public const string CameraLadder = "CameraLadder";
    public const string Camera_Ladder = "Camera_Ladder";
    /// <summary>The default view of a camera zone.</summary>
    public const string Cam2 = "Cam2";
    /// <summary>The slow orbit round the vehicle when a level is over.</summary>
    public const string GameOver2 = "GameOver2";
    public const string StartCamera1 = "StartCamera1";
    public const string StartCamera2 = "StartCamera2";
    public const string StartCamera3 = "StartCamera3";
    /// <summary>The view of an aircraft that starts landed.</summary>
    public const string LandCamera = "LandCamera";

    public const string RigName = "TarnCamera";
    public const string RigTag = "TarnCamera";

    /// <summary>The presets the camera button cycles through in a car; the third is the first-person view.</summary>
    public static string[] CarList() => new[] { CameraCar1, CameraCar2, CameraCar3 };

    /// <summary>The presets the camera button cycles through in an aircraft.</summary>
    public static string[] PlaneList() => new[] { Camera, CameraPlane2, FristView };

    /// <summary>A fresh list of every preset the game names.</summary>
    public static List<SmoothFollowData> Defaults() => new()
    {
        // Chase: pitch held, yaw follows with a little lag, high enough to see over a bus roof.
        Chase(CameraCar1, distance: 21f, height: 6.5f, pitch: 14f, yawDamping: 3f),
        // Top view for parking: nearly straight down, the bus a little below the middle of the
        // screen, so the bay it stands in (ahead or behind) lies in the clear strip between the
        // clock and the pedals.
        Chase(CameraCar2, distance: 30f, height: 2f, pitch: 72f, yawDamping: 2.5f),
        new SmoothFollowData
        {
            name = CameraCar3, distance = 0f, distanceDamping = 20f, rotationVec3Damping = new Vector3(10f, 10f, 10f),
            angleOffset = new Vector3(8f, 0f, 0f), positionOffset = new Vector3(-0.55f, 2.35f, 4.4f), useShake = true,
        },
        Chase(Camera, distance: 15f, height: 5f, pitch: 12f, yawDamping: 2f, shake: true, jump: true),
        Chase(CameraPlane2, distance: 26f, height: 12f, pitch: 22f, yawDamping: 1.5f, shake: true),
        new SmoothFollowData
        {
            name = FristView, distance = 0f, distanceDamping = 20f, rotationVec3Damping = new Vector3(10f, 10f, 10f),
            positionOffset = new Vector3(0f, 1.6f, 2.2f), useShake = true,
        },
        // The water view: steeply down past the aircraft (in the upper half) onto the fire its jet falls on.
        Chase(Camera1, distance: 18f, height: -2f, pitch: 56f, yawDamping: 2f, shake: true),
        // The stretcher scene from behind and to the side, where the rear doors open.
        Fixed(CameraDanjia, new Vector3(16f, -28f, 0f), distance: 10f, height: 1.5f),
        Fixed(CameraCart, new Vector3(24f, 120f, 0f), distance: 14f, height: 5f),
        Fixed(CameraLadder, new Vector3(18f, 60f, 0f), distance: 12f, height: 4f),
        // The ladder task from the side and above: the aircraft, its ladder and the people on the roof below it.
        Fixed(Camera_Ladder, new Vector3(40f, 90f, 0f), distance: 24f, height: 0f),
        Chase(Cam2, distance: 22f, height: 14f, pitch: 35f, yawDamping: 1.2f),
        new SmoothFollowData
        {
            // Held world angles that drift: the view circles the vehicle.
            name = GameOver2, distance = 18f, distanceDamping = 1.5f, rotationVec3Damping = Vector3.Zero,
            angleOffset = new Vector3(22f, 0f, 0f), positionOffset = new Vector3(0f, 6f, 0f),
            useLineRotate = true, rotateSpeed = new Vector3(0f, 45f, 0f),
        },
        Dolly(StartCamera1),
        Dolly(StartCamera2),
        Dolly(StartCamera3),
        Chase(LandCamera, distance: 18f, height: 5f, pitch: 9f, yawDamping: 1.5f),
    };

    static SmoothFollowData Chase(string name, float distance, float height, float pitch, float yawDamping, bool shake = false, bool jump = false) => new()
    {
        name = name,
        distance = distance,
        distanceDamping = 4f,
        rotationVec3Damping = new Vector3(0f, yawDamping, 0f),
        angleOffset = new Vector3(pitch, 0f, 0f),
        positionOffset = new Vector3(0f, height, 0f),
        useShake = shake,
        useJumpRoateEffect = jump,
        jumpRotateValue = 0.8f,
    };

    /// <summary>A view from a set side of the vehicle that turns with it.</summary>
    static SmoothFollowData Fixed(string name, Vector3 angles, float distance, float height) => new()
    {
        name = name,
        distance = distance,
        distanceDamping = 3f,
        rotationVec3Damping = new Vector3(4f, 4f, 0f),
        angleOffset = angles,
        positionOffset = new Vector3(0f, height, 0f),
    };

    /// <summary>An intro shot from a placed point that creeps forward.</summary>
    static SmoothFollowData Dolly(string name) => new()
    {
        name = name,
        distance = 0f,
        distanceDamping = 2f,
        rotationVec3Damping = new Vector3(5f, 5f, 5f),
        useLineMove = true,
        lineMoveSpeed = new Vector3(0f, 0f, 1.2f),
    };

    /// <summary>Builds the follow rig with every preset, starting on the car chase view; its camera is the main camera.</summary>
    public static SmoothFollow BuildRig(Transform parent = null)
    {
        var root = new GameObject(RigName) { Tag = RigTag };
        if (parent != null) root.Transform.SetParent(parent, false);
        var anchor = new GameObject(SmoothFollow.AnchorName);
        anchor.Transform.SetParent(root.Transform, false);
        var cam = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        cam.Transform.SetParent(anchor.Transform, false);
        var camera = cam.AddComponent<Engine.Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.2f;
        camera.FarClipPlane = 700f;
        cam.AddComponent<Engine.Audio.AudioListener>();
        var follow = root.AddComponent<SmoothFollow>();
        follow.AnchorPoint = anchor.Transform;
        follow.cameraList = Defaults();
        follow.nowFollowData = follow.ReturnCamera(CameraCar1).Copy();
        follow.wantPosition = new Vector3(0f, follow.nowFollowData.positionOffset.Y, -follow.nowFollowData.distance);
        return follow;
    }
}
