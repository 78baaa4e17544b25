using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>The game's entry point: the host hands over its runtime and device services, and the game opens on its main menu.</summary>
public static class VelmoraGame
{
    /// <summary>Registers the game with Velmora's own store links and advert units.</summary>
    public static void Register(Runtime world, GameServices services) =>
        Register(world, services, new AppInformation(), new AdSettings());

    /// <summary>
    /// Registers every scene by name, hands the services to the game's scripts and builds the main menu,
    /// so the next frame runs in it.
    /// </summary>
    public static void Register(Runtime world, GameServices services, AppInformation appInformation, AdSettings adSettings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(services);
        Utilities.World = world;
        Utilities.AppInfo = appInformation ?? throw new ArgumentNullException(nameof(appInformation));
        AdSettings.Current = adSettings ?? throw new ArgumentNullException(nameof(adSettings));
        DeviceServices.Current = services;
        SceneCatalog.RegisterAll(world);
        world.Scenes.LoadSceneNow(SceneNames.MainScreen);
    }
}
