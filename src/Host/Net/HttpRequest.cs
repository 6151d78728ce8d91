namespace FarmDrive.Host;

/// <summary>
/// An HTTP GET in flight. Its results are filled in on the game thread, all at once, at the start
/// of a frame; until <see cref="IsDone"/> they keep their empty values. A routine waits for it with
/// <c>yield return Wait.For(request)</c>.
/// </summary>
public abstract class HttpRequest : IAsyncOperation
{
    protected HttpRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; private set; }
    /// <summary>The status code of the last answer (0 when none came).</summary>
    public long ResponseCode { get; private set; }
    /// <summary>No answer: no connection, a timeout, a refused address or redirect.</summary>
    public bool IsNetworkError { get; private set; }
    /// <summary>An answer whose status is not a success (2xx).</summary>
    public bool IsHttpError { get; private set; }
    /// <summary>An answer whose body was refused (over its size cap) or could not be decoded.</summary>
    public bool IsDataError { get; private set; }
    /// <summary>Why the request failed, or "" when it did not.</summary>
    public string Error { get; private set; } = "";

    public bool Failed => IsNetworkError || IsHttpError || IsDataError;

    internal void Complete(HttpOutcome outcome)
    {
        ResponseCode = outcome.Code;
        IsNetworkError = outcome.Kind == HttpFailure.Network;
        IsHttpError = outcome.Kind == HttpFailure.Http;
        IsDataError = outcome.Kind == HttpFailure.Data;
        Error = outcome.Error;
        TakeBody(outcome);
        IsDone = true;
    }

    /// <summary>Copies the decoded body onto the request (game thread).</summary>
    private protected abstract void TakeBody(HttpOutcome outcome);
}
