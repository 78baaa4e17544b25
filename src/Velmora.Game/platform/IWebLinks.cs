namespace Velmora.Game.Platform;

/// <summary>Opens a web address with the system's browser or store app.</summary>
public interface IWebLinks
{
    /// <summary>Opens an absolute http or https address; returns false (and logs why) when it was refused or could not be opened.</summary>
    bool OpenUrl(string url);
}
