using Engine.TouchControls;
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Gameplay.Controls;

/// <summary>
/// The on-screen driving controls of the level, in one call: a panel of the four control schemes
/// chosen per vehicle kind, which starts on the scheme the settings stored under "CtrlType"
/// (buttons, wheel or tilt; <see cref="CarControlUI"/>). Steering buttons, the wheel or the tilt
/// badge sit at the lower left; the brake and throttle pedals, the forward and reverse keys and
/// the handbrake at the lower right; a pill above the steering cycles through the schemes.
/// </summary>
public static class CarControlsBuild
{
    public const string RootName = "Car Controls";
    public const string CanvasName = "Driving Controls";
    public const string PanelName = "Schemes";

    const float Margin = 36f;
    static readonly Color Plate = new(0.09f, 0.13f, 0.22f, 0.82f);
    static readonly Color Groove = new(1f, 1f, 1f, 0.16f);
    static readonly Color Well = new(0.05f, 0.09f, 0.18f, 0.38f);
    static readonly Color Rim = new(1f, 1f, 1f, 0.7f);

    /// <summary>The schemes in the order the scheme pill cycles through them, with its label and icon.</summary>
    static readonly (ControlTypes.Type type, string label, string icon)[] Schemes =
    {
        (ControlTypes.Type.Buttons, "Buttons", UISprites.ArrowRight),
        (ControlTypes.Type.SteeringWheel, "Wheel", GameIcons.SteeringWheel),
        (ControlTypes.Type.Tilt, "Tilt", GameIcons.Phone),
        (ControlTypes.Type.ButtonsWithAutoAccelerate, "Auto", UISprites.Play),
    };

    /// <summary>
    /// Puts the driving controls of one vehicle kind on the screen, on their own canvas (sorting
    /// order 0, so that the level's panels drawn above it cover it), and
    /// returns their root (with its <see cref="CarControlUI"/>). <paramref name="defaultType"/> is
    /// the scheme shown while none is stored for the kind and the settings name none.
    /// </summary>
    public static CarControlUI Build(string vehicleTypeKeyWord, ControlTypes.Type defaultType = ControlTypes.Type.Buttons)
    {
        var canvas = UIBuild.Canvas(CanvasName, new Vector2(1280f, 720f), 0.5f, sortingOrder: 0);
        return Build(canvas, vehicleTypeKeyWord, defaultType);
    }

    /// <summary>As <see cref="Build(string, ControlTypes.Type)"/>, under a given parent that fills the screen.</summary>
    public static CarControlUI Build(Component parent, string vehicleTypeKeyWord, ControlTypes.Type defaultType = ControlTypes.Type.Buttons)
    {
        var root = UIBuild.Element(parent, RootName);
        root.Fill();
        // Built switched off, so that only the chosen scheme's controls ever come up.
        root.GameObject.SetActive(false);
        var (panel, steering) = Layout(root, PanelName, vehicleTypeKeyWord, defaultType);
        var ui = root.GameObject.AddComponent<CarControlUI>();
        ui.contrls = steering;
        ui.panel = panel;
        root.GameObject.SetActive(true);
        return ui;
    }

    /// <summary>The scheme panel, and its steering controls in "CtrlType" order: buttons, wheel, tilt.</summary>
    static (ControlTypes panel, GameObject[] steering) Layout(RectTransform parent, string name, string keyword, ControlTypes.Type defaultType)
    {
        var layout = UIBuild.Element(parent, name);
        layout.Fill();
        const float s = 1f;
        Vector2 near = Vector2.Zero;             // the steering corner
        Vector2 far = new(1f, 0f);               // the pedal corner
        const float toNear = 1f, toFar = -1f;    // inwards from each corner

        // The pedals drive a joystick with no picture of its own; its up-down axis is the throttle.
        var throttleObject = UIBuild.Element(layout, "Throttle");
        throttleObject.Place(far, far, Vector2.Zero, Vector2.One);
        var throttle = throttleObject.GameObject.AddComponent<Joystick>();
        throttle.HorizontalAxisName = "";
        throttle.VerticalAxisName = "Vertical";

        var gas = Pedal(layout, "Throttle Pedal", UIStyle.Confirm, UISprites.ArrowUp, 118f * s, 200f * s);
        gas.Place(far, far, new Vector2(toFar * (Margin + 59f * s), Margin + 100f * s), new Vector2(118f * s, 200f * s));
        gas.GameObject.AddComponent<Up>().joystick = throttle;
        // In the free rides and careers the pedal drains the tank, and has no power once it is dry.
        gas.GameObject.AddComponent<Fuel.OilUseCheck>().axis = throttle;

        var brake = Pedal(layout, "Brake Pedal", UIStyle.Cancel, UISprites.ArrowDown, 150f * s, 128f * s);
        brake.Place(far, far, new Vector2(toFar * (Margin + 118f * s + 24f * s + 75f * s), Margin + 64f * s), new Vector2(150f * s, 128f * s));
        brake.GameObject.AddComponent<Down>().joystick = throttle;

        var handbrake = RoundKey(layout, "Handbrake", UIStyle.Cancel, null, "P", 96f * s);
        handbrake.Place(far, far, new Vector2(toFar * (Margin + 59f * s), Margin + 200f * s + 26f * s + 48f * s), new Vector2(96f * s, 96f * s));
        var hold = handbrake.GameObject.AddComponent<TouchButton>();
        hold.ButtonName = "Jump";
        // The key's own look already sinks it.
        hold.SinkWhenHeld = false;

        var steerButtons = SteerButtons(layout, near, toNear, s);
        var wheel = Wheel(layout, near, toNear, s);
        var tilt = Tilt(layout, near, toNear, s);

        var auto = UIBuild.Image(layout, "Auto Throttle", UISprites.Pill, UIStyle.Confirm);
        auto.Place(far, far, new Vector2(toFar * (Margin + 59f * s), Margin + 200f * s - 40f * s), new Vector2(130f * s, 52f * s));
        auto.RaycastTarget = false;
        UIBuild.Text(auto, "AUTO", (int)(24 * s), UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold).Fill();
        var autoThrottle = auto.GameObject.AddComponent<AutoAccelerate>();
        autoThrottle.brake = throttle;

        var panel = layout.GameObject.AddComponent<ControlTypes>();
        panel.vehicleTypeKeyWord = keyword;
        panel.nowType = defaultType;
        panel.switchToNextType = true;
        foreach (var (type, label, icon) in Schemes)
        {
            var button = UIBuild.Button(layout, label, null, UIStyle.Primary, icon, "Scheme " + label, UIStyle.SmallSize);
            button.Place(near, near, new Vector2(toNear * (Margin + 95f), 330f * s + Margin), new Vector2(190f, 64f));
            var item = button.GameObject.AddComponent<ControlTypeItem>();
            item.controlType = type;
            item.showStateItems.Add(button.GameObject);
            item.showStateItems.Add(type switch
            {
                ControlTypes.Type.SteeringWheel => wheel,
                ControlTypes.Type.Tilt => tilt,
                _ => steerButtons,
            });
            item.showStateItems.Add(type == ControlTypes.Type.ButtonsWithAutoAccelerate ? auto.GameObject : gas.GameObject);
            panel.controlButtons.Add(item);
        }
        Gears(layout, far, toFar, s, brakeLeft: Margin + 118f * s + 24f * s + 150f * s, brakeTop: Margin + 128f * s);
        return (panel, new[] { steerButtons, wheel, tilt });
    }

    /// <summary>The forward and reverse keys over the brake pedal, the chosen one lit: they set the gear letter the level shows.</summary>
    static void Gears(RectTransform layout, Vector2 far, float toFar, float s, float brakeLeft, float brakeTop)
    {
        float size = 64f * s, gap = 14f * s;
        var reverse = RoundKey(layout, "Gear R", Well, null, "R", size);
        reverse.Place(far, far, new Vector2(toFar * (brakeLeft - size / 2f), brakeTop + gap + size / 2f), new Vector2(size, size));
        reverse.GameObject.AddComponent<BackLightCon>();
        var forward = RoundKey(layout, "Gear D", Well, null, "D", size);
        forward.Place(far, far, new Vector2(toFar * (brakeLeft - size * 1.5f - gap), brakeTop + gap + size / 2f), new Vector2(size, size));
        forward.GameObject.AddComponent<DirCtrl>();
        var look = layout.GameObject.AddComponent<GearLook>();
        look.forward = forward;
        look.reverse = reverse;
    }

    static GameObject SteerButtons(RectTransform layout, Vector2 corner, float inwards, float s)
    {
        var group = UIBuild.Element(layout, "Steer Buttons");
        group.Place(corner, corner, new Vector2(inwards * (Margin + 170f * s), Margin + 80f * s), new Vector2(340f * s, 160f * s));
        var left = RoundKey(group, "Steer Left", Well, UISprites.ArrowLeft, null, 150f * s);
        left.Center(150f * s, 150f * s, -85f * s, 0f);
        var right = RoundKey(group, "Steer Right", Well, UISprites.ArrowRight, null, 150f * s);
        right.Center(150f * s, 150f * s, 85f * s, 0f);
        var handle = group.GameObject.AddComponent<MobileButtonDirHandle>();
        handle.addButton = right.GameObject;
        handle.subButton = left.GameObject;
        return group.GameObject;
    }

    static GameObject Wheel(RectTransform layout, Vector2 corner, float inwards, float s)
    {
        float size = 250f * s;
        // The grip area stays upright and takes the finger; the rim turns inside it.
        var grip = UIBuild.Image(layout, "Steering Wheel", UISprites.Circle, Color.Clear);
        grip.Place(corner, corner, new Vector2(inwards * (Margin + size * 0.5f), Margin + size * 0.5f), new Vector2(size, size));
        var rim = UIBuild.Image(grip, "Rim", UISprites.Circle, new Color(0f, 0f, 0f, 0f));
        rim.RaycastTarget = false;
        rim.Fill();
        UIBuild.Image(rim, "Shade", UISprites.Circle, new Color(0.05f, 0.09f, 0.18f, 0.25f)).Fill(size * 0.02f).RaycastTarget = false;
        var wheel = UIBuild.Image(rim, "Wheel", GameIcons.SteeringWheel, new Color(0.13f, 0.16f, 0.22f, 0.95f));
        wheel.RaycastTarget = false;
        wheel.Fill();
        var mark = UIBuild.Image(rim, "Top Mark", UISprites.Pill, UIStyle.Accent);
        mark.RaycastTarget = false;
        mark.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -size * 0.1f), new Vector2(size * 0.07f, size * 0.1f));
        var hub = UIBuild.Image(rim, "Hub", UISprites.Circle, UIStyle.Primary);
        hub.RaycastTarget = false;
        hub.Center(size * 0.2f, size * 0.2f);
        var control = grip.GameObject.AddComponent<SteeringWheelControl>();
        control.rim = rim.RectTransform;
        return grip.GameObject;
    }

    static GameObject Tilt(RectTransform layout, Vector2 corner, float inwards, float s)
    {
        var badge = UIBuild.Image(layout, "Tilt", UISprites.RoundRect24, Plate);
        badge.RaycastTarget = false;
        badge.Place(corner, corner, new Vector2(inwards * (Margin + 130f * s), Margin + 85f * s), new Vector2(260f * s, 170f * s));
        var phone = UIBuild.Image(badge, "Phone", GameIcons.Phone, UIStyle.TextLight);
        phone.RaycastTarget = false;
        phone.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -62f * s), new Vector2(96f * s, 96f * s));
        UIBuild.Text(badge, "Tilt to steer", (int)(UIStyle.SmallSize * s + 1), UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold)
            .Bottom(12f * s, 30f * s);
        badge.GameObject.AddComponent<TiltIndicator>().phone = phone.RectTransform;
        badge.GameObject.AddComponent<AccelerometerAxis>();
        badge.GameObject.AddComponent<VirtualAxes.AccelerometerAxis>();
        return badge.GameObject;
    }

    // A pedal: a dark rubber plate with grooves, a coloured toe strip and an arrow.
    static Image Pedal(RectTransform parent, string name, Color accent, string arrow, float width, float height)
    {
        var plate = UIBuild.Image(parent, name, UISprites.RoundRect24, Plate);
        plate.GameObject.AddComponent<PanelShadow>();
        int grooves = height > width ? 6 : 3;
        for (int i = 0; i < grooves; i++)
        {
            var g = UIBuild.Image(plate, "Groove", UISprites.Pill, Groove);
            g.RaycastTarget = false;
            float y = 0.3f + 0.58f * i / Math.Max(1, grooves - 1);
            g.Place(new Vector2(0.5f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(width * 0.64f, 7f));
        }
        var toe = UIBuild.Image(plate, "Toe", UISprites.RoundRect12, accent);
        toe.RaycastTarget = false;
        toe.Bottom(10f, height * 0.18f, 12f, 12f);
        var icon = UIBuild.Image(toe, "Arrow", arrow, UIStyle.TextLight);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Fill(3f);
        plate.GameObject.AddComponent<PressedLook>();
        return plate;
    }

    static Image RoundKey(RectTransform parent, string name, Color face, string icon, string letter, float size)
    {
        var key = UIBuild.Image(parent, name, UISprites.Circle, face);
        UIBuild.Image(key, "Rim", UISprites.Ring, Rim).Fill(0f).RaycastTarget = false;
        if (icon != null) UIBuild.Image(key, "Icon", icon, UIStyle.TextLight).Fill(size * 0.27f).RaycastTarget = false;
        if (letter != null) UIBuild.Text(key, letter, (int)(size * 0.5f), UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold).Fill();
        key.GameObject.AddComponent<PressedLook>();
        return key;
    }
}
