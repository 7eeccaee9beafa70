/*
 * Builds the SDK demo scene: a flat camera with falling snow, and three columns of controls over
 * it. Build creates one inactive root, puts the snow switches, the SDKDemoScene and the reward
 * listener on it, connects the widgets to them and activates it last. Flakes makes each snow
 * effect as an object of its own, which moves itself under the stage and is handed to Snow. The
 * buttons call SDKDemoScene's methods, so the behaviour lives there and only the layout and tuning
 * live here.
 */
using Engine.UI;
using Game.Devtools.Animators;
using Game.Devtools.Setup;
using Game.Devtools.Widgets;
using Game.Foundation.Ui;
using Game.Services;

namespace Game.Devtools.Testscenes;

/// <summary>
/// The SDK demo scene ("--scene SDKDemo", or the dev menu): interstitials by place, the rate-me
/// flow, analytics test events, the time scale, scene loads, a marker that follows taps, deleting
/// every saved value (after asking), the offer wall's reward, and three snow effects behind it all
/// switched by immediate-mode buttons (or the keys 1, 2, 3 and 0).
/// </summary>
public static class SDKDemoTestScene
{
    public const string SceneName = "SDKDemo";
    const float DotSpeed = 900f;

    public static void Build(Scene scene)
    {
        SDKManager.Instance();
        // A flat stage behind the panels, counted in the pixels of a 1024 x 768 design screen.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.13f, 0.2f, 0.36f);
        camera.GameObject.AddComponent<OrthoCameraSetter>();
        var stage = new GameObject("Snow Stage").Transform;
        var root = new GameObject("SDK Demo");
        // Awake and Start of the components below read fields that are set later in this method,
        // so they must not run yet.
        root.SetActive(false);
        var snow = root.AddComponent<Snow>();
        snow.Blizzard = Flakes("Blizzard", 900f, 420f, 5f, 10f, stage);
        snow.FastSnow = Flakes("FastSnow", 260f, 240f, 6f, 12f, stage);
        snow.FluffySnow = Flakes("FluffySnow", 70f, 60f, 12f, 22f, stage);
        // The keys work on the same Snow object that holds the three effects.
        root.AddComponent<SnowKeys>().snow = snow;

        // The backdrop is left out because it would cover the snow drawn by the camera behind the
        // panels.
        var canvas = TestSceneKit.Screen("SDK DEMO", "Interstitials, rate-me, analytics, time and scenes", backdrop: false);
        // Anchored to the top right corner with its pivot on the right edge: the text reaches from
        // 300 to 180 units left of the corner, centred 36 below the top.
        var fps = UIBuild.Text(canvas, "", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleRight, FontStyle.Bold, "FPS")
            .Place(Vector2.One, Vector2.One, new Vector2(-180f, -36f), new Vector2(120f, 40f), new Vector2(1f, 0.5f));
        root.AddComponent<ShowTestInfo>().info = fps;
        var demo = root.AddComponent<SDKDemoScene>();
        // Has to be set before the root wakes: SDKDemoScene's Awake looks for this name in the
        // active scene's name and asks for an interstitial when it finds it. The LEVEL button
        // loads the same name.
        demo.gameScenName = Gameplay.IngameScene.SceneName;
        demo.coverSceneName = Menus.Garage.GarageScene.SceneName;
        // Replaces the component's default of 30, at which the marker would need over ten seconds
        // to cross 400 units; at 900 it takes under half a second.
        demo.speed = DotSpeed;

        var left = TestSceneKit.Column(canvas, "Adverts Column", 240f, 330f);
        TestSceneKit.Heading(left, "INTERSTITIALS");
        demo.adPositionDownItem = TestSceneKit.Choice(left, "Place", "Ad Place", 170f);
        TestSceneKit.Button(left, "SHOW AT PLACE", demo.ShowAdByPosition, UIStyle.Confirm);
        TestSceneKit.Button(left, "SHOW ANY", demo.ShowAd, UIStyle.Teal);
        TestSceneKit.Heading(left, "RATE ME");
        demo.levelInputField = TestSceneKit.Field(left, "level id or event name", "Level Input", "level_1");
        TestSceneKit.Button(left, "COMPLETE LEVEL", demo.TriggerComplete, UIStyle.Primary);
        var r1 = TestSceneKit.Row(left, "Rate Row");
        TestSceneKit.Button(r1, "RATE ME", demo.ShowRateme, UIStyle.Accent);
        TestSceneKit.Button(r1, "RESET", demo.ResetShowRateme, UIStyle.PrimaryDark);
        TestSceneKit.Heading(left, "ANALYTICS");
        TestSceneKit.Button(left, "SEND TEST EVENT", demo.TestAnalytics, UIStyle.Primary);

        var middle = TestSceneKit.Column(canvas, "Time Column", 582f, 330f);
        TestSceneKit.Heading(middle, "TIME SCALE");
        demo.timeScaleText = TestSceneKit.Label(middle, "1", "Time Scale", 30f);
        var r2 = TestSceneKit.Row(middle, "Time Row");
        TestSceneKit.Button(r2, "FREEZE", demo.SetTimeScaleFreeze, UIStyle.Accent);
        TestSceneKit.Button(r2, "NORMAL", demo.SetTimeScaleNormal, UIStyle.Confirm);
        TestSceneKit.Heading(middle, "SCENES");
        demo.levelIndexInputField = TestSceneKit.Field(middle, "test counter", "Count Input");
        // The event's text is ignored because LevelIndexChange reads the field itself. The counter
        // therefore changes when editing ends, not with each key.
        demo.levelIndexInputField.OnEndEdit.AddListener(_ => demo.LevelIndexChange());
        var r3 = TestSceneKit.Row(middle, "Scene Row");
        TestSceneKit.Button(r3, "GARAGE", demo.LoadCoverScene, UIStyle.Primary);
        TestSceneKit.Button(r3, "LEVEL", demo.LoadGameScene, UIStyle.Primary);
        TestSceneKit.Button(middle, "RELOAD THIS SCENE", demo.Reload, UIStyle.PrimaryDark);
        TestSceneKit.Heading(middle, "SAVED DATA");
        TestSceneKit.Button(middle, "DELETE ALL SAVED DATA", demo.DeleteAllPlayerPrefs, UIStyle.Cancel);
        TestSceneKit.Button(middle, "QUIT THE GAME", demo.QuitGame, UIStyle.CancelDark);

        // The marker runs to each tap on this card.
        var area = TestSceneKit.Column(canvas, "Tap Column", 924f, 336f);
        TestSceneKit.Heading(area, "TAP TO MOVE THE MARKER");
        var pad = UIBuild.Image(area, "Tap Area", UISprites.RoundRect16, UIStyle.PanelInset);
        pad.LayoutSize(preferredHeight: 520f, flexibleHeight: 1f);
        var dot = UIBuild.Image(pad, "Dot", UISprites.Circle, UIStyle.Accent);
        dot.RaycastTarget = false;
        // Both anchors are at the middle, so the marker's anchored position is an offset from the
        // centre of the pad, where it starts at zero.
        dot.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 44f));
        // Update converts taps into the space of this rectangle's parent, so the marker has to
        // stay a direct child of the pad.
        demo.dot = dot.RectTransform;
        var reward = root.AddComponent<VennelOfferWallRewardRegister>();
        reward.OnOfferWallRewardEvent.AddListener(demo.OnOfferWallReward);
        root.SetActive(true);
    }

    /// <summary>
    /// Flakes falling over the design screen at <paramref name="fall"/> pixels a second. They keep
    /// falling while the demo's FREEZE holds the game's time, and they end up on the stage.
    /// </summary>
    static GameObject Flakes(string name, float perSecond, float fall, float smallest, float largest, Transform stage)
    {
        var go = new GameObject(name);
        // Centred on the 1024 wide design screen and 32 above its top edge at 768, so flakes
        // appear out of sight. The box is 1200 wide and reaches 88 past each side.
        go.Transform.Position = new Vector3(512f, 800f, 0f);
        // The box fires along its +Z; turned to face down, it snows.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape.Type = ParticleShapeType.Box;
        ps.Shape.BoxSize = new Vector3(1200f, 1f, 1f);
        // Flakes already in the air keep their own course when the emitter is moved or given a new
        // parent.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Blend = ParticleBlend.Alpha;
        ps.Sprite = ParticleSprite.Flake;
        // Long enough to fall 880 pixels at the middle speed, from 800 to 80 below the bottom
        // edge. A fall of 420 gives about 2.1 s, and a fall of 60 about 14.7 s.
        float life = 880f / fall;
        ps.StartLifetime = new MinMaxCurve(life * 0.9f, life * 1.1f);
        ps.Duration = life;
        ps.StartSpeed = new MinMaxCurve(fall * 0.8f, fall * 1.2f);
        ps.StartSize = new MinMaxCurve(smallest, largest);
        ps.StartRotation = new MinMaxCurve(0f, 360f);
        ps.RotationSpeed = 60f;
        ps.StartColor = new Color(1f, 1f, 1f, 0.9f);
        // Rate times life is the usual number in the air, and 1.3 leaves room for the lives up to
        // a tenth longer. For the blizzard that is 900 x 2.095 x 1.3, cut to 2451, against about
        // 1886 in the air. A lower cap would thin the snow.
        ps.MaxParticles = (int)(perSecond * life * 1.3f);
        ps.RateOverTime = perSecond;
        ps.Looping = true;
        // Starts with the sky already full; otherwise the slowest snow would need many seconds to
        // reach the bottom.
        ps.Prewarm = true;
        go.AddComponent<RealTimeParticle>();
        // Switched off while SetParentTransform is added, so its Awake runs only at the activation
        // below, when the parent and the flag are set. Added to an active object, it would wake
        // with no target.
        go.SetActive(false);
        var move = go.AddComponent<SetParentTransform>();
        move.targetParent = stage;
        move.initInAwake = true;
        go.SetActive(true);
        return go;
    }
}
