namespace Velmora.Engine;

/// <summary>The sound bank and its plays (STUB: filled in by the sound work).</summary>
public sealed class SoundFacility
{
    private readonly Runtime _world;
    private readonly IAudioOutput? _output;
    internal SoundFacility(Runtime world, IAudioOutput? output) { _world = world; _output = output; }

    internal void Update() { _ = _world; _ = _output; }
}
