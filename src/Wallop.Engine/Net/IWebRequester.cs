namespace Wallop.Engine.Net;

public interface IWebRequester
{
    /// <summary>
    /// Fetches <paramref name="url"/>. <paramref name="onDone"/> runs exactly once on the main thread,
    /// while the world animates in a later frame, with the answer or the reason there is none.
    /// </summary>
    void Get(string url, TimeSpan timeout, Action<WebResult> onDone);
}
