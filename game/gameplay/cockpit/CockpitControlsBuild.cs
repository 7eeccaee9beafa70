using System.Globalization;
using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay.Controls;
using Game.Gameplay.Hud;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// Builds the cockpit's on-screen control set, the template "MobileCarControl": the gauge panel at
/// the foot of the screen between the steering and the bus (speed and revolution dials with their
/// needles, the temperature needle, the gear letter, the speed text and the indicator arrows), the
/// indicator and hazard keys above it, and a column of keys above the handbrake: headlights, wipers,
/// horn and engine. The chase view keeps the bus itself clear. Every key is a button (mouse and
/// finger), framed by Tab or the pad's D-pad like every control, and has a shortcut key
/// (<see cref="CockpitKeys"/>).
/// </summary>
public static class CockpitControlsBuild
{
    public const string CanvasName = "MobileCarControl";
    public const string PanelName = "Gauge Panel", IndicatorRowName = "Indicator Keys", ColumnName = "Cockpit Keys";
    public const string LeftFlashName = "Left Indicator", HazardName = "Hazard Lights", RightFlashName = "Right Indicator";
    public const string LightName = "Headlights", WiperName = "Wipers", HornName = "Horn", EngineName = "Engine";

    /// <summary>Degrees the speed needle turns per km/h shown, and per revolution a minute on the screen's dial.</summary>
    public const float SpeedDegrees = 1.375f, RpmDegrees = 0.09f;
    // Both dials start at the lower left and sweep clockwise over the top.
    const float DialZero = 225f;
    const float KeySize = 48f, KeyGap = 10f;
    // The panel sits right of the steering controls and left of the bus in the chase view.
    const float PanelX = -166f, PanelBottom = 8f, PanelWidth = 196f, PanelHeight = 136f;
    const float RowBottom = PanelBottom + PanelHeight + 8f;
    // The column stands over the handbrake key, under the top row.
    const float ColumnRight = 36f + 59f, ColumnBottom = 378f;

    static readonly Color Plate = new(0.06f, 0.09f, 0.16f, 0.86f);
    static readonly Color Face = new(0.02f, 0.03f, 0.06f, 0.92f);
    static readonly Color Key = new(0.05f, 0.09f, 0.18f, 0.72f);
    static readonly Color Rim = new(1f, 1f, 1f, 0.7f);
    static readonly Color Tick = new(1f, 1f, 1f, 0.75f);
    static readonly Color Needle = new(1f, 0.36f, 0.12f, 1f);
    static readonly Color Amber = new(1f, 0.62f, 0.1f, 1f);
    static readonly Color Green = new(0.2f, 0.85f, 0.35f, 1f);

    public static void Register() => Resources.RegisterTemplate(CarMachineCtrl.ControlSetPath, () => Template.Build(Build));

    public static GameObject Build()
    {
        var canvas = UIBuild.Canvas(CanvasName, new Vector2(1280f, 720f), 0.5f, sortingOrder: 0);
        var ui = canvas.GameObject.AddComponent<TruckUi>();
        canvas.GameObject.AddComponent<CockpitKeys>().ui = ui;
        Panel(canvas, ui);
        Keys(canvas, ui);
        return canvas.GameObject;
    }

    // ---- The gauge panel ----

    static void Panel(Canvas canvas, TruckUi ui)
    {
        var plate = UIBuild.Image(canvas, PanelName, UISprites.RoundRect24, Plate);
        plate.RaycastTarget = false;
        plate.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(PanelX, PanelBottom), new Vector2(PanelWidth, PanelHeight), new Vector2(0.5f, 0f));
        plate.GameObject.AddComponent<PanelShadow>();
        ui.biao = plate.GameObject;
        HudBuilder.OverHide(plate.GameObject);

        var speedDial = Dial(plate, "Speed Dial", new Vector2(-40f, -6f), 108f, 0, 200, 20, 40, SpeedDegrees, 11, v => v.ToString(CultureInfo.InvariantCulture));
        ui.speedArrow = speedDial.needle;
        var rpmDial = Dial(plate, "Rpm Dial", new Vector2(54f, -20f), 80f, 0, 3000, 500, 1000, RpmDegrees, 9, v => (v / 1000).ToString(CultureInfo.InvariantCulture));
        ui.rpmArrow = rpmDial.needle;

        var speed = UIBuild.Text(speedDial.face, "0KM/H", 11, new Color(0.75f, 0.95f, 1f), TextAnchor.MiddleCenter, FontStyle.Bold, "Speed");
        speed.Center(70f, 16f, 0f, -37f);
        ui.speedText = speed;
        var gear = UIBuild.Text(plate, "D", 30, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold, "Gear");
        gear.Center(44f, 36f, 54f, 44f);
        gear.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);
        ui.dirText = gear;
        ui.waterArrow = Temperature(rpmDial.face);
        ui.leftFlashimage = Lamp(plate, "Left Arrow", GameIcons.TurnLeft, new Vector2(-82f, 52f));
        ui.rightFlashimage = Lamp(plate, "Right Arrow", GameIcons.TurnRight, new Vector2(86f, 52f));
    }

    /// <summary>A round dial with its ticks, numbers and needle.</summary>
    static (Image face, Transform needle) Dial(Image plate, string name, Vector2 at, float size, int from, int to, int minor, int major, float degreesPerUnit, int numberSize, Func<int, string> label)
    {
        var face = UIBuild.Image(plate, name, UISprites.Circle, Face);
        face.RaycastTarget = false;
        face.Center(size, size, at.X, at.Y);
        var rim = UIBuild.Image(face, "Rim", UISprites.Ring, new Color(1f, 1f, 1f, 0.35f));
        rim.RaycastTarget = false;
        rim.Fill();
        float r = size / 2f;
        for (int v = from; v <= to; v += minor)
        {
            bool big = v % major == 0;
            float a = (DialZero - (v - from) * degreesPerUnit) * MathX.Deg2Rad;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float len = big ? size * 0.08f : size * 0.045f;
            var tick = UIBuild.Image(face, "Tick", UISprites.Pill, big ? Tick : new Color(1f, 1f, 1f, 0.45f));
            tick.RaycastTarget = false;
            float inset = size * 0.06f + len / 2f;
            tick.Center(big ? 2.5f : 1.5f, len, dir.X * (r - inset), dir.Y * (r - inset));
            tick.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, DialZero - (v - from) * degreesPerUnit - 90f);
            if (!big) continue;
            var number = UIBuild.Text(face, label(v), numberSize, Tick, TextAnchor.MiddleCenter, FontStyle.Bold, "Number");
            float n = r - size * 0.06f - size * 0.08f - numberSize * 0.9f;
            number.Center(30f, numberSize + 4f, dir.X * n, dir.Y * n);
        }
        return (face, NeedleOn(face, "Needle", r - size * 0.1f, size > 90f ? 3.5f : 3f));
    }

    /// <summary>The temperature needle in the foot of the revolution dial, between C and H.</summary>
    static Transform Temperature(Image dial)
    {
        var gauge = UIBuild.Element(dial, "Temperature");
        gauge.Center(40f, 20f, 0f, -24f);
        var cold = UIBuild.Text(gauge, "C", 8, new Color(0.5f, 0.75f, 1f), TextAnchor.MiddleCenter, FontStyle.Bold, "Cold");
        cold.Center(10f, 10f, -14f, 2f);
        var hot = UIBuild.Text(gauge, "H", 8, new Color(1f, 0.45f, 0.35f), TextAnchor.MiddleCenter, FontStyle.Bold, "Hot");
        hot.Center(10f, 10f, 14f, 2f);
        var pivot = UIBuild.Element(gauge, "Water Needle");
        pivot.Center(0f, 0f, 0f, -8f);
        // At rest (cold) the needle leans to C; it swings 40° toward H as the engine warms.
        var needle = UIBuild.Image(pivot, "Needle", UISprites.Pill, Amber);
        needle.RaycastTarget = false;
        needle.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2f, 16f), new Vector2(0.5f, 0f));
        needle.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        return pivot;
    }

    /// <summary>A needle turning about the face's centre; at an angle of 0 it points at the dial's zero.</summary>
    static Transform NeedleOn(Image face, string name, float length, float width)
    {
        var pivot = UIBuild.Element(face, name);
        pivot.Center(0f, 0f);
        var needle = UIBuild.Image(pivot, "Hand", UISprites.Pill, Needle);
        needle.RaycastTarget = false;
        needle.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, length), new Vector2(0.5f, 0.08f));
        needle.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, DialZero - 90f);
        var hub = UIBuild.Image(face, "Hub", UISprites.Circle, new Color(0.2f, 0.22f, 0.26f));
        hub.RaycastTarget = false;
        hub.Center(width * 3.5f, width * 3.5f);
        return pivot;
    }

    static Image Lamp(Image plate, string name, string icon, Vector2 at)
    {
        var lamp = UIBuild.Image(plate, name, icon, new Color(1f, 1f, 1f, 0.14f));
        lamp.RaycastTarget = false;
        lamp.PreserveAspect = true;
        lamp.Center(22f, 22f, at.X, at.Y);
        return lamp;
    }

    // ---- The keys ----

    static void Keys(Canvas canvas, TruckUi ui)
    {
        // The indicators and the hazard lights in a row over the gauges, by the steering.
        var row = UIBuild.Element(canvas, IndicatorRowName);
        float width = 3f * KeySize + 2f * KeyGap;
        row.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(PanelX, RowBottom), new Vector2(width, KeySize), new Vector2(0.5f, 0f));
        HudBuilder.OverHide(row.GameObject);
        float step = KeySize + KeyGap;
        ui.leftFlashButton = new[] { StateKey(row, LeftFlashName, GameIcons.TurnLeft, Green, new Vector2(-step, 0f)) };
        ui.twoFlashButton = new[] { StateKey(row, HazardName, GameIcons.Hazard, Amber, Vector2.Zero) };
        ui.rightFlashButton = new[] { StateKey(row, RightFlashName, GameIcons.TurnRight, Green, new Vector2(step, 0f)) };

        // The rest in a column over the handbrake, from the top: headlights, wipers, horn, engine.
        var column = UIBuild.Element(canvas, ColumnName);
        float height = 4f * KeySize + 3f * KeyGap;
        column.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-ColumnRight, ColumnBottom), new Vector2(KeySize, height), new Vector2(0.5f, 0f));
        HudBuilder.OverHide(column.GameObject);
        Vector2 At(int i) => new(0f, height / 2f - KeySize / 2f - i * step);
        // The headlights show their state by their picture: off, dipped, full.
        var lights = PlainKey(column, LightName, GameIcons.HeadlightOff, At(0), out var lightIcon);
        var lightState = lights.GameObject.AddComponent<TwoStateButton>();
        lightState.buttonName = LightName;
        lightState.image = lightIcon;
        lightState.icons = new[] { UISprites.Get(GameIcons.HeadlightOff), UISprites.Get(GameIcons.HeadlightNear), UISprites.Get(GameIcons.HeadlightFar) };
        ui.carLightButton = new[] { lightState };
        ui.wiperButton = StateKey(column, WiperName, GameIcons.Wiper, UIStyle.Teal, At(1));
        ui.trumpetButton = PlainKey(column, HornName, GameIcons.Horn, At(2), out _);
        ui.engineButton = StateKey(column, EngineName, GameIcons.EngineSwitch, Green, At(3));
    }

    /// <summary>A key whose face lights in its colour while selected.</summary>
    static TwoStateButton StateKey(RectTransform row, string name, string icon, Color lit, Vector2 at)
    {
        var button = PlainKey(row, name, icon, at, out var iconImage);
        // Under the icon: a rim when off, a lit disc when on.
        var state = UIBuild.Image(button, "State", UISprites.Ring, lit);
        state.RaycastTarget = false;
        state.Fill();
        state.RectTransform.SetSiblingIndex(iconImage.RectTransform.GetSiblingIndex());
        var two = button.GameObject.AddComponent<TwoStateButton>();
        two.buttonName = name;
        two.image = state;
        two.icons = new[] { UISprites.Get(UISprites.Ring), UISprites.Get(UISprites.Circle) };
        return two;
    }

    static Button PlainKey(RectTransform row, string name, string icon, Vector2 at, out Image iconImage)
    {
        var face = UIBuild.Image(row, name, UISprites.Circle, Key);
        face.Center(KeySize, KeySize, at.X, at.Y);
        UIBuild.Image(face, "Rim", UISprites.Ring, Rim).Fill().RaycastTarget = false;
        iconImage = UIBuild.Image(face, "Icon", icon, Color.White);
        iconImage.RaycastTarget = false;
        iconImage.PreserveAspect = true;
        iconImage.Fill(KeySize * 0.22f);
        face.GameObject.AddComponent<PressedLook>();
        return face.GameObject.AddComponent<Button>();
    }
}
