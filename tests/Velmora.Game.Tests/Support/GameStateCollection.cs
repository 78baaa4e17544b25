namespace Velmora.Game.Tests;

/// <summary>
/// The game keeps its state in statics (the game state, the controllers' instances, the advert
/// orchestrator), so game tests that touch them never run at the same time.
/// </summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection
{
}
