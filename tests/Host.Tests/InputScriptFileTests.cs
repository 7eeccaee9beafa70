/*
 * Checks that InputScriptFile.Load returns null and logs exactly one error, with the reason, for a
 * path that is no ordinary file or a file over the size limit.
 */
using Engine.Testing;

namespace Host.Tests;

public class InputScriptFileTests
{
    /// <summary>
    /// Reading /dev/zero to its end would never finish, so it has to be refused by its kind.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "a character device")]
    [InlineData("/", "folder")]
    [InlineData("/no/such/script.txt", "no such file")]
    public void AScriptThatIsNoSmallFileIsRefusedUnread(string path, string reason)
    {
        using var log = new LogCapture();

        Assert.Null(InputScriptFile.Load(path));

        var error = Assert.Single(log.Errors);
        Assert.Contains("is refused", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void AScriptLargerThanTheLimitIsRefusedByItsSize()
    {
        string path = Path.Combine(Path.GetTempPath(), "parkway-host-big-" + Environment.ProcessId + ".txt");
        try
        {
            // SetLength makes the file one byte too large without writing a script, and the inner
            // using closes it before Load.
            using (var f = File.Create(path)) f.SetLength(InputScript.MaxBytes + 1L);
            using var log = new LogCapture();

            Assert.Null(InputScriptFile.Load(path));
            Assert.Contains($"{InputScript.MaxBytes + 1L} bytes", Assert.Single(log.Errors));
        }
        finally { File.Delete(path); }
    }
}
