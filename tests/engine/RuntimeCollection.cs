namespace Soulstaff.Engine.Tests;

/// <summary>Tests that use the process-wide current runtime (or other engine statics) run one at a time.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
