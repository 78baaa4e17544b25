namespace Velmora.Game.Platform;

/// <summary>What the share sheet reports back.</summary>
public enum ShareResult
{
    Unknown,
    Shared,
    NotShared,
}
