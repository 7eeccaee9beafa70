namespace Game.Catalogue;

/// <summary>A pending load of an entry; a step routine can wait on it.</summary>
public sealed class SRLoadRequest<T> : IYieldInstruction where T : class
{
    readonly SRResource<T> entry;
    T asset;

    internal SRLoadRequest(SRResource<T> entry) => this.entry = entry;

    public bool IsDone { get; private set; }
    public T Asset { get { Complete(); return asset; } }

    // The first poll comes a frame after the request, which is when the load runs.
    bool IYieldInstruction.KeepWaiting { get { Complete(); return false; } }

    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        asset = entry.Load();
    }
}
