/*
 * Keeps the promotion server's events and broadcasts in one SQLite database behind a single open
 * connection. The constructor opens it and creates the two tables if they are missing, so a file
 * from an earlier run keeps its rows. The methods that read or write rows hold the same lock for
 * their whole command, so requests on different threads take turns on the connection. Readers copy
 * the rows into a list before they let go of the lock, so a caller holds no open cursor. Dispose
 * closes the connection under that lock, and the object can't be used afterwards.
 */
using Microsoft.Data.Sqlite;

namespace PromotionServer;

/// <summary>What arrived: broadcasts to hand out and every statistics event received, in SQLite.</summary>
public sealed class Database : IDisposable
{
    readonly SqliteConnection connection;
    readonly object gate = new();

    public Database(string path)
    {
        // With pooling off, disposing the connection closes the file itself; a pool would keep the
        // handle open after Dispose.
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        // The growing id records the order of arrival, and the event queries sort by it rather
        // than by the received text.
        Execute("CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, path TEXT NOT NULL, body TEXT NOT NULL, received TEXT NOT NULL);");
        Execute("CREATE TABLE IF NOT EXISTS broadcasts (id TEXT PRIMARY KEY, content TEXT, image TEXT, video TEXT, link TEXT, sort INTEGER, type TEXT, game_id TEXT);");
    }

    /// <summary>
    /// Takes no lock: it is called from the constructor, before another thread can hold this
    /// object.
    /// </summary>
    void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void AddEvent(string path, string body)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO events (path, body, received) VALUES ($path, $body, $received);";
            command.Parameters.AddWithValue("$path", path);
            command.Parameters.AddWithValue("$body", body);
            // The "O" format in UTC has a fixed width, so these texts sort in time order.
            command.Parameters.AddWithValue("$received", DateTime.UtcNow.ToString("O"));
            command.ExecuteNonQuery();
        }
    }

    /// <summary>The bodies received on a path, oldest first.</summary>
    public List<string> Events(string path)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT body FROM events WHERE path = $path ORDER BY id;";
            command.Parameters.AddWithValue("$path", path);
            using var reader = command.ExecuteReader();
            var list = new List<string>();
            while (reader.Read()) list.Add(reader.GetString(0));
            return list;
        }
    }

    /// <summary>Every event received, oldest first, as (path, body).</summary>
    public List<(string Path, string Body)> AllEvents()
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT path, body FROM events ORDER BY id;";
            using var reader = command.ExecuteReader();
            var list = new List<(string, string)>();
            while (reader.Read()) list.Add((reader.GetString(0), reader.GetString(1)));
            return list;
        }
    }

    public int EventCount()
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM events;";
            // COUNT(*) comes back as a boxed long, which can't be unboxed straight to int, hence
            // the conversion.
            return Convert.ToInt32(command.ExecuteScalar());
        }
    }

    public void SeedBroadcast(string id, string content, string image, string video, string link, int sort, string type, string gameId)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            // A row with the same id is replaced, so seeding again at the next start neither fails
            // nor doubles it. The values go in by position and must follow the column order of
            // CREATE TABLE.
            command.CommandText = "INSERT OR REPLACE INTO broadcasts VALUES ($id, $content, $image, $video, $link, $sort, $type, $game);";
            command.Parameters.AddWithValue("$id", id);
            // A null has to become DBNull, because the SQLite provider treats a null parameter
            // value as not set and throws when the command runs.
            command.Parameters.AddWithValue("$content", (object)content ?? DBNull.Value);
            command.Parameters.AddWithValue("$image", (object)image ?? DBNull.Value);
            command.Parameters.AddWithValue("$video", (object)video ?? DBNull.Value);
            command.Parameters.AddWithValue("$link", (object)link ?? DBNull.Value);
            command.Parameters.AddWithValue("$sort", sort);
            command.Parameters.AddWithValue("$type", (object)type ?? DBNull.Value);
            command.Parameters.AddWithValue("$game", (object)gameId ?? DBNull.Value);
            command.ExecuteNonQuery();
        }
    }

    public List<(string Id, string Content, string Image, string Video, string Link, int Sort, string Type, string GameId)> Broadcasts()
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT id, content, image, video, link, sort, type, game_id FROM broadcasts ORDER BY sort;";
            using var reader = command.ExecuteReader();
            var list = new List<(string, string, string, string, string, int, string, string)>();
            // GetString throws on a NULL column, so the NULLs that SeedBroadcast may store are
            // turned back into null here.
            string Text(int i) => reader.IsDBNull(i) ? null : reader.GetString(i);
            while (reader.Read()) list.Add((Text(0), Text(1), Text(2), Text(3), Text(4), reader.GetInt32(5), Text(6), Text(7)));
            return list;
        }
    }

    public void Dispose()
    {
        lock (gate) connection.Dispose();
    }
}
