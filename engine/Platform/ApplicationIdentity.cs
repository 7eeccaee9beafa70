namespace Engine;

/// <summary>Who the program is: the names it shows and the folder it keeps its files in.</summary>
/// <param name="ProductName">The name on the window and in messages.</param>
/// <param name="Identifier">The bundle identifier (store pages are derived from it).</param>
/// <param name="CompanyName">The maker's name.</param>
/// <param name="Version">The version shown to the player.</param>
/// <param name="FolderName">The folder under the user's data and cache folders: one plain folder name.</param>
public sealed record ApplicationIdentity(string ProductName, string Identifier, string CompanyName, string Version, string FolderName)
{
    /// <summary>What a program that never named itself is called.</summary>
    public static readonly ApplicationIdentity Neutral = new("Game", "com.example.game", "", "1.0.0", "EngineGame");

    /// <summary>True for a name that makes exactly one folder: not empty, no separators, no "." or "..".</summary>
    public static bool IsPlainFolderName(string name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".."
        && !name.Any(char.IsControl) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOfAny(new[] { '/', '\\' }) < 0;
}
