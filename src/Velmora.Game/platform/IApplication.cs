namespace Velmora.Game.Platform;

/// <summary>The running app as a whole.</summary>
public interface IApplication
{
    /// <summary>Ends the app after the current frame.</summary>
    void Quit();
}
