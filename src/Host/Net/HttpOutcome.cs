namespace FarmDrive.Host;

/// <summary>What a transfer came to, made off the game thread and handed over in one piece.</summary>
internal sealed record HttpOutcome(long Code, HttpFailure Kind, string Error)
{
    public string Text { get; init; } = "";
    public DecodedImage? Image { get; init; }

    public static HttpOutcome Network(string error, long code = 0) => new(code, HttpFailure.Network, error);
    public static HttpOutcome Data(long code, string error) => new(code, HttpFailure.Data, error);
}
