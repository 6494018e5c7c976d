namespace Soulstaff.Desktop.Tests;

/// <summary>
/// Tests that open the game's window, or run the engine in this process, go one at a time: two windows at once would fight
/// over the pointer, and the engine's current runtime is one per process.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
