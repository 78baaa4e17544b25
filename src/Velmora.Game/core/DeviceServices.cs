using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// The device services of the running game (adverts, gallery, share sheet, toast, links, ...), handed
/// over by the host when the game registers. Scene scripts reach the device only through here, so a
/// test swaps every service at once by registering the game with fakes.
/// </summary>
public static class DeviceServices
{
    /// <summary>The services of the current run; null until the game has been registered.</summary>
    public static GameServices? Current { get; internal set; }

    public static GameServices Require() =>
        Current ?? throw new InvalidOperationException("The game has not been registered with its device services.");
}
