/*
 * Gives every caller the same stateless result, finished from the start, with an error set, empty
 * content and no picture.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>A download that is over and failed.</summary>
public sealed class FailedDownload : IHttpDownload
{
    public static readonly FailedDownload Instance = new();

    public bool isDone => true;
    public string? error => "offline";
    public string text => "";
    public byte[] bytes => [];
    public HttpPicture? picture => null;
}
