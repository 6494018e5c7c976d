namespace Soulstaff.Engine.Tests;

/// <summary>Tests that run a runtime share the static current runtime, so they run one at a time.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection
{
}
