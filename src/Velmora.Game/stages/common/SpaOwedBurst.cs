namespace Velmora.Game;

/// <summary>
/// A completion burst a tool's landing may owe: the task's flags say whether one is owed, and paying it
/// clears the flag that carried it, so a burst plays once per finished task, when the tool is back.
/// </summary>
/// <param name="IsOwed">Reads the task's flags.</param>
/// <param name="Pay">Clears the flag that carried the debt.</param>
/// <param name="Pulse">The strip's next button starts pulsing with the burst.</param>
public sealed record SpaOwedBurst(Func<bool> IsOwed, Action Pay, bool Pulse = true);
