/*
 * Adapts an HttpResponseMessage to the game's response interface: the body stream is opened once,
 * at construction, and disposing this object disposes both stream and message.
 */
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

internal sealed class DesktopHttpResponse : IHttpResponse
{
    private readonly HttpResponseMessage _message;

    public DesktopHttpResponse(HttpResponseMessage message)
    {
        _message = message;
        Body = message.Content.ReadAsStream();
    }

    public int StatusCode => (int)_message.StatusCode;
    public Stream Body { get; }

    public void Dispose()
    {
        Body.Dispose();
        _message.Dispose();
    }
}
