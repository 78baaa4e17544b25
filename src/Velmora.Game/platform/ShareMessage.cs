namespace Velmora.Game.Platform;

/// <summary>A text to share; no picture is attached.</summary>
public sealed record ShareMessage(string Subject, string Text);
