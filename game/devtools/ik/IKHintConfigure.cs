namespace Game.Devtools.Ik;

/// <summary>One knee or elbow hint: whether it is applied, which hint, the point it bends toward and how strongly.</summary>
[Copyable]
public class IKHintConfigure
{
    #pragma warning disable IDE1006 // the design's names
    public bool ikActive;
    public AvatarIKHint targetIkHint = AvatarIKHint.LeftKnee;
    public Transform targetTransform;
    public float weight = 1f;
    #pragma warning restore IDE1006
}
