using Engine;

namespace Host;

/// <summary>
/// The input script named by "--input": a small text file, refused unread when it is larger than
/// <see cref="InputScript.MaxBytes"/> or not a plain file.
/// </summary>
static class InputScriptFile
{
    /// <summary>The script at the path, or null (with a log line naming the reason) when it cannot be used.</summary>
    public static InputScript Load(string path)
    {
        var text = BoundedFile.ReadText(path, InputScript.MaxBytes, out string problem);
        if (text == null)
        {
            Log.Error($"The input script {HostOptions.Quote(path)} is refused: {problem}.");
            return null;
        }
        return InputScript.Parse(text, path);
    }
}
