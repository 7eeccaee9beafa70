namespace Game.Services.Promotion.Wire;

/// <summary>The part every promotion server reply shares: its result code and message.</summary>
public class VennelResponseBodyBaseMessage
{
    /// <summary>The code of a reply that succeeded.</summary>
    public const string SuccessCode = "0000";

    /// <summary>Set once the reply has been repaired; position checks trust only a repaired reply. Never read from the wire.</summary>
    [NotOnWire] public bool ExplainedValueFlag;
    public string code;
    public string msg;

    /// <summary>The code and message, for logs.</summary>
    // The server's own texts, quoted: they end up in log lines.
    public string ResponeState() => "{" + Log.Quote(code) + "," + Log.Quote(msg) + "}";

    public override string ToString() => ResponeState();

    /// <summary>Repairs what the server left out, so no list of the reply is missing.</summary>
    public virtual void CheckAndFixNullError() { }

    public void ExplainValues()
    {
        ExplainedValueFlag = true;
        CheckAndFixNullError();
    }

    /// <summary>The success code is compared as text: "0", "00000" or a number are failures.</summary>
    public bool IsSuccess => code == SuccessCode;
}
