/*
 * Builds two groups of widgets on a canvas the caller supplies, in one static pass, and keeps no
 * state of its own. The link to the game is the rule object: the three text widgets whose content
 * changes are stored in its fields, so whatever holds the rule can write to them without searching
 * the canvas. The banner is shown and hidden through a tween found by name, while the counters
 * carry a component that ties them to the free modes.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay.Hud;
using Game.Gameplay.Level;
using Marrow.Widget;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// The free ride's and career's pieces of the level HUD: the mission tip that pops up with each new
/// task, and, beside the fuel gauge, the ride's reward points taken and the coins its tasks paid.
/// </summary>
public static class FreeRideHud
{
    public const string MissionTipTween = SRTweens.MissionTip;
    static readonly Color Navy = new(0.04f, 0.13f, 0.30f, 0.62f);

    /// <summary>
    /// Both arguments must exist, as neither is checked. A second call would build a second set of
    /// widgets and point the rule's fields at that one.
    /// </summary>
    public static void Add(Canvas canvas, CarParkGameRule rule)
    {
        // The banner hangs from the canvas's top centre, 120 units down. None of its graphics is a
        // raycast target, so it takes no taps meant for what lies beneath.
        var tip = UIBuild.Panel(canvas, "Mission Tip", UIStyle.Panel);
        tip.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(640f, 96f), new Vector2(0.5f, 1f));
        tip.RaycastTarget = false;
        var badge = UIBuild.Image(tip, "Badge", UISprites.Pill, UIStyle.Accent);
        badge.RaycastTarget = false;
        badge.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(120f, 44f), new Vector2(0f, 0.5f));
        UIBuild.Text(badge, "TASK", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill().RaycastTarget = false;
        var text = UIBuild.Text(tip, "", UIStyle.BodySize - 2, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Task Text");
        text.Fill();
        // The left inset clears the badge: 20 of margin plus 120 of badge width leaves a gap of 16
        // before the text.
        text.RectTransform.OffsetMin = new Vector2(156f, 8f);
        text.RectTransform.OffsetMax = new Vector2(-20f, -8f);
        text.RaycastTarget = false;
        var pop = tip.GameObject.AddComponent<UITween>();
        pop.tweenType = UITween.UITweenType.uiScale;
        pop.tweenName = MissionTipTween;
        pop.showStartScale = new Vector3(0.5f, 0.5f, 1f);
        pop.showTargetScale = Vector3.One;
        pop.hideScale = Vector3.Zero;
        pop.showTime = 0.3f;
        pop.hideTime = 0.2f;
        pop.showEase = Ease.OutBack;
        pop.hideEase = Ease.InBack;
        // Zero scale keeps the banner out of sight until its tween is played, and matches the
        // scale that hiding ends on.
        tip.Transform.LocalScale = Vector3.Zero;
        rule.freeModeTaskText = text;

        var counters = UIBuild.Image(canvas, "Ride Counters", UISprites.Pill, Navy);
        counters.RaycastTarget = false;
        // On the fuel gauge's row, past its low-fuel light: the mini-map takes the corner under the gauge.
        counters.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(460f, -22f - 72f - 14f), new Vector2(210f, 44f), new Vector2(0f, 1f));
        counters.GameObject.AddComponent<ModeShown>().inFreeModes = true;
        var coin = UIBuild.Image(counters, "Point Icon", GameIcons.Coin, Color.White);
        coin.RaycastTarget = false;
        coin.PreserveAspect = true;
        coin.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(30f, 30f));
        rule.guidenumText = UIBuild.Text(counters, "0", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Points Taken");
        // Zero size between spread anchors makes the text fill the left 40% of the pill, 84 of 210
        // units. The inset set next leaves 38 of them for digits, and must follow Place, which
        // sets the same rectangle.
        rule.guidenumText.Place(new Vector2(0f, 0f), new Vector2(0.4f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.5f));
        rule.guidenumText.RectTransform.OffsetMin = new Vector2(46f, 0f);
        var task = UIBuild.Image(counters, "Task Icon", UISprites.Check, UIStyle.Confirm);
        task.RaycastTarget = false;
        task.PreserveAspect = true;
        task.Place(new Vector2(0.42f, 0.5f), new Vector2(0.42f, 0.5f), new Vector2(14f, 0f), new Vector2(28f, 28f));
        rule.FreeModeReward = UIBuild.Text(counters, "0", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Task Coins");
        rule.FreeModeReward.Place(new Vector2(0.42f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.5f));
        rule.FreeModeReward.RectTransform.OffsetMin = new Vector2(34f, 0f);
    }
}
