namespace Game.Services.Promotion.Client;

/// <summary>What the transport reports when a request is over: an error text (empty on success) and the body.</summary>
public sealed class VennelTransportResult
{
    /// <summary>Empty on success; names the HTTP status (with its number) or why no reply came.</summary>
    public string Error = "";
    public byte[] Bytes;
    public string Text => Bytes == null ? "" : System.Text.Encoding.UTF8.GetString(Bytes);
    public bool HasResponse => Bytes != null;
}
