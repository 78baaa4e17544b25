using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The words of a stage's save popup. The popup opens as soon as the picture is taken, while the file may
/// still be on its way, and then says what really happened: saved, or not saved and why.
/// </summary>
public sealed class SavePopupText : Behaviour
{
    public const string SavingTitle = "Saving...";
    public const string SavingMessage = "Your picture is on its way\nto the gallery.";
    public const string SavedTitle = "Saved!";
    public const string SavedMessage = "Your picture is in the gallery,\nin the album Trevanta.";
    public const string FailedTitle = "Not saved";
    public const string FailedMessage = "Your picture could not be saved:\n";

    public Text? Title;
    public Text? Message;

    public void Show(SnapshotOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        var (title, message) = outcome.State switch
        {
            SnapshotState.Saved => (SavedTitle, SavedMessage),
            SnapshotState.NotSaved => (FailedTitle, FailedMessage + outcome.Problem + "."),
            _ => (SavingTitle, SavingMessage),
        };
        if (Title is not null && Component.IsAlive(Title)) Title.text = title;
        if (Message is not null && Component.IsAlive(Message)) Message.text = message;
    }
}
