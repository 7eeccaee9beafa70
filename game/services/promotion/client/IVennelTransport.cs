namespace Game.Services.Promotion.Client;

/// <summary>
/// How the promotion client reaches its server: a POST of a signed request, a GET of a medium. A
/// transport never throws; every failure ends in a result with an error text. The caller gives up
/// on its own clock too, cancelling the token (see <see cref="VennelTransfer"/>).
/// </summary>
public interface IVennelTransport
{
    /// <summary>A POST of the body bytes, given up after <paramref name="timeoutSeconds"/> or when <paramref name="cancel"/> fires.</summary>
    Task<VennelTransportResult> Post(string url, byte[] body, float timeoutSeconds, CancellationToken cancel);

    /// <summary>A GET of the address, given up after <paramref name="timeoutSeconds"/> or when <paramref name="cancel"/> fires.</summary>
    Task<VennelTransportResult> Get(string url, float timeoutSeconds, CancellationToken cancel);
}
