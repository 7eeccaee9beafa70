/*
 * Runs VennelTransport.Http against loopback listeners that send a canned reply, and checks how
 * redirects and error statuses are reported. Each test builds one or more RawServer instances,
 * passes their Address to Post or Get, blocks on the returned task and compares the Error text of
 * the result. A server accepts on a background task until Dispose stops its listener, and its
 * connection count shows whether a client ever reached it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Game.Services.Promotion.Client;

namespace Game.Tests.Services.Promotion;

/// <summary>The HTTP transport against bare sockets on this machine that answer one request each as told.</summary>
public sealed class VennelTransportTests
{
    /// <summary>Listens on a free port of this machine and answers each connection with <paramref name="reply"/>; counts the connections.</summary>
    sealed class RawServer : IDisposable
    {
        /// <summary>
        /// Port 0 is replaced by a real port when Start binds the socket, so Address can be read
        /// only once the constructor has run.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        int connections;

        public RawServer(string reply)
        {
            listener.Start();
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    TcpClient client;
                    try { client = await listener.AcceptTcpClientAsync(); }
                    catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
                    // Counted before anything is read, so a client that connects and sends nothing
                    // still shows. The loop and the test run on different threads, hence
                    // Interlocked here and Volatile in Connections.
                    Interlocked.Increment(ref connections);
                    using (client)
                    {
                        var stream = client.GetStream();
                        var buffer = new byte[8192];
                        try
                        {
                            // The request's head, then the answer.
                            var seen = new StringBuilder();
                            // The blank line that ends the head may be split between two reads, so
                            // the whole text so far is searched each time. A read of 0 bytes means
                            // the client has finished sending, and the reply is still written.
                            while (!seen.ToString().Contains("\r\n\r\n"))
                            {
                                int read = await stream.ReadAsync(buffer);
                                if (read == 0) break;
                                seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
                            }
                            await stream.WriteAsync(Encoding.UTF8.GetBytes(reply));
                        }
                        catch (IOException) { }
                    }
                }
            });
        }

        public string Address => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;
        public int Connections => Volatile.Read(ref connections);

        /// <summary>
        /// Stopping the listener makes the pending accept throw, which the loop catches to end its
        /// task.
        /// </summary>
        public void Dispose() => listener.Stop();
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public void ARedirectIsAnAnswerNotFollowed(int status)
    {
        using var elsewhere = new RawServer("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}");
        // Location names the second server, so a client that followed the redirect would raise its
        // connection count above 0.
        using var server = new RawServer("HTTP/1.1 " + status + " Moved\r\nLocation: " + elsewhere.Address + "/steal\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

        var post = VennelTransport.Http.Post(server.Address + "/flag", new byte[] { 1 }, 5f, CancellationToken.None).GetAwaiter().GetResult();
        var get = VennelTransport.Http.Get(server.Address + "/media", 5f, CancellationToken.None).GetAwaiter().GetResult();

        foreach (var result in new[] { post, get })
        {
            Assert.StartsWith("HTTP/1.1 " + status + ": a redirect to \"" + elsewhere.Address + "/steal\", not followed", result.Error);
            Assert.False(result.HasResponse);
        }
        Assert.Equal(0, elsewhere.Connections);
    }

    [Fact]
    public void TheServersReasonForAFailureIsQuoted()
    {
        using var server = new RawServer("HTTP/1.1 500 Broken \"now\" \\ here\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

        var result = VennelTransport.Http.Get(server.Address + "/media", 5f, CancellationToken.None).GetAwaiter().GetResult();

        // The reason phrase is put in quotes, and each quote or backslash inside it gets a
        // backslash in front.
        Assert.Equal("HTTP/1.1 500 \"Broken \\\"now\\\" \\\\ here\"", result.Error);
    }
}
