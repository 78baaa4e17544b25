using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game.Testing;

/// <summary>
/// Puts the game's statics back to a fresh run: the game state, every controller's Instance, the spa controllers
/// the foam and drops report to, the reward listeners. The one reset for tests and benchmarks alike.
/// </summary>
public static class GameStatics
{
    private static readonly Lazy<FieldInfo[]> InstanceFields = new(() =>
        typeof(VelmoraGame).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.Name is "Instance" or "instance" && !f.IsInitOnly && !f.IsLiteral && typeof(Component).IsAssignableFrom(f.FieldType))
            .ToArray());

    public static void ResetForNewRun()
    {
        Utilities.ResetForNewRun();
        foreach (var field in InstanceFields.Value) field.SetValue(null, null);
        SpaControllers.Clear();
        AdmobBanner.ResetRewardListeners();
        MoveController.ResetListeners();
    }
}
