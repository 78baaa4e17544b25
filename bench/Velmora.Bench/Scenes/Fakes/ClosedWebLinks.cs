using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

/// <summary>Web links that never open: a benchmark must not start a browser.</summary>
public sealed class ClosedWebLinks : IWebLinks
{
    public bool OpenUrl(string url) => false;
}
