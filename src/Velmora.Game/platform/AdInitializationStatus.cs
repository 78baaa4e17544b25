namespace Velmora.Game.Platform;

/// <summary>Handed to the initialisation callback of the advertising SDK.</summary>
public sealed class AdInitializationStatus
{
    public AdInitializationStatus(bool ready, string description)
    {
        Ready = ready;
        Description = description;
    }

    /// <summary>True when adverts can be requested.</summary>
    public bool Ready { get; }
    public string Description { get; }
}
