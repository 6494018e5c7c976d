namespace Soulstaff.Engine.Tests;

/// <summary>Tests that use the current runtime run one at a time.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
