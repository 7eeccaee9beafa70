namespace Engine;

/// <summary>The particle systems switched on in the running game, for the host to draw.</summary>
public sealed class ParticleWorld
{
    internal readonly SlotList<ParticleSystem> systems = new(keepOrder: false);

    /// <summary>The particle world of the running game.</summary>
    public static ParticleWorld Current => Runtime.Current.Service(() => new ParticleWorld());

    /// <summary>Enabled particle systems on active objects.</summary>
    public IReadOnlyList<ParticleSystem> Systems => systems.Items;
}
