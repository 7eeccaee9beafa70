/*
 * Answers the game's promotion requests, over HTTP on the loopback address or by direct calls
 * within the process. Both ways meet in Answer, which sends signed POST paths to Handle and media
 * downloads to Media. Handle checks the signature, picks a fault and builds a reply object; Game
 * and Resources put some faults into the records, and Send applies the others to the finished text
 * or its timing. The catalogue is built once and then just read, while counters, fault picks and
 * the database are guarded because requests may overlap. A null reply means that the request was
 * given up.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace PromotionServer;

/// <summary>
/// A promotion server to play and test against: every endpoint the game's promotion client
/// uses, with its signature checked, a sample catalogue of eight games, broadcasts and
/// statistics kept in SQLite, and a chaos mode that misbehaves on purpose.
/// </summary>
public sealed class PromotionServerHost : IAsyncDisposable
{
    const int MaxBodyBytes = 1 << 20;
    /// <summary>
    /// Applies in both directions: a stamp may lie up to ten minutes behind or ahead of this
    /// machine's clock.
    /// </summary>
    static readonly TimeSpan StampWindow = TimeSpan.FromMinutes(10);
    /// <summary>
    /// A path added here is accepted, checked for its signature and stored without further code,
    /// since SignedPaths includes this list and Handle passes paths it has no own case for to
    /// Event.
    /// </summary>
    static readonly string[] EventPaths =
    {
        "/statistic/resource/show", "/statistic/resource/click", "/statistic/game/start", "/statistic/game/install",
        "/statistic/game/innerinstall", "/statistic/game/innerfirstclick", "/statistic/game/inneratclick",
        "/statistic/game/broadcast/show", "/statistic/game/favorite",
    };

    /// <summary>
    /// Null for an in-process server, which DisposeAsync has to allow for.
    /// </summary>
    readonly WebApplication app;
    readonly List<SampleGame> games;
    /// <summary>
    /// One random sequence serves replies, media and path tricks, so a run repeats its faults when
    /// the requests come in the same order.
    /// </summary>
    readonly Chaos chaos;
    int requests;

    public ServerOptions Options { get; }
    public Database Database { get; }
    /// <summary>The base address, "http://127.0.0.1:PORT".</summary>
    public string Address { get; private set; }
    /// <summary>
    /// Stays 0 for an in-process server. With a requested port of 0 it holds the port the system
    /// chose.
    /// </summary>
    public int Port { get; private set; }
    /// <summary>Switches the chaos mode on and off while running.</summary>
    public bool ChaosOn { get; set; }
    /// <summary>A fault every reply and medium gets (tests pin one down); none leaves it to the chaos mode.</summary>
    public Fault? ForcedFault { get; set; }
    /// <summary>Requests answered so far (every endpoint and media).</summary>
    public int RequestCount => Volatile.Read(ref requests);

    /// <summary>
    /// Filled by Handle before the signature check, so refused requests count too. Media downloads
    /// raise the total count but are not entered here.
    /// </summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> hits = new();

    /// <summary>Requests that reached one endpoint.</summary>
    public int Hits(string path) => hits.TryGetValue(path, out int n) ? n : 0;

    /// <summary>
    /// Must stay below EventPaths: static fields are initialized in the order they are written, and
    /// Concat would throw on a list that is still null.
    /// </summary>
    static readonly string[] SignedPaths = new[] { "/game/promote/enable", "/game/promote/active/list", "/game/promote/inactive/list", "/game/resource/list", "/game/broadcast" }.Concat(EventPaths).ToArray();

    /// <summary>The address an in-process server answers for (nothing listens there).</summary>
    public const string InProcessAddress = "http://127.0.0.1";

    /// <summary>
    /// The catalogue, fault sequence and database are set up in both modes; listen decides whether
    /// a web application is built on top.
    /// </summary>
    PromotionServerHost(ServerOptions options, bool listen)
    {
        Options = options;
        games = Catalogue.Build(options.ExtraGames);
        ChaosOn = options.Chaos;
        chaos = new Chaos(options.ChaosSeed);
        Database = new Database(options.DatabasePath);
        SeedBroadcasts();
        if (!listen) return;
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        app = builder.Build();
        // Registers Serve as the handler for requests. Despite its name this overload starts
        // nothing; StartAsync does that.
        app.Run(Serve);
    }

    /// <summary>Starts a server on 127.0.0.1 and returns once it listens.</summary>
    public static async Task<PromotionServerHost> StartAsync(ServerOptions options)
    {
        var host = new PromotionServerHost(options, listen: true);
        await host.app.StartAsync().ConfigureAwait(false);
        // The bound address can be read once the server has started, and it carries the real port
        // even when port 0 was asked for.
        var addresses = host.app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        var uri = new Uri(addresses!.Addresses.First());
        host.Port = uri.Port;
        host.Address = "http://127.0.0.1:" + uri.Port;
        return host;
    }

    /// <summary>
    /// A server that listens nowhere and answers through <see cref="Answer"/> alone, on the calling
    /// thread: a test's requests are answered in the frame they are sent (a slow reply waits on
    /// <see cref="ServerOptions.Wait"/>).
    /// </summary>
    public static PromotionServerHost InProcess(ServerOptions options) => new(options, listen: false) { Address = InProcessAddress };

    /// <summary>Answers one request, as the listening server does: the method, the path with its query, and the body.</summary>
    public Task<ServerReply> Answer(string method, string pathAndQuery, byte[] body, CancellationToken aborted)
    {
        // The question mark stays with the query: "/media/g1/g1i.png?v=3" gives the path
        // "/media/g1/g1i.png" and the query "?v=3", whose leading mark ParseQuery accepts.
        int mark = pathAndQuery.IndexOf('?');
        string path = mark < 0 ? pathAndQuery : pathAndQuery[..mark];
        var query = Microsoft.AspNetCore.WebUtilities.QueryHelpers.ParseQuery(mark < 0 ? "" : pathAndQuery[mark..]);
        // The size is tested here as well as in ReadBody, because in-process callers come straight
        // to this method.
        if (method == "POST" && SignedPaths.Contains(path))
            return body.Length > MaxBodyBytes ? Task.FromResult(ServerReply.Empty(413)) : Handle(path, query, Encoding.UTF8.GetString(body), aborted);
        // "/media/g1/g1i.png" splits into "", "media", "g1" and "g1i.png", hence four parts.
        // Unescaping after the split keeps an encoded slash inside its part instead of making a
        // fifth.
        var parts = path.Split('/');
        if (method == "GET" && parts.Length == 4 && parts[0] == "" && parts[1] == "media")
            return Media(Uri.UnescapeDataString(parts[2]), Uri.UnescapeDataString(parts[3]), aborted);
        return Task.FromResult(ServerReply.Empty(404));
    }

    async Task Serve(HttpContext context)
    {
        byte[] body = await ReadBody(context).ConfigureAwait(false);
        // The path is turned back into its escaped form because Answer takes it as sent and
        // unescapes the media parts itself.
        var reply = body == null ? ServerReply.Empty(413)
            : await Answer(context.Request.Method, context.Request.Path.ToUriComponent() + context.Request.QueryString.Value, body, context.RequestAborted).ConfigureAwait(false);
        // Nothing is written once the client has gone; there is no one left to read it.
        if (reply == null || context.RequestAborted.IsCancellationRequested) return;
        context.Response.StatusCode = reply.Status;
        if (reply.ContentType != null) context.Response.ContentType = reply.ContentType;
        await context.Response.Body.WriteAsync(reply.Body).ConfigureAwait(false);
    }

    /// <summary>Every medium of the catalogue as the replies name it: type, id, file name, MD5, address and bytes.</summary>
    public IReadOnlyList<(int Type, string Id, string Name, string Md5, string Url, byte[] Bytes)> MediaList()
        => games.SelectMany(g => g.Media.Select(m => (m.Type, m.Id, m.Name, m.Md5, Address + "/media/" + g.Id + "/" + m.Id + Path.GetExtension(m.Name), m.Bytes))).ToList();

    /// <summary>The game's "promotion.json" for this server.</summary>
    public string SettingsFileText()
        => JsonSerializer.Serialize(new { address = Address, appKey = Options.AppKey, secret = Options.Secret, timeoutSeconds = 20 }, new JsonSerializerOptions { WriteIndented = true });

    public async ValueTask DisposeAsync()
    {
        if (app != null)
        {
            // The listener stops before the database closes, as requests still running may want to
            // store or read rows.
            await app.StopAsync().ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
        }
        Database.Dispose();
    }

    /// <summary>
    /// Runs in the constructor, when the address is not known yet, so image links start with MEDIA
    /// and Broadcasts puts the address in later. A game id given here must be in the catalogue,
    /// because Broadcasts looks it up with First.
    /// </summary>
    void SeedBroadcasts()
    {
        Database.SeedBroadcast("b1", "Crane Crew is out now: stack the harbour high!", null, null, "https://play.google.com/store/apps/details?id=com.sample.cranecrew", 2, "1", "g8");
        Database.SeedBroadcast("b2", "Weekend rally: double coins in every level.", "MEDIA/media/news/weekend.png?v=3", null, "", 1, "0", null);
        Database.SeedBroadcast("b3", null, "MEDIA/media/news/poster.png", null, "", 3, "0", null);
    }

    // ---- Signed endpoints ----

    async Task<ServerReply> Handle(string path, Dictionary<string, Microsoft.Extensions.Primitives.StringValues> query, string body, CancellationToken aborted)
    {
        Interlocked.Increment(ref requests);
        hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        if (!SignatureHolds(query, body)) return Reply(new { code = "2001", msg = "signature refused" });
        JsonElement request;
        // Clone detaches the element from its document, so it stays valid however long the
        // document lives.
        try { request = JsonDocument.Parse(body).RootElement.Clone(); }
        catch (JsonException)
        {
            return Reply(new { code = "4000", msg = "body is not JSON" });
        }
        // A forced Fault.None also counts as forced and gives clean replies with chaos on; null
        // leaves the choice to the chaos mode.
        Fault fault = ForcedFault ?? (ChaosOn ? chaos.NextReplyFault() : Fault.None);
        // A server error keeps nothing of the request.
        if (fault == Fault.ServerError) return await Send(new { }, fault, aborted).ConfigureAwait(false);
        // The reply is built before Send spoils it, so an event is already stored when its answer
        // arrives cut short, late or garbled.
        object reply = path switch
        {
            "/game/promote/enable" => Flag(),
            "/game/promote/active/list" => Promoted(request, fault),
            "/game/promote/inactive/list" => Page(request, fault),
            "/game/resource/list" => ResourceList(request, fault),
            "/game/broadcast" => Broadcasts(),
            _ => Event(path, body),
        };
        return await Send(reply, fault, aborted).ConfigureAwait(false);
    }

    /// <summary>
    /// Returns null as soon as the bytes read exceed the limit; a body of exactly 1,048,576 bytes
    /// still passes. Counting while reading also covers bodies sent without a length.
    /// </summary>
    static async Task<byte[]> ReadBody(HttpContext context)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The client's signature: SHA-1 of the blank-free, character-sorted body, time stamp, secret and key.</summary>
    bool SignatureHolds(Dictionary<string, Microsoft.Extensions.Primitives.StringValues> query, string body)
    {
        string Value(string name) => query.TryGetValue(name, out var v) ? v.ToString() : null;
        string stamp = Value("timestamp"), sign = Value("sign"), key = Value("appkey");
        // A missing stamp or signature, or another key, is refused before a hash is computed.
        if (string.IsNullOrEmpty(stamp) || string.IsNullOrEmpty(sign) || key != Options.AppKey) return false;
        if (!long.TryParse(stamp, out long ms) || Math.Abs((DateTimeOffset.UtcNow - DateTimeOffset.FromUnixTimeMilliseconds(ms)).Ticks) > StampWindow.Ticks) return false;
        // FixedTimeEquals takes the same time wherever two texts of equal length differ, and
        // returns false when the lengths differ. The expected text is lower-case hex, so an
        // upper-case signature does not match.
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Sign(body, stamp, Options.Secret, Options.AppKey)), Encoding.ASCII.GetBytes(sign));
    }

    /// <summary>
    /// Body "{}", stamp "12", secret "b" and key "a" join to "{}12ba" and sort to "12ab{}", which
    /// is then hashed. The sort goes by character code, not by culture, so that client and server
    /// agree on any machine. Just the space character is dropped; tabs and line breaks stay in.
    /// </summary>
    internal static string Sign(string body, string stamp, string secret, string key)
    {
        var chars = (body + stamp + secret + key).Replace(" ", "").ToCharArray();
        Array.Sort(chars, (a, b) => a.CompareTo(b));
        return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(chars)));
    }

    /// <summary>
    /// Serves the refusals made before a fault is picked, so they arrive undamaged in chaos mode
    /// too.
    /// </summary>
    static ServerReply Reply(object reply) => ServerReply.Json(JsonSerializer.Serialize(reply));

    /// <summary>A reply as the fault has it; a slow one waits first and is none once the request is given up.</summary>
    async Task<ServerReply> Send(object reply, Fault fault, CancellationToken aborted)
    {
        string json = JsonSerializer.Serialize(reply);
        int status = 200;
        switch (fault)
        {
            // The 26 characters of {"code":"0000","msg":"ok"} are cut to 13, which leaves
            // {"code":"0000 and no valid JSON.
            case Fault.TruncatedJson: json = json[..(json.Length / 2)]; break;
            // Turns the code into a number and each name into an object: "name":"Tram Town"
            // becomes "name":{"x":1},"n":"Tram Town". The search texts rely on the serializer
            // writing no blanks after colons, so indented output would pass through unchanged.
            case Fault.WrongTypes: json = json.Replace("\"code\":\"0000\"", "\"code\":0", StringComparison.Ordinal).Replace("\"name\":", "\"name\":{\"x\":1},\"n\":", StringComparison.Ordinal); break;
            case Fault.NotJson: json = "<html>gateway</html>"; break;
            case Fault.ServerError:
                status = 500;
                json = "{\"code\":\"5000\",\"msg\":\"internal\"}";
                break;
            case Fault.Slow: await Wait(aborted).ConfigureAwait(false); break;
        }
        // Faults without a case above leave the text alone here; huge numbers, path tricks and
        // wrong hashes are already in the records.
        return aborted.IsCancellationRequested ? null : ServerReply.Json(json, status);
    }

    /// <summary>The slow fault's wait; over early (without a throw) when the request is given up.</summary>
    async Task Wait(CancellationToken aborted)
    {
        try { await Options.Wait(Options.SlowDelay, aborted).ConfigureAwait(false); }
        catch (OperationCanceledException) { }
    }

    // ---- Replies ----

    object Flag() => new
    {
        code = Options.FlagCode,
        msg = Options.FlagCode == "0000" ? "ok" : "refused",
        enable_promote_other = true,
        enable_cash_ad_banner = Options.PaidBannerOff ? "off" : "on",
        enable_cash_ad_interstitial = "1",
        enable_cash_ad_rewardedvideo = "true",
        enable_offerwall = "on",
        enable_moregame_interstitial = "on",
        enable_rewardad_interstitial = "off",
        enable_interstitial_pos = "",
        account_id = "acc-sample",
        game_id = "game-parkway",
        account_url = "https://play.google.com/store/apps/developer?id=Sample+Studio",
        game_url = "https://play.google.com/store/apps/details?id=com.parkwaypilot.game",
    };

    /// <summary>
    /// Types are expected as strings, and other entries are dropped: ["0", "x", 2, "4"] gives 0 and
    /// 4. A missing list gives an empty array, which Resources reads as no filter.
    /// </summary>
    static int[] Types(JsonElement request)
    {
        if (!request.TryGetProperty("resource_type", out var list) || list.ValueKind != JsonValueKind.Array) return Array.Empty<int>();
        return list.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String && int.TryParse(e.GetString(), out int n) ? n : -1).Where(n => n >= 0).ToArray();
    }

    object Promoted(JsonElement request, Fault fault)
    {
        var types = Types(request);
        // Special games come in catalogue order, not in the order of the options, and may appear
        // again in the lists below.
        var special = games.Where(g => Options.SpecialGameIds.Contains(g.Id)).Select(g => Game(g, types, fault)).ToList();
        return new
        {
            code = "0000", msg = "ok",
            special_games = special,
            inner_games = games.Take(3).Select(g => Game(g, types, fault)).ToList(),
            ext_games = games.Skip(3).Take(2).Select(g => Game(g, types, fault)).ToList(),
        };
    }

    /// <summary>
    /// Pages count from 1 and arrive as text; a missing, unreadable, zero or negative page is taken
    /// as 1, and one past the end gives an empty list. With the eight games and a page size of 2,
    /// page 1 holds g6 and g7 and page 2 holds g8.
    /// </summary>
    object Page(JsonElement request, Fault fault)
    {
        int page = request.TryGetProperty("page", out var p) && p.ValueKind == JsonValueKind.String && int.TryParse(p.GetString(), out int n) ? n : 1;
        // Leaves out the five games that Promoted lists as inner and external ones.
        var rest = games.Skip(5).ToList();
        var slice = rest.Skip((Math.Max(1, page) - 1) * Options.PageSize).Take(Options.PageSize).Select(g => Game(g, Types(request), fault)).ToList();
        return new { code = "0000", msg = "ok", games = slice };
    }

    /// <summary>
    /// Each entry carries its own type filter. Results follow the order of the request; an unknown
    /// id is skipped, so there may be fewer results than entries, and an id asked for twice is
    /// answered twice.
    /// </summary>
    object ResourceList(JsonElement request, Fault fault)
    {
        var results = new List<object>();
        if (request.TryGetProperty("game_ids", out var ids) && ids.ValueKind == JsonValueKind.Array)
            foreach (var entry in ids.EnumerateArray())
            {
                string id = entry.TryGetProperty("game_id", out var g) && g.ValueKind == JsonValueKind.String ? g.GetString() : null;
                var game = games.FirstOrDefault(x => x.Id == id);
                if (game != null) results.Add(new { game_id = id, resources = Resources(game, Types(entry), fault) });
            }
        return new { code = "0000", msg = "ok", results };
    }

    /// <summary>
    /// The image of b2 becomes the address followed by "/media/news/weekend.png?v=3", which Media
    /// answers under its "news" id. Game records are built with Fault.None, so record faults don't
    /// reach them, though Send can still damage the text.
    /// </summary>
    object Broadcasts() => new
    {
        code = "0000", msg = "ok",
        result = Database.Broadcasts().Select(b => new
        {
            id = b.Id, content = b.Content, image = b.Image?.Replace("MEDIA", Address, StringComparison.Ordinal), video = b.Video, link = b.Link,
            sort = b.Sort, type = b.Type, game = b.GameId == null ? null : Game(games.First(g => g.Id == b.GameId), Array.Empty<int>(), Fault.None),
        }).ToList(),
    };

    /// <summary>
    /// The body is kept word for word; by now it is known to parse as JSON, but its fields are not
    /// examined.
    /// </summary>
    object Event(string path, string body)
    {
        Database.AddEvent(path, body);
        return new { code = "0000", msg = "ok" };
    }

    /// <summary>
    /// A dictionary rather than an anonymous object, so that a fault can overwrite single fields,
    /// even with values of another type.
    /// </summary>
    Dictionary<string, object> Game(SampleGame game, int[] types, Fault fault)
    {
        var record = new Dictionary<string, object>
        {
            ["name"] = game.Name, ["game_id"] = game.Id, ["gtoken"] = "20", ["gtoken_desc"] = "coins", ["price"] = "",
            ["url"] = game.Url, ["interstitial"] = game.Interstitial ? 1 : 0, ["install"] = game.Install,
            ["rating_value"] = game.Rating, ["rating_count"] = game.RatingCount,
            ["resources"] = Resources(game, types, fault),
            ["tags"] = game.Tags.Select(t => new { tag_id = t, name = "tag " + t }).ToList(),
        };
        if (fault == Fault.HugeNumbers)
        {
            // 1e300 is beyond the range of a float, and the number below it is beyond a 32-bit
            // integer, so a client that reads into those types meets an overflow.
            record["rating_value"] = 1e300;
            record["interstitial"] = 99999999999999L;
        }
        return record;
    }

    /// <summary>
    /// An empty types array lets each medium through; otherwise a medium needs its type number in
    /// the array.
    /// </summary>
    List<object> Resources(SampleGame game, int[] types, Fault fault)
    {
        var list = new List<object>();
        foreach (var m in game.Media)
        {
            if (types.Length > 0 && !types.Contains(m.Type)) continue;
            string id = m.Id, name = m.Name, md5 = m.Md5;
            // The id and name are replaced while the url below is built from the real id, so the
            // download itself still works and the client is tested on how it names the stored
            // file.
            if (fault == Fault.PathTricks)
            {
                string[] tricks = { "../../../../tmp/escape", "..\\..\\evil", "/etc/passwd", "a/b", "nul\u0001x", ".." };
                id = tricks[chaos.Next(tricks.Length)];
                name = chaos.Next(2) == 0 ? "../../outside.png" : "x.png";
            }
            if (fault == Fault.WrongMd5) md5 = "00000000000000000000000000000000";
            list.Add(new { resource_id = id, resource_type = m.Type, name, size = m.Bytes.Length.ToString(), md5, url = Address + "/media/" + game.Id + "/" + m.Id + Path.GetExtension(m.Name) });
        }
        return list;
    }

    // ---- Media ----

    async Task<ServerReply> Media(string gameId, string file, CancellationToken aborted)
    {
        Interlocked.Increment(ref requests);
        var game = games.FirstOrDefault(g => g.Id == gameId);
        // The address uses the medium's id with the extension of its file name, so g1's icon is
        // "g1i.png" and not "icon.png". MediaList and Resources build their links by the same rule
        // and must change along with it.
        var medium = game?.Media.FirstOrDefault(m => m.Id + Path.GetExtension(m.Name) == file);
        // No catalogue game has this id. Whatever file is asked for, a 320 by 120 gradient is
        // drawn anew; red runs from 40 to 219 and green from 90 to 209, so both fit a byte.
        if (gameId == "news")
            medium = new Medium(101, file, file, Png.Encode(320, 120, (x, y) => ((byte)(40 + x * 180 / 320), (byte)(90 + y), 200)));
        if (medium == null) return ServerReply.Empty(404);
        Fault fault = ForcedFault ?? (ChaosOn ? chaos.NextMediaFault() : Fault.None);
        switch (fault)
        {
            case Fault.ExpiredLink:
                // The status tells of this failure, while the two faults below that answer 200
                // show up just in the bytes.
                return new ServerReply(403, null, "<Error><Code>AccessDenied</Code><Expires>2020-01-01T00:00:00Z</Expires></Error>"u8.ToArray());
            case Fault.ServerError:
                return ServerReply.Empty(500);
            case Fault.Slow:
                await Wait(aborted).ConfigureAwait(false);
                break;
            case Fault.NotJson:
                return new ServerReply(200, null, "not a picture"u8.ToArray());
            case Fault.TruncatedJson:
                // Half of the real file under a success status, so the client has to notice by
                // size or MD5.
                return new ServerReply(200, null, medium.Bytes.AsSpan(0, medium.Bytes.Length / 2).ToArray());
        }
        // Wait returns quietly when the request is cancelled, so the cancellation has to be tested
        // here.
        if (aborted.IsCancellationRequested) return null;
        return new ServerReply(200, medium.Name.EndsWith(".png", StringComparison.Ordinal) ? "image/png" : "video/mp4", medium.Bytes);
    }
}
