namespace PromotionServer;

/// <summary>What the server answers one request with: the status code, the content type (none for an empty reply) and the body.</summary>
public sealed record ServerReply(int Status, string ContentType, byte[] Body)
{
    public static ServerReply Empty(int status) => new(status, null, Array.Empty<byte>());

    public static ServerReply Json(string json, int status = 200) => new(status, "application/json", System.Text.Encoding.UTF8.GetBytes(json));
}
