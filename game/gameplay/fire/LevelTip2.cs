using Game.Gameplay.Vehicles;
using Marrow.Widget;

namespace Game.Gameplay.Fire;

/// <summary>A spot that brings the water button onto the screen and shows its tip the first time the aircraft flies in; then it goes.</summary>
public class LevelTip2 : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public string Tip = "Tip2";
    #pragma warning restore IDE1006

    [NonSerialized] bool shown;

    public override void OnTriggerEnter(Collider other)
    {
        if (shown || other == null || !other.Transform.Root.GameObject.CompareTag(VehicleTemplates.PlayerTag)) return;
        shown = true;
        UITween.SetTweenTarget(SRTweens.FireButton);
        var tip = Resources.HasTemplate(Tip) ? Resources.Load<GameObject>(Tip) : null;
        if (tip != null) Instantiate(tip);
        else Log.Warning("The tip \"" + Tip + "\" is not in the game.", this);
        Destroy(GameObject);
    }
}
