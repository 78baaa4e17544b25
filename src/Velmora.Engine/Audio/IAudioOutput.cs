namespace Velmora.Engine;

/// <summary>Where sound goes (STUB: filled in by the sound work).</summary>
public interface IAudioOutput
{
}
