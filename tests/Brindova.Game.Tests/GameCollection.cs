namespace Brindova.Game.Tests;

/// <summary>Tests that touch the game's static state run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
