using Velmora.Desktop.Input;
using Velmora.Desktop.Scripting;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Support;

/// <summary>A script's view of a bare run: aims through the identity placement and notes what the script set.</summary>
public sealed class FakeScriptHost : IScriptHost
{
    public FakeScriptHost(Runtime world)
    {
        World = world;
        Aimer = new TargetAimer(world, () => FramePlacement.Identity(world.Screen.width, world.Screen.height));
    }

    public Runtime World { get; }
    public TargetAimer Aimer { get; }
    public Type? GameStateType => null;

    /// <summary>The time step the script set last; NaN before any.</summary>
    public double Step { get; private set; } = double.NaN;
    public (int Width, int Height) Screen { get; private set; }
    /// <summary>The background work the script lets through in the next frame.</summary>
    public int Background { get; set; }

    public void SaveShot(string path) => throw new NotSupportedException();
    public ulong StateFingerprint() => 0;
    public void SetTimeStep(double seconds) => Step = seconds;
    public void SetScreen(int width, int height) => Screen = (width, height);
    public void DeliverBackground(int count) => Background = count;
}
