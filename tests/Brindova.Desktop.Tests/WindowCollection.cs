namespace Brindova.Desktop.Tests;

/// <summary>Window tests run one at a time: they seed and read saves through the game's shared static state.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
