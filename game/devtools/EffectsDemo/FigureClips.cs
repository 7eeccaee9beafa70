/*
 * Makes looping animation clips from short tables of sine swings instead of recorded motion. Walk,
 * Climb and Idle each list the bones that move, and Make samples each row into rotation curves for
 * that bone's path in HumanoidRig, then adds a height curve for the hips. Each call builds a new
 * clip.
 */
namespace Game.Devtools.EffectsDemo;

/// <summary>The looping clips of the demo's figures: a walk, a ladder climb and a standing idle.</summary>
public static class FigureClips
{
    /// <summary>One bone's swing about its local X: <paramref name="degrees"/> either way round <paramref name="bias"/>, shifted by a share of the cycle.</summary>
    readonly record struct Swing(HumanBodyBones Bone, float Degrees, float Phase, float Bias = 0f);

    /// <summary>
    /// Phases half a cycle apart put the legs in opposition, and each arm shares the phase of the
    /// opposite leg. The knees' bias of 24 with a swing of 22 keeps them between 2 and 46 degrees,
    /// so they never bend backwards.
    /// </summary>
    public static AnimationClip Walk() => Make("Walk", 1f, 0.04f,
        new Swing(HumanBodyBones.LeftUpperLeg, 28f, 0f),
        new Swing(HumanBodyBones.RightUpperLeg, 28f, 0.5f),
        new Swing(HumanBodyBones.LeftLowerLeg, 22f, 0.75f, 24f),
        new Swing(HumanBodyBones.RightLowerLeg, 22f, 0.25f, 24f),
        new Swing(HumanBodyBones.LeftUpperArm, 24f, 0.5f),
        new Swing(HumanBodyBones.RightUpperArm, 24f, 0f),
        new Swing(HumanBodyBones.LeftLowerArm, 10f, 0.5f, -18f),
        new Swing(HumanBodyBones.RightLowerArm, 10f, 0f, -18f),
        new Swing(HumanBodyBones.Spine, 3f, 0.25f, 4f));

    // Hands reach up in turn while the opposite knee lifts, as on a ladder.
    public static AnimationClip Climb() => Make("Climb", 1.2f, 0f,
        new Swing(HumanBodyBones.LeftUpperArm, 25f, 0f, -150f),
        new Swing(HumanBodyBones.RightUpperArm, 25f, 0.5f, -150f),
        new Swing(HumanBodyBones.LeftLowerArm, 20f, 0f, -25f),
        new Swing(HumanBodyBones.RightLowerArm, 20f, 0.5f, -25f),
        new Swing(HumanBodyBones.LeftUpperLeg, 25f, 0.5f, -40f),
        new Swing(HumanBodyBones.RightUpperLeg, 25f, 0f, -40f),
        new Swing(HumanBodyBones.LeftLowerLeg, 25f, 0.5f, 55f),
        new Swing(HumanBodyBones.RightLowerLeg, 25f, 0f, 55f));

    /// <summary>
    /// Small swings over a slow 3 s cycle, with the arms half a cycle apart.
    /// </summary>
    public static AnimationClip Idle() => Make("Idle", 3f, 0.008f,
        new Swing(HumanBodyBones.Spine, 1.5f, 0f, 2f),
        new Swing(HumanBodyBones.LeftUpperArm, 2f, 0.3f),
        new Swing(HumanBodyBones.RightUpperArm, 2f, 0.8f),
        new Swing(HumanBodyBones.Head, 2f, 0.5f));

    /// <summary>
    /// Swings run one whole sine per clip, so the last key equals the first and the loop has no
    /// jump.
    /// </summary>
    static AnimationClip Make(string name, float seconds, float bob, params Swing[] swings)
    {
        var clip = new AnimationClip(name) { WrapMode = AnimationWrapMode.Loop };
        const int Keys = 8;
        foreach (var s in swings)
        {
            var x = new AnimationCurve();
            var w = new AnimationCurve();
            for (int k = 0; k <= Keys; k++)
            {
                float t = k / (float)Keys;
                // A turn about X is the quaternion (sin, 0, 0, cos) of half the angle, so X and W
                // curves are enough. For Walk's left upper leg at k = 2, the sine is 1 and the
                // angle 28 degrees, giving x = sin 14° = 0.242 and w = 0.970.
                float angle = (s.Bias + s.Degrees * MathF.Sin((t + s.Phase) * MathF.Tau)) * MathX.Deg2Rad * 0.5f;
                x.AddKey(t * seconds, MathF.Sin(angle));
                w.AddKey(t * seconds, MathF.Cos(angle));
            }
            // Smoothing waits until all keys exist, since a key's tangent depends on its
            // neighbours.
            for (int k = 0; k <= Keys; k++) { x.SmoothTangents(k, 0f); w.SmoothTangents(k, 0f); }
            string path = HumanoidRig.PathOf(s.Bone);
            clip.SetCurve(path, AnimatedProperty.LocalRotationX, x);
            clip.SetCurve(path, AnimatedProperty.LocalRotationW, w);
        }
        // The hips dip twice a cycle, once per step.
        var hips = new AnimationCurve();
        // Odd keys dip: Walk goes 0.95, 0.91, 0.95, 0.91, 0.95, lowest when the legs are furthest
        // apart. Climb passes a bob of 0 and stays level.
        for (int k = 0; k <= 4; k++) hips.AddKey(k * 0.25f * seconds, 0.95f - (k % 2 == 1 ? bob : 0f));
        for (int k = 0; k <= 4; k++) hips.SmoothTangents(k, 0f);
        clip.SetCurve(HumanoidRig.PathOf(HumanBodyBones.Hips), AnimatedProperty.LocalPositionY, hips);
        return clip;
    }
}
