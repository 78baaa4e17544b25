namespace Velmora.Desktop.Tests.Support;

/// <summary>
/// Tests that start the real program many times at full speed run on their own, after the others, so they do
/// not take the processor from the window tests, which drive a real window in real time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeavyRunsCollection
{
    public const string Name = "Heavy program runs";
}
