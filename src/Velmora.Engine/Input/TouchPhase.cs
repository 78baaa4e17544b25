/*
 * Phases InputState gives touches; a press released within one frame reports Began.
 */
namespace Velmora.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
