namespace Game.Services.Promotion.Client;

/// <summary>
/// One request on its way, for a step routine to wait on: over when the transport has answered or
/// when the settings' clock has passed the time-out, whichever comes first. A time-out cancels
/// the request and reads as <see cref="VennelTransport.TimeoutText"/>.
/// </summary>
public sealed class VennelTransfer : IYieldInstruction
{
    readonly Task<VennelTransportResult> task;
    readonly CancellationTokenSource cancel;
    readonly Func<double> clock;
    readonly double deadline;
    VennelTransportResult result;

    VennelTransfer(PromotionSettings settings, float timeoutSeconds, Func<IVennelTransport, CancellationToken, Task<VennelTransportResult>> send)
    {
        clock = settings.Clock;
        deadline = clock() + timeoutSeconds;
        cancel = new CancellationTokenSource();
        try { task = send(settings.Transport, cancel.Token); }
        catch (Exception e)
        {
            result = new VennelTransportResult { Error = e.GetType().Name + ": " + e.Message };
            cancel.Dispose();
        }
    }

    /// <summary>Posts a signed request's body through the settings' transport.</summary>
    public static VennelTransfer Post(PromotionSettings settings, string url, byte[] body, float timeoutSeconds)
        => new(settings, timeoutSeconds, (transport, token) => transport.Post(url, body, timeoutSeconds, token));

    /// <summary>Fetches a medium through the settings' transport.</summary>
    public static VennelTransfer Get(PromotionSettings settings, string url, float timeoutSeconds)
        => new(settings, timeoutSeconds, (transport, token) => transport.Get(url, timeoutSeconds, token));

    public bool KeepWaiting => Result == null;

    /// <summary>The answer once it is over; null while it is on its way.</summary>
    public VennelTransportResult Result
    {
        get
        {
            if (result != null) return result;
            if (task.IsCompleted)
                result = task.Status == TaskStatus.RanToCompletion && task.Result != null ? task.Result : new VennelTransportResult { Error = "transport failed" };
            else if (clock() >= deadline)
            {
                cancel.Cancel();
                result = new VennelTransportResult { Error = VennelTransport.TimeoutText };
            }
            if (result != null) cancel.Dispose();
            return result;
        }
    }
}
