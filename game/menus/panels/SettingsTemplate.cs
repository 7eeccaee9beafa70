/*
 * Builds the settings card from top to bottom: the sound and music switches, three driving-control
 * options and three lucky spin views. Build puts SoundSwitches, CtrlChoose and LotteryViewChoice
 * on the panel's root, wires the toggles and buttons to their methods, and hands them the toggles
 * or marks they work on. Each component has to be added before its row is wired, because the
 * listeners are bound to that instance. No stored setting is read here: the two toggles get theirs
 * when SoundSwitches is enabled.
 */
using Engine.UI;
using Game.Foundation.Sound;
using Game.Foundation.Ui;
using Game.Menus.Topbar;

namespace Game.Menus.Panels;

/// <summary>The settings panel: sound and music switches and the choice of driving controls.</summary>
public static class SettingsTemplate
{
    /// <summary>
    /// The order matters: entry 0 is wired to Choose1, entry 1 to Choose2 and entry 2 to Choose3,
    /// and each mark takes the same index in yess.
    /// </summary>
    public static readonly (string name, string icon)[] Schemes =
    {
        ("BUTTONS", UISprites.ArrowRight),
        ("WHEEL", GameIcons.SteeringWheel),
        ("TILT", GameIcons.Tilt),
    };

    public static GameObject Build()
    {
        var (go, card) = MenuKit.PanelShell<SettingPanelW>("Setting Panel", 640, 500, out var panel);
        MenuKit.Ribbon(card, "SETTINGS", UIStyle.Primary);
        var sound = go.AddComponent<SoundSwitches>();

        // The rows are placed by hand from the card's top, at 70-140, 160-194, 200-340, 352-386
        // and 392-462 of its 500 units, so a taller row means moving the ones below it.
        var switches = UIBuild.Element(card, "Switches").Top(70, 70, 50, 50);
        switches.Row(24).ChildForceExpandWidth = true;
        sound.soundToggle = Switch(switches, "SOUND", UISprites.SpeakerOn, UISprites.SpeakerOff, sound.OnSound);
        sound.musicToggle = Switch(switches, "MUSIC", UISprites.MusicNote, UISprites.SpeakerOff, sound.OnMusic);

        UIBuild.Text(card, "CONTROLS", UIStyle.BodySize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Controls Title").Top(160, 34, 50, 50);
        var row = UIBuild.Element(card, "Control Schemes").Top(200, 140, 50, 50);
        row.Row(18).ChildForceExpandWidth = true;
        var choose = go.AddComponent<CtrlChoose>();
        var marks = new GameObject[Schemes.Length];
        // One action is needed per scheme: a fourth entry in Schemes without a fourth action here
        // would throw an index error while the panel is being built.
        Action[] picks = { choose.Choose1, choose.Choose2, choose.Choose3 };
        for (int i = 0; i < Schemes.Length; i++)
        {
            var (name, icon) = Schemes[i];
            var option = UIBuild.Image(row, name + " Option", UISprites.RoundRect16, UIStyle.PanelInset);
            UIBuild.Image(option, "Icon", icon, UIStyle.Primary).Center(56, 56, 0, 14).RaycastTarget = false;
            UIBuild.Text(option, name, UIStyle.SmallSize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Bottom(8, 28);
            var mark = UIBuild.Image(option, "Chosen", UISprites.RoundRectOutline16, UIStyle.Confirm, m =>
                UIBuild.Image(m, "Tick", UISprites.Circle, UIStyle.Confirm, c => UIBuild.Image(c, "Icon", UISprites.Check, UIStyle.TextLight).Fill(4))
                    .Place(Vector2.One, Vector2.One, new Vector2(8, 8), new Vector2(30, 30), Vector2.One));
            mark.Fill(-3);
            // The outline covers the whole option, so it is kept out of raycasts and the press
            // reaches the image beneath it.
            mark.RaycastTarget = false;
            marks[i] = mark.GameObject;
            var button = option.GameObject.AddComponent<Button>();
            button.TargetGraphic = option;
            // The delegate is read from the array now, so the listener does not depend on the loop
            // variable afterwards.
            button.OnClick.AddListener(picks[i]);
        }
        choose.yess = marks;

        UIBuild.Text(card, "LUCKY SPIN", UIStyle.BodySize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Spin View Title").Top(352, 34, 50, 50);
        var views = UIBuild.Element(card, "Spin Views").Top(392, 70, 50, 50);
        views.Row(18).ChildForceExpandWidth = true;
        var view = go.AddComponent<Lottery.LotteryViewChoice>();
        Action[] viewPicks = { view.ChooseWheel, view.ChooseStrip, view.ChooseLights };
        // Matched by position with viewPicks and with LotteryPanelTemplate.ViewNames, which must
        // hold at least these three names.
        string[] viewIcons = { GameIcons.LuckyWheel, UISprites.ArrowLeft, UISprites.Star };
        view.marks = new GameObject[viewPicks.Length];
        for (int i = 0; i < viewPicks.Length; i++)
        {
            var option = UIBuild.Image(views, Lottery.LotteryPanelTemplate.ViewNames[i] + " View", UISprites.RoundRect16, UIStyle.PanelInset);
            UIBuild.Image(option, "Icon", viewIcons[i], UIStyle.Accent).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(40, 40), new Vector2(0, 0.5f)).RaycastTarget = false;
            // The icon ends at 12 + 40 = 52, so the label starts at 60 to clear it.
            UIBuild.Text(option, Lottery.LotteryPanelTemplate.ViewNames[i], UIStyle.SmallSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Label").Fill().RectTransform.OffsetMin = new Vector2(60, 0);
            var mark = UIBuild.Image(option, "Chosen", UISprites.RoundRectOutline16, UIStyle.Confirm);
            mark.Fill(-3);
            mark.RaycastTarget = false;
            view.marks[i] = mark.GameObject;
            var button = option.GameObject.AddComponent<Button>();
            button.TargetGraphic = option;
            button.OnClick.AddListener(viewPicks[i]);
        }
        MenuKit.CloseButton(card, panel.Close);
        return go;
    }

    static Toggle Switch(RectTransform row, string name, string onIcon, string offIcon, Action<bool> changed)
    {
        var pill = UIBuild.Image(row, name + " Switch", UISprites.Pill, UIStyle.PanelInset);
        var on = UIBuild.Image(pill, "On", UISprites.Circle, UIStyle.Confirm, c => UIBuild.Image(c, "Icon", onIcon, UIStyle.TextLight).Fill(10));
        on.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(54, 54), new Vector2(0, 0.5f));
        // Takes the same 54-unit spot as the "On" picture; both end at 6 + 54 = 60, and the
        // label's 72 leaves a gap of 12.
        var off = UIBuild.Image(pill, "Off", UISprites.Circle, UIStyle.Disabled, c => UIBuild.Image(c, "Icon", offIcon, UIStyle.TextLight).Fill(10));
        off.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(54, 54), new Vector2(0, 0.5f));
        UIBuild.Text(pill, name, UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Label").Fill().RectTransform.OffsetMin = new Vector2(72, 0);
        var toggle = pill.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = pill;
        // Set silently and before the listener is added, so building the panel does not write to
        // the stored sound settings.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(changed);
        var look = pill.GameObject.AddComponent<ONOFF>();
        look.on = on;
        look.off = off;
        return toggle;
    }
}
