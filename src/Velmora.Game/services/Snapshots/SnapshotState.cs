/*
 * Tells how a picture save stands; the stage polls until it leaves Saving or time runs out.
 */
namespace Velmora.Game;

public enum SnapshotState
{
    Saving,
    Saved,
    NotSaved,
}
