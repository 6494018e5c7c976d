namespace Soulstaff.Game.Tests;

/// <summary>Scenario tests share the static current runtime, so they run one at a time.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
