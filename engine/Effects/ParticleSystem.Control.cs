namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Starts (or resumes from a pause) this system and, by default, every particle system under it.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlayOne(); return; }
        foreach (var ps in Tree()) ps.PlayOne();
        TreeScratch.Clear();
    }

    /// <summary>Stops emitting; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the live particles go too, else they live out their lives.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        if (!withChildren) { StopOne(stopBehavior); return; }
        foreach (var ps in Tree()) ps.StopOne(stopBehavior);
        TreeScratch.Clear();
    }

    /// <summary>Freezes the system where it is; <see cref="Play"/> resumes it.</summary>
    public void Pause(bool withChildren = true)
    {
        if (!withChildren) { PauseOne(); return; }
        foreach (var ps in Tree()) ps.PauseOne();
        TreeScratch.Clear();
    }

    /// <summary>Removes every live particle, leaving the playing state as it is.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { count = 0; return; }
        foreach (var ps in Tree()) ps.count = 0;
        TreeScratch.Clear();
    }

    /// <summary>Emits <paramref name="n"/> particles at once, playing or not, up to the maximum.</summary>
    public void Emit(int n)
    {
        if (n > 0) Spawn(n);
    }

    // Particle systems under this one, this one first, in the runtime's scratch list (nothing re-enters).
    List<ParticleSystem> Tree()
    {
        var tree = TreeScratch;
        tree.Clear();
        if (GameObject == null) { tree.Add(this); return tree; }
        GetComponentsInChildren(true, tree);
        return tree;
    }

    static List<ParticleSystem> TreeScratch => ParticleWorld.Current.treeScratch;

    void PlayOne()
    {
        controlled = true;
        if (paused)
        {
            paused = false;
            if (playing) return;
        }
        if (playing && !emittingStopped) return;
        playing = true;
        emittingStopped = false;
        time = 0f;
        emitCarry = distanceCarry = 0f;
        hasLastPosition = false;
        if (Prewarm && Looping && Duration > 0f)
            for (float t = 0f; t < Duration; t += PrewarmStep) Step(PrewarmStep);
    }

    void PauseOne()
    {
        controlled = true;
        paused = playing || count > 0;
    }

    void StopOne(ParticleStopBehavior stopBehavior)
    {
        controlled = true;
        playing = false;
        paused = false;
        emittingStopped = true;
        if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
    }
}
