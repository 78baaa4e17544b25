using System.Reflection;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>Where the program meets the game: its scenes are registered through the game's entry point, and the game starts on its main menu.</summary>
public static class GameEntry
{
    public const string FirstScene = SceneNames.MainScreen;

    public static Assembly GameAssembly => typeof(VelmoraGame).Assembly;

    public static void Register(Runtime world, GameServices services) => VelmoraGame.Register(world, services);
}
