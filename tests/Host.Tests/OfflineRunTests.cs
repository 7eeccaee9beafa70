/*
 * Starts the built program headless and offline through ProgramRunTests.Run, then judges the run
 * by its exit code and the log.txt left in a fresh data folder.
 */
namespace Host.Tests;

public class OfflineRunTests
{
    [Fact]
    public void AGameWithNoNetworkPlaysOnAndTriesAdvertsAgainOncePerGrowingWait()
    {
        string dir = Path.Combine(Path.GetTempPath(), "parkway-offline-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, _) = ProgramRunTests.Run(new[] { "--headless", "--frames", "3000", "--offline", "--data-dir", dir });
            Assert.Equal(0, code);

            var log = File.ReadAllLines(Path.Combine(dir, "log.txt"));
            Assert.DoesNotContain(log, l => l.Contains("[error] ", StringComparison.Ordinal));
            // 50 s of play: each kind's waits of 2, 4, 8, 16 and 32 s, each announced once.
            foreach (var kind in new[] { "interstitial", "banner" })
            {
                // Waits begin at about 0, 2, 6, 14 and 30 s. The fifth would end near 62 s, past
                // the 50 s of play, so no sixth is announced.
                var waits = log.Where(l => l.Contains("Retry " + kind + " load in ")).Select(l => l.Split(" load in ")[1].Split(' ')[0]).ToArray();
                Assert.Equal(new[] { "2", "4", "8", "16", "32" }, waits);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
