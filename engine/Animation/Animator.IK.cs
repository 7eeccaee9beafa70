namespace Engine;

public sealed partial class Animator
{
    const int Goals = 4;
    readonly Vector3[] goalPositions = new Vector3[Goals];
    readonly Quaternion[] goalRotations = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    readonly float[] positionWeights = new float[Goals], rotationWeights = new float[Goals];
    readonly Vector3[] hintPositions = new Vector3[Goals];
    readonly float[] hintWeights = new float[Goals];
    Vector3 lookAtPosition;
    float lookAtWeight;

    // The bones the IK pass turns, and their local rotations before it last ran: restored before each pose,
    // so that a bone no clip drives does not keep last frame's IK and drift.
    static readonly HumanBodyBones[] IKBones =
    [
        HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot,
        HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot,
        HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand,
        HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand,
        HumanBodyBones.Head,
    ];
    readonly Quaternion[] beforeIK = new Quaternion[IKBones.Length];
    HumanoidRig savedRig;

    /// <summary>The figure's bones for the IK pass; null turns the pass off.</summary>
    public HumanoidRig Rig { get; set; }

    /// <summary>A bone of the rig, or null.</summary>
    public Transform GetBoneTransform(HumanBodyBones bone) => Rig?[bone];

    /// <summary>Sets a hand or foot goal position in world space.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) { if (ValidGoal(goal)) goalPositions[(int)goal] = position; }

    /// <summary>How far the limb reaches its goal position, 0 to 1.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) { if (ValidGoal(goal)) positionWeights[(int)goal] = Weight(weight); }

    /// <summary>Sets a hand or foot goal rotation in world space.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) { if (ValidGoal(goal)) goalRotations[(int)goal] = rotation; }

    /// <summary>How far the hand or foot takes its goal rotation, 0 to 1.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) { if (ValidGoal(goal)) rotationWeights[(int)goal] = Weight(weight); }

    /// <summary>Sets the world point a knee or elbow bends toward while its foot or hand reaches a goal.</summary>
    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position) { if (ValidHint(hint)) hintPositions[(int)hint] = position; }

    /// <summary>How far a knee or elbow turns toward its hint, 0 to 1; it acts only while its limb's goal position has a weight.</summary>
    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight) { if (ValidHint(hint)) hintWeights[(int)hint] = Weight(weight); }

    public Vector3 GetIKHintPosition(AvatarIKHint hint) => ValidHint(hint) ? hintPositions[(int)hint] : Vector3.Zero;
    public float GetIKHintPositionWeight(AvatarIKHint hint) => ValidHint(hint) ? hintWeights[(int)hint] : 0f;

    /// <summary>
    /// Raised in each IK pass, after this frame's pose is written and before the goals are solved, so a
    /// component can set goals from where the clip put the figure (hands on a moving handle, say).
    /// </summary>
    public event Action IKPass;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => ValidGoal(goal) ? goalPositions[(int)goal] : Vector3.Zero;
    public float GetIKPositionWeight(AvatarIKGoal goal) => ValidGoal(goal) ? positionWeights[(int)goal] : 0f;

    /// <summary>The point the head turns toward.</summary>
    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    /// <summary>How far the head turns toward the look-at point, 0 to 1.</summary>
    public void SetLookAtWeight(float weight) => lookAtWeight = Weight(weight);

    static bool ValidGoal(AvatarIKGoal goal) => (uint)goal < Goals;
    static bool ValidHint(AvatarIKHint hint) => (uint)hint < Goals;
    static float Weight(float w) => float.IsFinite(w) ? MathX.Clamp01(w) : 0f;

    void RestoreBeforeIK()
    {
        var rig = Rig;
        if (rig == null || rig != savedRig) return;
        for (int i = 0; i < IKBones.Length; i++)
        {
            var bone = rig[IKBones[i]];
            if (bone != null) bone.LocalRotation = beforeIK[i];
        }
    }

    void SolveIK()
    {
        var rig = Rig;
        savedRig = rig;
        if (rig == null) return;
        for (int i = 0; i < IKBones.Length; i++)
        {
            var bone = rig[IKBones[i]];
            if (bone != null) beforeIK[i] = bone.LocalRotation;
        }
        IKPass?.Invoke();
        var forward = Transform.Forward;
        Limb(rig, AvatarIKGoal.LeftFoot, AvatarIKHint.LeftKnee, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, forward);
        Limb(rig, AvatarIKGoal.RightFoot, AvatarIKHint.RightKnee, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, forward);
        // Knees bend forward, elbows back.
        Limb(rig, AvatarIKGoal.LeftHand, AvatarIKHint.LeftElbow, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand, -forward);
        Limb(rig, AvatarIKGoal.RightHand, AvatarIKHint.RightElbow, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, -forward);

        var head = rig[HumanBodyBones.Head];
        if (head != null && lookAtWeight > 0f)
        {
            var to = lookAtPosition - head.Position;
            if (to.LengthSquared() > 1e-8f)
            {
                var turned = Quat.FromToRotation(head.Forward, Vector3.Normalize(to)) * head.Rotation;
                head.Rotation = Quat.Slerp(head.Rotation, turned, lookAtWeight);
            }
        }
    }

    void Limb(HumanoidRig rig, AvatarIKGoal goal, AvatarIKHint pole, HumanBodyBones upper, HumanBodyBones lower, HumanBodyBones end, Vector3 bend)
    {
        int g = (int)goal, p = (int)pole;
        var endBone = rig[end];
        if (positionWeights[g] > 0f)
            TwoBoneIK.Solve(rig[upper], rig[lower], endBone, goalPositions[g], positionWeights[g], bend, hintPositions[p], hintWeights[p]);
        if (rotationWeights[g] > 0f && endBone != null)
            endBone.Rotation = Quat.Slerp(endBone.Rotation, goalRotations[g], rotationWeights[g]);
    }
}
