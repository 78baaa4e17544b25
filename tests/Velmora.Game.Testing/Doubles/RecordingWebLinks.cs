/*
 * Records addresses in call order and reports success without opening anything.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

public sealed class RecordingWebLinks : IWebLinks
{
    public List<string> Opened { get; } = new();

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }
}
