namespace Tavora.Tests.Support;

/// <summary>Scene tests share static state (the engine and the Instance fields), so they run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
