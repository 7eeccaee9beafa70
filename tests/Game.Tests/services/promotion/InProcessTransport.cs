using Game.Services.Promotion.Client;
using Microsoft.AspNetCore.WebUtilities;
using PromotionServer;

namespace Game.Tests.Services.Promotion;

/// <summary>
/// The game's transport to an in-process promotion server: each request goes straight to the
/// server's <see cref="PromotionServerHost.Answer"/> on the calling thread and reads back as the
/// HTTP transport reads a reply. An address of another server is not reached at all, and
/// <see cref="Down"/> makes the server itself unreachable.
/// </summary>
public sealed class InProcessTransport : IVennelTransport
{
    readonly PromotionServerHost server;

    public InProcessTransport(PromotionServerHost server) => this.server = server;

    /// <summary>The server cannot be reached: every request fails as a refused connection does.</summary>
    public bool Down { get; set; }

    public Task<VennelTransportResult> Post(string url, byte[] body, float timeoutSeconds, CancellationToken cancel) => Send("POST", url, body, cancel);

    public Task<VennelTransportResult> Get(string url, float timeoutSeconds, CancellationToken cancel) => Send("GET", url, Array.Empty<byte>(), cancel);

    async Task<VennelTransportResult> Send(string method, string url, byte[] body, CancellationToken cancel)
    {
        var result = new VennelTransportResult();
        if (!VennelTransport.IsFetchable(url))
        {
            result.Error = "Unsupported address";
            return result;
        }
        var uri = new Uri(url);
        if (Down || uri.GetLeftPart(UriPartial.Authority) != server.Address)
        {
            result.Error = VennelTransport.CannotConnect + " (Connection refused (" + uri.Authority + "))";
            return result;
        }
        var reply = await server.Answer(method, uri.PathAndQuery, body ?? Array.Empty<byte>(), cancel).ConfigureAwait(false);
        if (reply == null)
        {
            result.Error = VennelTransport.TimeoutText;
            return result;
        }
        result.Bytes = reply.Body;
        if (reply.Status >= 400) result.Error = "HTTP/1.1 " + reply.Status + " " + ReasonPhrases.GetReasonPhrase(reply.Status);
        return result;
    }
}

/// <summary>
/// The waits of an in-process server's slow replies, on the frames of the test that asked: each
/// is over at the end of the first frame whose real-time clock has passed its end (or when the
/// request is given up).
/// </summary>
public static class FrameWaits
{
    sealed class Pending
    {
        public double Due;
        public TaskCompletionSource Done;
    }

    sealed class OfRun
    {
        public readonly List<Pending> Waits = new();
        public bool Hooked;
    }

    static readonly RuntimeLocal<OfRun> Runs = new(() => new OfRun());

    public static Task Wait(TimeSpan delay, CancellationToken cancel)
    {
        var run = Runs.Value;
        var pending = new Pending { Due = Time.RealtimeSinceStartupAsDouble + delay.TotalSeconds, Done = new TaskCompletionSource() };
        cancel.Register(() => pending.Done.TrySetCanceled());
        run.Waits.Add(pending);
        if (!run.Hooked)
        {
            run.Hooked = true;
            Runtime.Current.Hooks.EndOfFrame += () =>
            {
                double now = Time.RealtimeSinceStartupAsDouble;
                // The reply goes on at once, on this thread: with the test framework's context current,
                // the waiting code would be sent to the thread pool and come back some frames later.
                var context = SynchronizationContext.Current;
                SynchronizationContext.SetSynchronizationContext(null);
                try
                {
                    for (int i = run.Waits.Count - 1; i >= 0; i--)
                    {
                        var w = run.Waits[i];
                        if (w.Done.Task.IsCompleted || now >= w.Due)
                        {
                            run.Waits.RemoveAt(i);
                            w.Done.TrySetResult();
                        }
                    }
                }
                finally { SynchronizationContext.SetSynchronizationContext(context); }
            };
        }
        return pending.Done.Task;
    }
}
