/*
 * Builds joints once their bodies exist and breaks those under too much load. UpdateJoints drops
 * constraints whose bodies were removed, tries TryBuild again for unbuilt joints on each call, and
 * lets built ones prepare for the step; CheckJointBreaks measures them against their limits.
 */
namespace Engine;

internal sealed partial class PhysicsWorld
{
    readonly List<Joint> jointScratch = new(16);

    void UpdateJoints(float dt)
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.broken) continue;
            if (j.built && (j.own.Removed || (j.other != null && j.other.Removed))) j.DestroyConstraint();
            if (!j.built && !TryBuild(j)) continue;
            try { j.BeforeStep(dt); } catch (Exception e) { Log.Exception(e, j); }
        }
    }

    bool TryBuild(Joint j)
    {
        var rb = j.GameObject.GetComponent<Rigidbody>();
        if (rb == null || rb.entry == null) return false;
        var connected = j.ConnectedBody;
        BodyEntry other = null;
        if (connected != null)
        {
            // Waits for the connected body to get its entry; going on would tie the joint to the
            // world's null body instead.
            if (connected.entry == null) return false;
            other = connected.entry;
        }
        j.own = rb.entry;
        j.other = other;
        try { j.Create(world, rb.entry.Body, other != null ? other.Body : world.NullBody); }
        catch (Exception e)
        {
            Log.Exception(e, j);
            j.own = j.other = null;
            return false;
        }
        j.built = true;
        if (!j.EnableCollision && other != null)
        {
            j.ignoredPair = PairKey(rb.entry.Id, other.Id);
            ignoredBodyPairs.Add(j.ignoredPair);
        }
        rb.entry.Body.SetActivationState(true);
        return true;
    }

    void CheckJointBreaks(float dt)
    {
        if (joints.Count == 0) return;
        // Load is measured over one substep: 0.02 with 4 substeps gives 0.005.
        float substep = dt / Substeps;
        jointScratch.Clear();
        // Walks a copy, so a break may change the joint list.
        jointScratch.AddRange(joints);
        foreach (var j in jointScratch)
        {
            if (!j.built || j.broken) continue;
            j.Measure(substep);
            if (j.CurrentForce > j.BreakForce || j.CurrentTorque > j.BreakTorque)
                j.Break(Math.Max(j.CurrentForce, j.CurrentTorque));
        }
        jointScratch.Clear();
    }
}
