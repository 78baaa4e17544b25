namespace Velmora.Desktop.Cli;

/// <summary>How the house advertising SDK behaves in this run.</summary>
public enum AdsMode
{
    /// <summary>Every advert loads and can be shown.</summary>
    On,

    /// <summary>The SDK never finishes initialising: no advert exists and no advert event is raised.</summary>
    Off,

    /// <summary>The SDK initialises, but every load fails with "No fill", as when the network has no advert to give.</summary>
    NoFill,
}
