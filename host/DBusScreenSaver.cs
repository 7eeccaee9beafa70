using Engine;
using Tmds.DBus.Protocol;

namespace Host;

/// <summary>
/// The desktop's screen saver through the freedesktop interface on the session bus: "Inhibit"
/// while the game wants the display awake, "UnInhibit" with the cookie it gave when not. Every call
/// goes in order on a worker, so no frame waits for the bus. Without a session bus, or without a
/// screen saver on it, one log line says so and nothing more is tried.
/// </summary>
sealed class DBusScreenSaver : IScreenSaverInhibitor, IDisposable
{
    const string Service = "org.freedesktop.ScreenSaver";
    const string ObjectPath = "/org/freedesktop/ScreenSaver";
    const string Interface = "org.freedesktop.ScreenSaver";

    readonly string address;
    readonly object gate = new();
    Task queue = Task.CompletedTask;
    DBusConnection connection;
    uint cookie;
    bool unavailable;

    /// <param name="address">The bus to use; the session bus of the desktop by default.</param>
    public DBusScreenSaver(string address = null) => this.address = address ?? DBusAddress.Session;

    /// <summary>Whether a cookie is held now (for tests).</summary>
    public bool Holding => Volatile.Read(ref cookie) != 0;

    /// <summary>The calls sent so far have been answered (for tests and the quit).</summary>
    public Task Settled
    {
        get { lock (gate) return queue; }
    }

    public void Inhibit(string application, string reason) => Then(() => InhibitAsync(application, reason));

    public void Release() => Then(ReleaseAsync);

    void Then(Func<Task> step)
    {
        lock (gate) queue = queue.ContinueWith(_ => step(), TaskScheduler.Default).Unwrap();
    }

    async Task InhibitAsync(string application, string reason)
    {
        if (cookie != 0 || !await Connected()) return;
        try
        {
            uint got = await connection.CallMethodAsync(InhibitCall(connection, application ?? "", reason ?? ""), (Message m, object _) => m.GetBodyReader().ReadUInt32(), null);
            Volatile.Write(ref cookie, got);
        }
        catch (Exception e) when (e is DBusErrorReplyException or DBusConnectionException or IOException or InvalidOperationException)
        {
            GiveUp("the desktop has no screen saver to ask (" + e.Message + ")");
        }
    }

    async Task ReleaseAsync()
    {
        uint held = cookie;
        if (held == 0 || connection == null) return;
        Volatile.Write(ref cookie, 0u);
        try
        {
            await connection.CallMethodAsync(UnInhibitCall(connection, held));
        }
        catch (Exception e) when (e is DBusErrorReplyException or DBusConnectionException or IOException or InvalidOperationException)
        {
            // The bus closing drops the hold anyway.
            Log.Warning("The screen saver could not be let go (" + e.Message + ").");
        }
    }

    static MessageBuffer InhibitCall(DBusConnection bus, string application, string reason)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Inhibit", "ss", MessageFlags.None);
        writer.WriteString(application);
        writer.WriteString(reason);
        return writer.CreateMessage();
    }

    static MessageBuffer UnInhibitCall(DBusConnection bus, uint held)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "UnInhibit", "u", MessageFlags.None);
        writer.WriteUInt32(held);
        return writer.CreateMessage();
    }

    async Task<bool> Connected()
    {
        if (unavailable) return false;
        if (connection != null) return true;
        if (string.IsNullOrEmpty(address))
        {
            GiveUp("there is no session bus");
            return false;
        }
        var made = new DBusConnection(address);
        try
        {
            await made.ConnectAsync();
        }
        catch (Exception e) when (e is DBusConnectionException or IOException or System.Net.Sockets.SocketException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            made.Dispose();
            GiveUp("the session bus cannot be reached (" + e.Message + ")");
            return false;
        }
        connection = made;
        return true;
    }

    void GiveUp(string why)
    {
        unavailable = true;
        Log.Info("The screen saver is not held off while playing: " + why + ".");
    }

    public void Dispose()
    {
        // The hold goes with the connection; a short wait lets a last "UnInhibit" out first.
        Release();
        try { Settled.Wait(500); } catch (AggregateException) { }
        connection?.Dispose();
    }
}
