/*
 * Gives a script access to the running world by passing its calls on to the session controls, the
 * world and the render device. The device arrives as a function that is called at each shot, so
 * whatever it returns at that moment is what gets read.
 */
using Velmora.Desktop.Recording;
using Velmora.Desktop.Scripting;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>The running program as a script sees it.</summary>
internal sealed class ScriptHost : IScriptHost
{
    private readonly Func<IRenderDevice> _device;
    private readonly SessionControls _session;

    public ScriptHost(Runtime world, TargetAimer aimer, Type? gameStateType, Func<IRenderDevice> device, SessionControls session)
    {
        _session = session;
        World = world;
        Aimer = aimer;
        GameStateType = gameStateType;
        _device = device;
    }

    public Runtime World { get; }
    public TargetAimer Aimer { get; }
    public Type? GameStateType { get; }

    public void SetTimeStep(double seconds) => _session.SetTimeStep(seconds);
    public void SetScreen(int width, int height) => _session.SetScreen(width, height);
    public void DeliverBackground(int count) => _session.DeliverBackground(count);
    public ulong? PictureFingerprint => _session.PictureFingerprint;
    public ulong StateFingerprint() => SessionControls.StateFingerprint(World, GameStateType);

    public void SaveShot(string path)
    {
        // Checked before the device is asked for, so a shot requested too early fails without
        // touching it.
        if (World.FrameCount == 0) throw new InvalidOperationException("no frame has been drawn yet");
        ShotWriter.Write(_device(), World.Screen.width, World.Screen.height, path);
        // Reached only once the write has succeeded; the full path shows where a relative one
        // landed.
        World.Log.Write($"Shot written: {Path.GetFullPath(path)}");
    }
}
