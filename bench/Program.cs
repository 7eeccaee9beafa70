/*
 * Runs one benchmark per process, chosen by the name on the command line. Main looks the name up
 * in a table of factories, so only the chosen benchmark is constructed, then calls its Run, which
 * prints the figures itself. The exit code tells a calling script whether the name was accepted.
 */
namespace Bench;

/// <summary>A benchmark: runs once and prints its figures through <see cref="Figures"/>.</summary>
public interface IBenchmark
{
    void Run();
}

public static class Program
{
    // One line a benchmark: the name given on the command line and how to make it.
    static readonly Dictionary<string, Func<IBenchmark>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["prefs"] = () => new PrefsBenchmark(),
        ["physics"] = () => new PhysicsBenchmark(),
        ["objects"] = () => new ObjectsBenchmark(),
        ["ui"] = () => new UiBenchmark(),
        ["scenes"] = () => new ScenesBenchmark(),
        ["splines"] = () => new SplinesBenchmark(),
        ["animation"] = () => new AnimationBenchmark(),
        ["particles"] = () => new ParticlesBenchmark(),
        ["controls"] = () => new ControlsBenchmark(),
        ["ads"] = () => new AdsBenchmark(),
        ["garage"] = () => new GarageBenchmark(),
        ["level"] = () => new LevelBenchmark(),
        ["city"] = () => new CityBenchmark(),
        ["flight"] = () => new FlightBenchmark(),
        ["video"] = () => new VideoBenchmark(),
        ["photos"] = () => new PhotosBenchmark(),
    };

    public static int Main(string[] args)
    {
        // The length test comes first so args[0] is not read when no argument is given; the lookup
        // is ordinal, so "UI" does not match "ui".
        if (args.Length != 1 || !Benchmarks.TryGetValue(args[0], out Func<IBenchmark> make))
        {
            Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- NAME");
            Console.Error.WriteLine("benchmarks: " + string.Join(", ", Benchmarks.Keys.Order()));
            return 2;
        }
        Log.EchoToConsole = false;
        make().Run();
        return 0;
    }
}
