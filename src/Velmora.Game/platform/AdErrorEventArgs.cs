namespace Velmora.Game.Platform;

/// <summary>Why an advert could not be loaded or shown, in the SDK's own words.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) => Message = message;

    public string Message { get; }
}
