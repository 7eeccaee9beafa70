namespace Game.Devtools.Ik;

/// <summary>One hand or foot goal: whether it is applied, which goal, what it follows and how strongly.</summary>
[Copyable]
public class IKConfigure
{
    #pragma warning disable IDE1006 // the design's names
    public bool ikActive;
    public AvatarIKGoal targetIk = AvatarIKGoal.LeftFoot;
    public bool positionIk = true;
    public bool rotationIk = true;
    public Transform targetTransform;
    public float weight = 1f;
    #pragma warning restore IDE1006
}
