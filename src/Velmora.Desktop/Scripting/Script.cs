namespace Velmora.Desktop.Scripting;

/// <summary>A parsed automation script: its commands in order and the file it came from.</summary>
public sealed record Script(string Name, IReadOnlyList<ScriptCommand> Commands);
