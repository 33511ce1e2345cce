/*
 * Defines the "Game" test collection, which xUnit runs without parallelism against other
 * collections.
 */
namespace Brindova.Game.Tests;

[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
