namespace Tavora.Platform;

/// <summary>
/// A text value its owner keeps up to date in a buffer of its own (a level's session, changed on every
/// move): the store reads it when it writes its file, so a change makes no string.
/// </summary>
public interface ILiveText
{
    ReadOnlySpan<char> Text { get; }
}
