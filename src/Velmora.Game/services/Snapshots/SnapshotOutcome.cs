namespace Velmora.Game;

/// <summary>
/// What became of one snapshot: still being written, stored, or not stored and why. The gallery's answer
/// fills it in from its callback; it holds no scene object, so a late answer after the scene has gone is harmless.
/// </summary>
public sealed class SnapshotOutcome
{
    /// <summary>Words for a gallery that gave no answer in time.</summary>
    public const string NoAnswer = "the gallery did not answer";

    /// <summary>Words for a gallery the game may not use.</summary>
    public const string NoPermission = "no access to the gallery";

    public SnapshotState State { get; private set; } = SnapshotState.Saving;

    /// <summary>Where the picture was stored; "" unless saved.</summary>
    public string Path { get; private set; } = "";

    /// <summary>Why it was not stored, in the player's words; "" unless not saved.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>Takes the gallery's answer; only the first answer counts.</summary>
    public void Finish(bool success, string path, string problem)
    {
        if (State != SnapshotState.Saving) return;
        State = success ? SnapshotState.Saved : SnapshotState.NotSaved;
        Path = success ? path ?? "" : "";
        Problem = success ? "" : string.IsNullOrWhiteSpace(problem) ? "the gallery refused it" : problem.Trim();
    }

    public void Fail(string problem) => Finish(false, "", problem);
}
