using System.Runtime.CompilerServices;

// Each test runs its own game: the runtime (and everything it owns) is current for the test's flow
// only, so test classes run side by side. Classes that change what the process shares (the
// application's settings, the data folder, the environment) are in the serial collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace Engine.Tests;

static class ParallelRuntimes
{
#pragma warning disable CA2255 // before any test makes a runtime
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void ScopeToTests() => Runtime.ScopeToFlow();
}

/// <summary>Test classes that change state the whole process shares; they run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide state";
}
