/*
 * Builds the mode selection screen in code as one object tree and returns its root. A static table
 * describes the modes; the builder makes the shell, the tile row and the info strip, then turns
 * each table entry into a pressable tile with its own mode component. Those components are wired
 * to their own badges and to one state text and unlock block that they share, and are registered
 * with the panel, whose handlers serve Play and Close.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay;

namespace Game.Menus.Panels;

/// <summary>The mode panel: five mode cards, the chosen one's state and unlock offer, and Play.</summary>
public static class ModePanelTemplate
{
    /// <summary>
    /// Name serves as the tile's label, part of its object name and the component's modeName; Type
    /// picks the component, and UnlockItem is passed on unchanged as its unlock key.
    /// </summary>
    public readonly record struct ModeCard(string Name, string Icon, ModeTypes Type, string UnlockItem, Color Color);

    /// <summary>
    /// Order matters: tiles are created and added to the panel's modeList in this sequence, so
    /// moving an entry moves both.
    /// </summary>
    public static readonly ModeCard[] Cards =
    {
        new("LEVELS", UISprites.Star, ModeTypes.LevelMode, "", UIStyle.Primary),
        new("FREE RIDE", GameIcons.Car, ModeTypes.FreeMode1, "freeCarModeUnlock", UIStyle.Confirm),
        new("FREE FLIGHT", GameIcons.Helicopter, ModeTypes.FreeMode2, "freePlaneModeUnlock", UIStyle.Teal),
        new("CAREER", UISprites.Trophy, ModeTypes.CareerMod1, "careerCarModeUnlock", UIStyle.Accent),
        new("AIR CAREER", UISprites.Trophy, ModeTypes.CareerMod2, "careerPlaneModeUnlock", UIStyle.Cancel),
    };

    public static GameObject Build()
    {
        var (go, card) = MenuKit.PanelShell<ModeSelect>("Modes Select Panel", 1060, 500, out var panel);
        panel.autoHideInStart = false;
        panel.initWithLastMode = true;
        MenuKit.Ribbon(card, "CHOOSE A MODE");
        // The card is 500 high: this row covers 66 to 286 from the top, and the info strip starts
        // at 500 - 28 - 140 = 332, leaving a gap of 46.
        var row = UIBuild.Element(card, "Modes").Top(66, 220, 40, 40);
        row.Row(16).ChildForceExpandWidth = true;

        var info = UIBuild.Image(card, "Mode Info", UISprites.RoundRect16, UIStyle.PanelInset);
        info.Bottom(28, 140, 40, 40);
        var describe = UIBuild.Text(info, "", UIStyle.HeadingSize - 2, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Mode State");
        describe.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(28, 24), new Vector2(560, 44), new Vector2(0, 0.5f));
        var offerArea = UIBuild.Element(info, "Unlock Area");
        offerArea.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, -32), new Vector2(560, 62), new Vector2(0, 0.5f));
        // Built once, before the loop, because every mode receives this same block; what one mode
        // changes on it shows for the others too.
        var offer = MenuKit.UnlockBlock(offerArea, "Mode Ways", 560, 62);
        var play = UIBuild.Button(info, "PLAY", panel.OnPlayCurrentSeelctMode, UIStyle.Confirm, UISprites.Play, "Mode PLAY Button", UIStyle.HeadingSize);
        play.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(280, 96), new Vector2(1, 0.5f));

        foreach (var m in Cards)
        {
            var tile = UIBuild.Image(row, m.Name + " Mode", UISprites.RoundRect16, m.Color);
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            // The two free modes share one component type. Any type not named here, such as
            // CareerMod1 or a newly added one, falls through to the career component.
            ModeSelectBaseButton mode = m.Type switch
            {
                ModeTypes.LevelMode => tile.GameObject.AddComponent<ModeSelect_Level>(),
                ModeTypes.FreeMode1 or ModeTypes.FreeMode2 => tile.GameObject.AddComponent<ModeSelect_FreeRide>(),
                _ => tile.GameObject.AddComponent<ModeSelect_Career>(),
            };
            // Tells apart modes that share a component: FREE RIDE carries FreeMode1 and FREE
            // FLIGHT carries FreeMode2.
            if (mode is ModeSelectTypedButton typed) typed.modeType = m.Type;
            mode.modeName = m.Name;
            UIBuild.Image(tile, "Icon", m.Icon, UIStyle.TextLight).Center(92, 92, 0, 26).RaycastTarget = false;
            var name = UIBuild.Text(tile, m.Name, UIStyle.BodySize - 2, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Name");
            name.Bottom(20, 40, 6, 6);
            name.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -2);
            mode.modeNameTexts.Add(name);
            var chosen = UIBuild.Image(tile, "Chosen", UISprites.RoundRectOutline16, UIStyle.Gold);
            chosen.Fill(-6);
            chosen.RaycastTarget = false;
            mode.selectFlags.Add(chosen.GameObject);
            var lockMark = UIBuild.Image(tile, "Lock", UISprites.Circle, UIStyle.TextDark, l => UIBuild.Image(l, "Icon", UISprites.Lock, UIStyle.TextLight).Fill(8));
            lockMark.Place(Vector2.One, Vector2.One, new Vector2(-8, -8), new Vector2(44, 44), Vector2.One);
            lockMark.RaycastTarget = false;
            mode.lockStateItems.Add(lockMark.GameObject);
            var notReady = UIBuild.Image(tile, "Not Ready", UISprites.Pill, UIStyle.TextDark);
            notReady.Bottom(64, 28, 16, 16);
            notReady.RaycastTarget = false;
            UIBuild.Text(notReady, "NOT READY", UIStyle.SmallSize - 2, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill();
            // Starts hidden, unlike the chosen outline and the lock, which are left active here.
            notReady.GameObject.SetActive(false);
            mode.notReadyStateItems.Add(notReady.GameObject);
            // The same area object goes into each mode's lock list, next to that tile's own lock
            // mark.
            mode.lockStateItems.Add(offerArea.GameObject);
            mode.unlockStateDescribleText = describe;
            mode.unLockType = offer;
            mode.unLockItemKey = m.UnlockItem;
            button.OnClick.AddListener(mode.Choose);
            panel.modeList.Add(mode);
        }
        MenuKit.CloseButton(card, panel.Close);
        return go;
    }
}
