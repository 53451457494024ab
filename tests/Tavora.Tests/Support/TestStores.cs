using Tavora.Platform;

namespace Tavora.Tests.Support;

/// <summary>A preference store in memory, for code that is handed its store: no engine, no file.</summary>
internal static class TestStores
{
    public static PreferenceStore InMemory() => new(null, new LogSink(), new ManualClock(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local)));
}
