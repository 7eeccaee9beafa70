/*
 * Measures frame time and allocation for a crowd of animators that share two looping clips. Swing
 * builds each clip once from sine-shaped rotation curves, and Run hands both to every figure, with
 * a Driver beside each Animator. During the ticks made by Figures.PrintFrames, each Driver
 * advances its own clock, starts the cross-fades and, on the IK figures, moves the foot goals.
 */
namespace Bench;

/// <summary>
/// Figures on the code-made humanoid rig: 200 animators playing a walk and an idle, each cross-fading
/// between them every second and a half (staggered), with both feet pulled to IK goals on 50 of them.
/// </summary>
public sealed class AnimationBenchmark : IBenchmark
{
    const int FigureCount = 200;
    const int WithIK = 50;
    const int WarmUpFrames = 300;
    const int TimedFrames = 3_000;
    const int AllocationFrames = 1_000;
    const float Frame = 1f / 60f;
    const float FadeEvery = 1.5f;
    const string Walk = "Walk", Idle = "Idle";

    /// <summary>Switches its figure between walking and standing, and keeps the feet on moving goals.</summary>
    sealed class Driver : Behaviour
    {
        public Animator animator;
        public bool ik;
        public float clock;
        /// <summary>
        /// Starts false, so a figure's first fade goes to Walk.
        /// </summary>
        bool walking;

        public override void Update()
        {
            clock += Time.DeltaTime;
            if (clock >= FadeEvery)
            {
                // Subtracting keeps the overshoot, so fades average 1.5 s apart (about 90 frames)
                // and the figures keep their stagger.
                clock -= FadeEvery;
                walking = !walking;
                animator.CrossFadeInFixedTime(walking ? Walk : Idle, 0.4f);
            }
            if (!ik) return;
            var p = Transform.Position;
            // Lift runs between 0.02 and 0.18; the right foot takes 0.18 - lift, 0 to 0.16, so one
            // foot rises as the other sinks.
            float lift = 0.1f + 0.08f * MathF.Sin(clock * 4f);
            animator.SetIKPosition(AvatarIKGoal.LeftFoot, p + new Vector3(-0.1f, lift, 0.15f));
            animator.SetIKPosition(AvatarIKGoal.RightFoot, p + new Vector3(0.1f, 0.18f - lift, -0.1f));
        }
    }

    static AnimationClip Swing(string name, float legs, float arms, float bob)
    {
        var clip = new AnimationClip(name) { WrapMode = AnimationWrapMode.Loop };
        void Turn(HumanBodyBones bone, float degrees, float phase)
        {
            var x = new AnimationCurve();
            var w = new AnimationCurve();
            for (int k = 0; k <= 4; k++)
            {
                float t = k * 0.25f;
                // Half the joint angle, in radians, as a quaternion about X needs: 50 degrees at
                // the sine's peak gives 0.436, stored as sin and cos. Keys at t = 0 and t = 1
                // match, so the loop closes.
                float half = degrees * MathF.Sin((t + phase) * MathF.Tau) * MathF.PI / 360f;
                x.AddKey(t, MathF.Sin(half));
                w.AddKey(t, MathF.Cos(half));
            }
            // Runs after all five keys exist, because smoothing a key depends on its neighbours.
            for (int k = 0; k < x.Length; k++) { x.SmoothTangents(k, 1f); w.SmoothTangents(k, 1f); }
            string path = HumanoidRig.PathOf(bone);
            clip.SetCurve(path, AnimatedProperty.LocalRotationX, x);
            clip.SetCurve(path, AnimatedProperty.LocalRotationW, w);
        }
        // A phase of 0.5 is half a cycle: the legs oppose each other, and each arm opposes the leg
        // on its side.
        Turn(HumanBodyBones.LeftUpperLeg, legs, 0f);
        Turn(HumanBodyBones.RightUpperLeg, legs, 0.5f);
        Turn(HumanBodyBones.LeftLowerLeg, legs * 0.6f, 0.25f);
        Turn(HumanBodyBones.RightLowerLeg, legs * 0.6f, 0.75f);
        Turn(HumanBodyBones.LeftUpperArm, arms, 0.5f);
        Turn(HumanBodyBones.RightUpperArm, arms, 0f);
        Turn(HumanBodyBones.LeftLowerArm, arms * 0.5f, 0.5f);
        Turn(HumanBodyBones.RightLowerArm, arms * 0.5f, 0f);
        Turn(HumanBodyBones.Spine, bob * 10f, 0f);
        Turn(HumanBodyBones.Head, bob * 10f, 0.5f);
        var hips = new AnimationCurve(new Keyframe(0f, 0.95f), new Keyframe(0.5f, 0.95f - bob), new Keyframe(1f, 0.95f));
        clip.SetCurve(HumanoidRig.PathOf(HumanBodyBones.Hips), AnimatedProperty.LocalPositionY, hips);
        return clip;
    }

    public void Run()
    {
        var runtime = Runtime.Reset();
        var walk = Swing(Walk, 50f, 40f, 0.04f);
        var idle = Swing(Idle, 4f, 6f, 0.01f);
        for (int i = 0; i < FigureCount; i++)
        {
            var figure = new GameObject("Figure " + i);
            // Rows of twenty, 2 units apart: figure 45 stands at x = 10, z = 4.
            figure.Transform.Position = new Vector3(i % 20 * 2f, 0f, i / 20 * 2f);
            var animator = figure.AddComponent<Animator>();
            animator.Rig = HumanoidRig.Build(figure.Transform);
            animator.AddState(Idle, idle);
            animator.AddState(Walk, walk);
            var driver = figure.AddComponent<Driver>();
            driver.animator = animator;
            driver.ik = i < WithIK;
            // Multiplies as float before dividing, so figure 100 starts at 0.75 rather than 0.
            driver.clock = FadeEvery * i / FigureCount; // staggered, so that some figures are always mid-blend
            if (driver.ik)
            {
                animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
                animator.SetIKPositionWeight(AvatarIKGoal.RightFoot, 1f);
            }
        }
        Figures.PrintFrames("animation", runtime, Frame, WarmUpFrames, TimedFrames, AllocationFrames);
    }
}
