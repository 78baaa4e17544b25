using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The words and the board of a stage's save popup. The popup opens as soon as the picture is taken, while
/// the file may still be on its way, and then says what really happened: saved (a check on the print), or
/// not saved and why (a cross).
/// </summary>
public sealed class SavePopupText : Behaviour
{
    public const string SavingTitle = "Saving...";
    public const string SavingMessage = "Your picture is on its way\nto the gallery.";
    public const string SavedTitle = "Saved!";
    public const string SavedMessage = "Your picture is in the gallery,\nin the album Trevanta.";
    public const string FailedTitle = "Not saved";
    public const string FailedMessage = "Your picture could not be saved:\n";

    public const string SavingBoard = "ui/settings/SavePopupSaving";
    public const string SavedBoard = "ui/settings/SavePopup";
    public const string FailedBoard = "ui/settings/SavePopupFailed";

    public Text? Title;
    public Text? Message;
    public Image? Board;

    public void Show(SnapshotOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        var (title, message, board) = outcome.State switch
        {
            SnapshotState.Saved => (SavedTitle, SavedMessage, SavedBoard),
            SnapshotState.NotSaved => (FailedTitle, FailedMessage + outcome.Problem + ".", FailedBoard),
            _ => (SavingTitle, SavingMessage, SavingBoard),
        };
        if (Title is not null && Component.IsAlive(Title)) Title.text = title;
        if (Message is not null && Component.IsAlive(Message)) Message.text = message;
        if (Board is not null && Component.IsAlive(Board) && World.Resources.LoadSprite(board) is { } look) Board.sprite = look;
    }
}
