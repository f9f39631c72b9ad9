namespace Wallop.Engine.Net;

/// <summary>
/// The outcome of a web request. <see cref="StatusCode"/> is 0 when no answer came (no connection, timeout);
/// <see cref="Success"/> means an answer with a 2xx status.
/// </summary>
public sealed record WebResult(bool Success, int StatusCode, string? Error, string Body)
{
    public static WebResult Answered(int statusCode, string body) =>
        statusCode is >= 200 and < 300 ? new(true, statusCode, null, body) : new(false, statusCode, $"HTTP status {statusCode}", body);

    public static WebResult Failed(string error) => new(false, 0, error, "");
}
