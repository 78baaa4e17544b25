namespace Velmora.Game;

/// <summary>Where the more-apps list stands in its fetch.</summary>
public enum PromotionStatus
{
    /// <summary>Nothing has started yet.</summary>
    Idle,

    /// <summary>The connectivity probe is out (on a worker thread).</summary>
    Probing,

    /// <summary>The probe failed (the client gave up, or the backstop ran out) or did not find its marker: no list is fetched.</summary>
    Offline,

    /// <summary>The promotion list is being downloaded.</summary>
    Fetching,

    /// <summary>The list request failed; the error is in the debug log.</summary>
    Failed,

    /// <summary>The list arrived and the buttons were built (possibly none).</summary>
    Listed,
}
