namespace Engine;

/// <summary>Facts about the machine the game runs on.</summary>
public static class SystemInfo
{
    /// <summary>The file in the data folder that keeps the device identifier.</summary>
    public const string DeviceIdFileName = "device-id";

    static readonly object Gate = new();
    // Read from the data folder of the running game.
    static readonly RuntimeLocal<string> DeviceId = new();
    static string deviceModel;

    /// <summary>A random identifier made on the first run and kept in the data folder, so it stays the same across runs.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            lock (Gate) return DeviceId.Value ??= LoadOrMakeDeviceId();
        }
    }

    /// <summary>The machine's model name where the system tells it, else "PC".</summary>
    public static string DeviceModel => deviceModel ??= ReadDeviceModel();

    /// <summary>The system's name and version.</summary>
    public static string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>The machine's network name.</summary>
    public static string DeviceName => Environment.MachineName;

    internal static void DataDirectoryChanged()
    {
        lock (Gate) DeviceId.Value = null;
    }

    static string LoadOrMakeDeviceId()
    {
        string path = Path.Combine(Application.PersistentDataPath, DeviceIdFileName);
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(text, "N", out _)) return text;
                Log.Warning("SystemInfo: the device identifier in " + path + " is unreadable; a new one is made.");
            }
        }
        catch (Exception e)
        {
            Log.Warning("SystemInfo: could not read " + path + " (" + e.Message + "); a new device identifier is made.");
        }
        string id = Guid.NewGuid().ToString("N");
        try
        {
            // Written beside and moved over, so a crash never leaves half an identifier.
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, id);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e)
        {
            Log.Error("SystemInfo: could not store the device identifier in " + path + " (" + e.Message + "); it holds for this run only.");
        }
        return id;
    }

    static string ReadDeviceModel()
    {
        try
        {
            const string dmi = "/sys/class/dmi/id/product_name";
            if (System.OperatingSystem.IsLinux() && File.Exists(dmi))
            {
                string name = File.ReadAllText(dmi).Trim();
                if (name.Length > 0) return name;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return "PC";
    }
}
