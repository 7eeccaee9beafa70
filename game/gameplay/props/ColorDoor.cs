/*
 * Runs a club door's colour cycle from a single endless tween sequence started in Awake, with no
 * per-frame code here. The tween writes to the material itself, so the door needs one that no
 * other surface shares, such as PropMaterials.DoorGlow gives.
 */
using Engine.Tweening;

namespace Game.Gameplay.Props;

/// <summary>A door lit in turn red, green and yellow (a club's entrance), 0.3 s each, round and round.</summary>
public class ColorDoor : Behaviour
{
    public static readonly Color Red = new(0.5f, 0f, 0f, 0.5f), Green = new(0f, 0.5f, 0f, 0.5f), Yellow = new(0.5f, 0.46078432f, 0.007843138f, 0.5f);
    const float Step = 0.3f;

#pragma warning disable IDE1006 // the design's name
    public Material mat;
#pragma warning restore IDE1006

    public override void Awake()
    {
        // Overwrites whatever was assigned to the field; without a MeshRenderer it becomes null
        // and no sequence starts.
        mat = GetComponent<MeshRenderer>()?.Material;
        if (mat == null) return;
        var m = mat;
        Tweens.Sequence()
            .Append(Tweens.To(() => m.Color, c => m.Color = c, Red, Step).SetEase(Ease.Linear))
            .Append(Tweens.To(() => m.Color, c => m.Color = c, Green, Step).SetEase(Ease.Linear))
            .Append(Tweens.To(() => m.Color, c => m.Color = c, Yellow, Step).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart).SetTarget(this);
    }
}
