using System.Runtime.CompilerServices;
using Engine;
using Xunit;

// Compiled into every test project.
// Each test runs its own game: the runtime (and everything it owns) is current for the test's flow
// only, so test classes run side by side. Classes that change what the process shares (the data
// folder, the game's identity, environment variables, the log file, the console) or count the
// bytes a frame allocates are in the collection that runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

static class ParallelRuntimes
{
#pragma warning disable CA2255 // before any test makes a runtime
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void ScopeToTests()
    {
        Runtime.ScopeToFlow();
        // Tests side by side hold pool threads while they step frames waiting for a reply; with the
        // pool's usual slow growth a reply or a time-out's timer could wait seconds for a thread.
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), io);
    }
}

/// <summary>
/// Test classes that change state the whole process shares, or count the bytes a frame allocates
/// (the work of tests beside them, the compiler's among it, shows up in the count); they run alone,
/// after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
