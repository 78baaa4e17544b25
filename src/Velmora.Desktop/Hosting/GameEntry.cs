using System.Reflection;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Registers the game's scenes through its entry point, Velmora.Game.VelmoraGame.Register(Runtime, GameServices).
/// It is looked up by name so the program also runs (with its test scenes) while the game is being built.
/// </summary>
public static class GameEntry
{
    public const string EntryTypeName = "Velmora.Game.VelmoraGame";
    public const string FirstScene = "MainScreen";

    public static Assembly GameAssembly => typeof(GameServices).Assembly;

    /// <summary>Calls the game's Register; false when the game has no entry point yet.</summary>
    public static bool TryRegister(Runtime world, GameServices services)
    {
        var type = GameAssembly.GetType(EntryTypeName);
        var register = type?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, new[] { typeof(Runtime), typeof(GameServices) });
        if (register is null)
        {
            world.Log.Write($"Game entry point {EntryTypeName}.Register not found; only the test scenes are available");
            return false;
        }
        try
        {
            register.Invoke(null, new object[] { world, services });
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }
}
