namespace Tavora.Tests.Support;

/// <summary>
/// Scene tests share static state (the engine and the Instance fields), so they run one at a time; the collection
/// runs beside the others, whose tests are handed what they use (a store, a clock) and touch no engine.
/// </summary>
[CollectionDefinition("Engine")]
public sealed class EngineCollection;

/// <summary>
/// Tests that open real windows on one X display run one at a time, so no window covers another's pointer; the
/// game runs in its own process, so they run beside the engine's tests.
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection;
