/*
 * Pairs a failure's number with its text, names the codes as constants, and prints both in the
 * form "509: description".
 */
namespace Engine.Services;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(int Code, string Description)
{
    public const int NoFill = 509;
    public const int NotReady = 520;
    public const int ShowFailed = 521;
    public const int NotInitialised = 508;
    public const int NoConnection = 606;
    public const int LoadTimeout = 1055;
    public const int ServerError = 500;

    public override string ToString() => Code + ": " + Description;
}
