namespace Tavora.Tests.Support;

/// <summary>Scene tests share static state (the engine and the Instance fields), so they run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;

/// <summary>Tests that open real windows on one X display run one at a time, so no window covers another's pointer.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
