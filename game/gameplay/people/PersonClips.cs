namespace Game.Gameplay.People;

/// <summary>
/// The states every person plays, made in code on the engine's humanoid rig: walking and the hurried
/// walk of the boarding queue ("run"), the ladder climb, standing idles, treading water, the help call
/// with a waving arm, chest compressions, lying on a stretcher and sitting. Each clip drives every bone,
/// so a cross-fade from lying down to standing leaves nothing of the old pose behind.
/// </summary>
public static class PersonClips
{
    #pragma warning disable IDE1006 // the design's names
    public const string run = "run";
    public const string walk = "walk";
    public const string ClimbUp = "ClimbUp";
    public const string IdleStand = "IdleStand";
    public const string IdleWalk = "IdleWalk";
    public const string SwimIdle = "SwimIdle";
    public const string Gesture_Hand_up_look_around = "Gesture_Hand_up_look_around";
    public const string CPRChest = "CPRChest";
    public const string BenchLieDown = "BenchLieDown";
    public const string BenchSittingIdle = "BenchSittingIdle";
    #pragma warning restore IDE1006

    /// <summary>Every state name a person answers to.</summary>
    public static readonly string[] States = { IdleStand, run, walk, ClimbUp, IdleWalk, SwimIdle, Gesture_Hand_up_look_around, CPRChest, BenchLieDown, BenchSittingIdle };

    const int Keys = 12;
    const float StandHips = 0.95f;
    static readonly HumanBodyBones[] Bones = Enum.GetValues<HumanBodyBones>().Where(b => HumanoidRig.PathOf(b).Length > 0).ToArray();

    /// <summary>A pose being written: bone turns in degrees (local Euler) and the hips' place.</summary>
    public sealed class Pose
    {
        internal readonly Dictionary<HumanBodyBones, Vector3> Turns = new();
        internal Vector3 HipsAt = new(0f, StandHips, 0f);

        public Pose Turn(HumanBodyBones bone, float x, float y = 0f, float z = 0f)
        {
            Turns[bone] = new Vector3(x, y, z);
            return this;
        }

        public Pose Hips(float x, float y, float z)
        {
            HipsAt = new Vector3(x, y, z);
            return this;
        }
    }

    sealed class Made
    {
        public readonly Dictionary<string, AnimationClip> ByName = new();
    }

    /// <summary>Adds every state to a person's animator; the clips are made once per run and shared.</summary>
    public static void AddStates(Animator animator)
    {
        foreach (var name in States) animator.AddState(name, Clip(name));
        animator.DefaultState = animator.GetState(IdleStand);
    }

    /// <summary>The clip of a state (made on first use).</summary>
    public static AnimationClip Clip(string state)
    {
        var made = Runtime.Current.Service(() => new Made()).ByName;
        if (!made.TryGetValue(state, out var clip)) made[state] = clip = Make(state);
        return clip;
    }

    static AnimationClip Make(string state) => state switch
    {
        run => Sample(run, 0.7f, (t, p) => Stride(t, p, legs: 22f, knees: 38f, arms: 30f, elbows: 70f, lean: 10f, bob: 0.04f)),
        walk => Sample(walk, 1f, (t, p) => Stride(t, p, legs: 26f, knees: 24f, arms: 22f, elbows: 16f, lean: 3f, bob: 0.03f)),
        IdleWalk => Sample(IdleWalk, 1.4f, (t, p) => Stride(t, p, legs: 14f, knees: 16f, arms: 10f, elbows: 12f, lean: 2f, bob: 0.015f)),
        ClimbUp => Sample(ClimbUp, 1.2f, Climb),
        SwimIdle => Sample(SwimIdle, 1.6f, Swim),
        Gesture_Hand_up_look_around => Sample(Gesture_Hand_up_look_around, 2.4f, HandUp),
        CPRChest => Sample(CPRChest, 0.6f, Compressions),
        BenchLieDown => Sample(BenchLieDown, 3f, LieDown),
        BenchSittingIdle => Sample(BenchSittingIdle, 3f, Sit),
        _ => Sample(IdleStand, 3f, Stand),
    };

    static float Wave(float t, float phase = 0f) => MathF.Sin((t + phase) * MathF.Tau);

    static void Stride(float t, Pose p, float legs, float knees, float arms, float elbows, float lean, float bob)
    {
        // Negative turns about X swing a hanging limb forward; a knee folds with a positive turn.
        p.Turn(HumanBodyBones.LeftUpperLeg, -legs * Wave(t));
        p.Turn(HumanBodyBones.RightUpperLeg, legs * Wave(t));
        p.Turn(HumanBodyBones.LeftLowerLeg, knees * (0.5f + 0.5f * Wave(t, 0.25f)));
        p.Turn(HumanBodyBones.RightLowerLeg, knees * (0.5f - 0.5f * Wave(t, 0.25f)));
        p.Turn(HumanBodyBones.LeftUpperArm, arms * Wave(t), 0f, -4f);
        p.Turn(HumanBodyBones.RightUpperArm, -arms * Wave(t), 0f, 4f);
        p.Turn(HumanBodyBones.LeftLowerArm, -elbows);
        p.Turn(HumanBodyBones.RightLowerArm, -elbows);
        p.Turn(HumanBodyBones.Spine, lean, 4f * Wave(t));
        p.Hips(0f, StandHips - bob * (0.5f + 0.5f * MathF.Cos(t * 2f * MathF.Tau)), 0f);
    }

    // Hands reach up in turn while the opposite knee lifts, as on a ladder's rungs.
    static void Climb(float t, Pose p)
    {
        p.Turn(HumanBodyBones.LeftUpperArm, -150f + 25f * Wave(t));
        p.Turn(HumanBodyBones.RightUpperArm, -150f - 25f * Wave(t));
        p.Turn(HumanBodyBones.LeftLowerArm, -25f + 20f * Wave(t));
        p.Turn(HumanBodyBones.RightLowerArm, -25f - 20f * Wave(t));
        p.Turn(HumanBodyBones.LeftUpperLeg, -40f - 25f * Wave(t));
        p.Turn(HumanBodyBones.RightUpperLeg, -40f + 25f * Wave(t));
        p.Turn(HumanBodyBones.LeftLowerLeg, 55f + 25f * Wave(t));
        p.Turn(HumanBodyBones.RightLowerLeg, 55f - 25f * Wave(t));
        p.Turn(HumanBodyBones.Head, -15f);
    }

    static void Stand(float t, Pose p)
    {
        p.Turn(HumanBodyBones.Spine, 2f + 1.5f * Wave(t));
        p.Turn(HumanBodyBones.LeftUpperArm, 2f * Wave(t, 0.3f), 0f, -5f);
        p.Turn(HumanBodyBones.RightUpperArm, 2f * Wave(t, 0.8f), 0f, 5f);
        p.Turn(HumanBodyBones.LeftLowerArm, -8f);
        p.Turn(HumanBodyBones.RightLowerArm, -8f);
        p.Turn(HumanBodyBones.Head, 2f * Wave(t, 0.5f), 10f * Wave(t, 0.1f));
        p.Hips(0f, StandHips - 0.005f * Wave(t), 0f);
    }

    // Treading water: the arms scull out to the sides and the legs kick slowly below.
    static void Swim(float t, Pose p)
    {
        p.Turn(HumanBodyBones.LeftUpperArm, -30f, 0f, -70f - 18f * Wave(t));
        p.Turn(HumanBodyBones.RightUpperArm, -30f, 0f, 70f + 18f * Wave(t));
        p.Turn(HumanBodyBones.LeftLowerArm, -30f + 15f * Wave(t, 0.25f));
        p.Turn(HumanBodyBones.RightLowerArm, -30f + 15f * Wave(t, 0.25f));
        p.Turn(HumanBodyBones.LeftUpperLeg, -20f - 20f * Wave(t));
        p.Turn(HumanBodyBones.RightUpperLeg, -20f + 20f * Wave(t));
        p.Turn(HumanBodyBones.LeftLowerLeg, 40f + 15f * Wave(t, 0.25f));
        p.Turn(HumanBodyBones.RightLowerLeg, 40f - 15f * Wave(t, 0.25f));
        p.Turn(HumanBodyBones.Head, -12f);
        p.Hips(0f, StandHips + 0.05f * Wave(t), 0f);
    }

    // Calling for help: the right arm high and waving, the head looking round.
    static void HandUp(float t, Pose p)
    {
        float wave = Wave(t * 4f);
        p.Turn(HumanBodyBones.RightUpperArm, -10f, 0f, 150f + 15f * wave);
        p.Turn(HumanBodyBones.RightLowerArm, -10f, 0f, 20f + 20f * wave);
        p.Turn(HumanBodyBones.LeftUpperArm, 0f, 0f, -6f);
        p.Turn(HumanBodyBones.LeftLowerArm, -10f);
        p.Turn(HumanBodyBones.Head, -10f, 40f * Wave(t));
        p.Turn(HumanBodyBones.Spine, -3f, 8f * Wave(t));
        p.Hips(0f, StandHips - 0.01f * (0.5f + 0.5f * wave), 0f);
    }

    // Kneeling beside the patient, arms straight down on the chest, pushing about a hundred times a minute.
    static void Compressions(float t, Pose p)
    {
        float push = 0.5f + 0.5f * Wave(t);
        p.Hips(0f, 0.5f, 0f);
        p.Turn(HumanBodyBones.LeftUpperLeg, 0f);
        p.Turn(HumanBodyBones.RightUpperLeg, 0f);
        p.Turn(HumanBodyBones.LeftLowerLeg, 92f);
        p.Turn(HumanBodyBones.RightLowerLeg, 92f);
        p.Turn(HumanBodyBones.LeftFoot, 40f);
        p.Turn(HumanBodyBones.RightFoot, 40f);
        p.Turn(HumanBodyBones.Spine, 28f + 8f * push);
        p.Turn(HumanBodyBones.Chest, 10f + 4f * push);
        p.Turn(HumanBodyBones.LeftUpperArm, -62f - 6f * push, 0f, 12f);
        p.Turn(HumanBodyBones.RightUpperArm, -62f - 6f * push, 0f, -12f);
        p.Turn(HumanBodyBones.LeftLowerArm, -4f);
        p.Turn(HumanBodyBones.RightLowerArm, -4f);
        p.Turn(HumanBodyBones.Head, 15f);
    }

    // On the back along -Z from the root (head first), face up, breathing.
    static void LieDown(float t, Pose p)
    {
        float breath = 0.5f + 0.5f * Wave(t);
        p.Hips(0f, 0.14f, 0f);
        p.Turn(HumanBodyBones.Hips, -90f);
        p.Turn(HumanBodyBones.Chest, -1.5f * breath);
        p.Turn(HumanBodyBones.LeftUpperArm, 4f, 0f, -8f);
        p.Turn(HumanBodyBones.RightUpperArm, 4f, 0f, 8f);
        p.Turn(HumanBodyBones.LeftLowerArm, -10f);
        p.Turn(HumanBodyBones.RightLowerArm, -10f);
        p.Turn(HumanBodyBones.LeftUpperLeg, -4f);
        p.Turn(HumanBodyBones.RightUpperLeg, -4f);
        p.Turn(HumanBodyBones.LeftLowerLeg, 6f);
        p.Turn(HumanBodyBones.RightLowerLeg, 6f);
        p.Turn(HumanBodyBones.LeftFoot, -60f);
        p.Turn(HumanBodyBones.RightFoot, -60f);
        p.Turn(HumanBodyBones.Head, 6f, 8f);
    }

    // Sitting on a bench as high as the knees, hands on the lap.
    static void Sit(float t, Pose p)
    {
        p.Hips(0f, 0.5f, -0.05f);
        p.Turn(HumanBodyBones.LeftUpperLeg, -88f, 0f, -3f);
        p.Turn(HumanBodyBones.RightUpperLeg, -88f, 0f, 3f);
        p.Turn(HumanBodyBones.LeftLowerLeg, 88f);
        p.Turn(HumanBodyBones.RightLowerLeg, 88f);
        p.Turn(HumanBodyBones.Spine, -4f + 1.5f * Wave(t));
        p.Turn(HumanBodyBones.LeftUpperArm, -28f, 0f, -4f);
        p.Turn(HumanBodyBones.RightUpperArm, -28f, 0f, 4f);
        p.Turn(HumanBodyBones.LeftLowerArm, -52f);
        p.Turn(HumanBodyBones.RightLowerArm, -52f);
        p.Turn(HumanBodyBones.Head, 6f, 12f * Wave(t, 0.2f));
    }

    /// <summary>A looping clip sampled from a pose function over one cycle.</summary>
    public static AnimationClip Sample(string name, float seconds, Action<float, Pose> pose)
    {
        var clip = new AnimationClip(name) { WrapMode = AnimationWrapMode.Loop };
        var curves = new Dictionary<HumanBodyBones, AnimationCurve[]>();
        foreach (var bone in Bones) curves[bone] = new[] { new AnimationCurve(), new AnimationCurve(), new AnimationCurve(), new AnimationCurve() };
        var hips = new[] { new AnimationCurve(), new AnimationCurve(), new AnimationCurve() };
        var last = new Dictionary<HumanBodyBones, Quaternion>();
        for (int k = 0; k <= Keys; k++)
        {
            float t = k / (float)Keys;
            var p = new Pose();
            pose(k == Keys ? 0f : t, p);
            foreach (var bone in Bones)
            {
                var e = p.Turns.TryGetValue(bone, out var turn) ? turn : Vector3.Zero;
                var q = Quat.Euler(e.X, e.Y, e.Z);
                // Neighbouring keys on the same side of the quaternion sphere, so the blend takes the short way.
                if (last.TryGetValue(bone, out var before) && Quaternion.Dot(before, q) < 0f) q = -q;
                last[bone] = q;
                var c = curves[bone];
                c[0].AddKey(t * seconds, q.X);
                c[1].AddKey(t * seconds, q.Y);
                c[2].AddKey(t * seconds, q.Z);
                c[3].AddKey(t * seconds, q.W);
            }
            hips[0].AddKey(t * seconds, p.HipsAt.X);
            hips[1].AddKey(t * seconds, p.HipsAt.Y);
            hips[2].AddKey(t * seconds, p.HipsAt.Z);
        }
        foreach (var bone in Bones)
        {
            string path = HumanoidRig.PathOf(bone);
            var c = curves[bone];
            for (int i = 0; i < 4; i++)
            {
                for (int k = 0; k < c[i].Length; k++) c[i].SmoothTangents(k, 1f);
                clip.SetCurve(path, AnimatedProperty.LocalRotationX + i, c[i]);
            }
        }
        string hipsPath = HumanoidRig.PathOf(HumanBodyBones.Hips);
        for (int i = 0; i < 3; i++)
        {
            for (int k = 0; k < hips[i].Length; k++) hips[i].SmoothTangents(k, 1f);
            clip.SetCurve(hipsPath, AnimatedProperty.LocalPositionX + i, hips[i]);
        }
        return clip;
    }
}
