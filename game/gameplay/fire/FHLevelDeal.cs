using Engine.Audio;
using Game.Foundation;
using Game.Gameplay.Level;
using Marrow.Widget;

namespace Game.Gameplay.Fire;

/// <summary>
/// A fire-fighting level: it counts the fires among its children; each one put out tells it so, and
/// the last one wins the level, or, when it has a final landing pad, shows the pad, which wins it
/// once the aircraft has landed there and its rotor has stopped.
/// </summary>
public class FHLevelDeal : Behaviour
{
    public const float TipDelay = 1f;
    /// <summary>The landing tip shown on level 2 after its last fire.</summary>
    public const string LandTip = "Tips/Tip4";

    #pragma warning disable IDE1006 // the design's name
    public int totalMission;
    public GameObject park;
    public bool isLand;
    #pragma warning restore IDE1006

    // Counted when the level starts, not when this node comes up: a level file hangs its fires and its
    // pad under it as child nodes, made after it.
    public override void Start()
    {
        // A fire-fighting level shows how much water is left.
        UITween.ShowTween(SRTweens.WaterShow);
        fires = GetComponentsInChildren<FirePoint>(true);
        totalMission += fires.Length;
        var pad = GetComponentInChildren<HelicopterParkArea>(true);
        if (pad == null) return;
        park = pad.GameObject;
        pad.target = null;
        pad.parview?.SetActive(true);
        park.SetActive(false);
    }

    /// <summary>The mission arrow points at the nearest fire still burning, then at the final pad.</summary>
    [NonSerialized] FirePoint[] fires = Array.Empty<FirePoint>();

    public override void Update()
    {
        var rule = CarParkGameRule.single;
        if (rule == null || rule.userCar == null || totalMission <= 0 && (park == null || !park.ActiveInHierarchy)) return;
        var from = rule.userCar.Transform.Position;
        GameObject nearest = null;
        float best = float.MaxValue;
        foreach (var fire in fires)
        {
            if (fire == null || fire.hasOver) continue;
            float d = Vector3.DistanceSquared(fire.Transform.Position, from);
            if (d < best) { best = d; nearest = fire.GameObject; }
        }
        if (nearest == null && park != null && park.ActiveInHierarchy) nearest = park;
        if (nearest != null) rule.nowNodeTarget = nearest;
    }

    /// <summary>One fire is out.</summary>
    public void FinishOneMission()
    {
        int before = totalMission;
        totalMission -= 1;
        if (before != 1) return;
        Main.PlaySoundEffect(SRSounds.missioncomcomplete);
        if (park == null)
        {
            CarParkGameRule.single?.ShowWin();
            return;
        }
        park.SetActive(true);
        if (Main.Sington().GetUserData().nowlevel == 2) Invoke(nameof(ShowLandTip), TipDelay);
    }

    /// <summary>The landing tip; a game without it goes on without the tip.</summary>
    public void ShowLandTip()
    {
        var tip = Resources.HasTemplate(LandTip) ? Resources.Load<GameObject>(LandTip) : null;
        if (tip == null)
        {
            Log.Warning("The landing tip \"" + LandTip + "\" is not in the game; the level goes on without it.", this);
            return;
        }
        Instantiate(tip);
    }
}
