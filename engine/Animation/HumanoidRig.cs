namespace Engine;

/// <summary>
/// The bones of a humanoid figure by <see cref="HumanBodyBones"/>. <see cref="Build"/> makes a plain
/// code-made figure (17 bones, about 1.8 units tall, facing +Z) whose children are named after the bones,
/// so clips address them by path such as "Hips/LeftUpperLeg/LeftLowerLeg". A copy of a figure
/// (<see cref="EngineObject.Instantiate{T}(T)"/>) gets a rig of its own bones.
/// </summary>
[Copyable]
public sealed class HumanoidRig
{
    static readonly int BoneCount = Enum.GetValues<HumanBodyBones>().Length;
    readonly Transform[] bones = new Transform[BoneCount];

    /// <summary>A bone, or null when the rig lacks it.</summary>
    public Transform this[HumanBodyBones bone] => (uint)bone < (uint)bones.Length ? bones[(int)bone] : null;

    /// <summary>The path of each bone below the figure's root.</summary>
    public static string PathOf(HumanBodyBones bone) => bone switch
    {
        HumanBodyBones.Hips => "Hips",
        HumanBodyBones.Spine => "Hips/Spine",
        HumanBodyBones.Chest => "Hips/Spine/Chest",
        HumanBodyBones.Neck => "Hips/Spine/Chest/Neck",
        HumanBodyBones.Head => "Hips/Spine/Chest/Neck/Head",
        HumanBodyBones.LeftUpperArm => "Hips/Spine/Chest/LeftUpperArm",
        HumanBodyBones.LeftLowerArm => "Hips/Spine/Chest/LeftUpperArm/LeftLowerArm",
        HumanBodyBones.LeftHand => "Hips/Spine/Chest/LeftUpperArm/LeftLowerArm/LeftHand",
        HumanBodyBones.RightUpperArm => "Hips/Spine/Chest/RightUpperArm",
        HumanBodyBones.RightLowerArm => "Hips/Spine/Chest/RightUpperArm/RightLowerArm",
        HumanBodyBones.RightHand => "Hips/Spine/Chest/RightUpperArm/RightLowerArm/RightHand",
        HumanBodyBones.LeftUpperLeg => "Hips/LeftUpperLeg",
        HumanBodyBones.LeftLowerLeg => "Hips/LeftUpperLeg/LeftLowerLeg",
        HumanBodyBones.LeftFoot => "Hips/LeftUpperLeg/LeftLowerLeg/LeftFoot",
        HumanBodyBones.RightUpperLeg => "Hips/RightUpperLeg",
        HumanBodyBones.RightLowerLeg => "Hips/RightUpperLeg/RightLowerLeg",
        HumanBodyBones.RightFoot => "Hips/RightUpperLeg/RightLowerLeg/RightFoot",
        _ => "",
    };

    /// <summary>Finds the bones below a root by their paths; missing ones stay null.</summary>
    public static HumanoidRig Find(Transform root)
    {
        var rig = new HumanoidRig();
        for (int i = 0; i < BoneCount; i++) rig.bones[i] = root.Find(PathOf((HumanBodyBones)i));
        return rig;
    }

    /// <summary>Builds the code-made figure's bones as children of a root and returns the rig.</summary>
    public static HumanoidRig Build(Transform root)
    {
        var rig = new HumanoidRig();
        void Bone(HumanBodyBones bone, HumanBodyBones? parent, float x, float y, float z)
        {
            var t = new GameObject(bone.ToString()).Transform;
            t.SetParent(parent.HasValue ? rig.bones[(int)parent.Value] : root, false);
            t.LocalPosition = new Vector3(x, y, z);
            rig.bones[(int)bone] = t;
        }
        Bone(HumanBodyBones.Hips, null, 0f, 0.95f, 0f);
        Bone(HumanBodyBones.Spine, HumanBodyBones.Hips, 0f, 0.12f, 0f);
        Bone(HumanBodyBones.Chest, HumanBodyBones.Spine, 0f, 0.22f, 0f);
        Bone(HumanBodyBones.Neck, HumanBodyBones.Chest, 0f, 0.25f, 0f);
        Bone(HumanBodyBones.Head, HumanBodyBones.Neck, 0f, 0.1f, 0f);
        foreach (var (side, upper, lower, hand, foot, thigh, shin) in new[]
        {
            (-1f, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand,
                HumanBodyBones.LeftFoot, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg),
            (1f, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand,
                HumanBodyBones.RightFoot, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg),
        })
        {
            // The left side is -X; the arms hang down along the body. Knees sit a little forward and elbows a
            // little back, so that IK bends them the way joints bend.
            Bone(upper, HumanBodyBones.Chest, 0.2f * side, 0.2f, 0f);
            Bone(lower, upper, 0f, -0.28f, -0.02f);
            Bone(hand, lower, 0f, -0.26f, 0.02f);
            Bone(thigh, HumanBodyBones.Hips, 0.1f * side, -0.05f, 0f);
            Bone(shin, thigh, 0f, -0.43f, 0.02f);
            Bone(foot, shin, 0f, -0.42f, -0.02f);
        }
        return rig;
    }
}
