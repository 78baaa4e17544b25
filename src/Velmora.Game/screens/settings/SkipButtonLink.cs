using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What the settings panel's skip button calls in a styling stage, and how it looks.</summary>
public sealed record SkipButtonLink(Component Target, string Operation, string ArtPath);
