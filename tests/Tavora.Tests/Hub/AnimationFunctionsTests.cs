/*
 * Checks the sound and switch-off functions that animations call on their object. Make starts the
 * hub with sound on or off and returns a component with a clip, and the tests then watch its own
 * audio source or the manager's list.
 */
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

[Collection("Engine")]
public sealed class AnimationFunctionsTests
{
    private static AnimationFunctions Make(TestHost host, int sound)
    {
        // The sound setting is given before the hub starts, and the hub must be running before the
        // component is used.
        HubTestKit.Launched(host, sound);
        host.StartHub();
        var events = new GameObject("animated").AddComponent<AnimationFunctions>();
        events.sound = HubTestKit.Clip("whoosh", 1f);
        return events;
    }

    [Fact]
    public void MuteSoundSkipsOnlyTheNextPlay()
    {
        using var host = new TestHost();
        var events = Make(host, sound: 1);
        var source = events.GetComponent<AudioSource>()!;
        events.muteSound = true;
        events.PlaySound();
        Assert.False(source.IsPlaying);
        // The flag is used up by the play it mutes, so the second call is heard.
        Assert.False(events.muteSound);
        events.PlaySound();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void WithSoundOffOnlyPlaySoundAlwaysIsHeard()
    {
        using var host = new TestHost();
        var events = Make(host, sound: 0);
        var source = events.GetComponent<AudioSource>()!;
        events.muteSound = true;
        events.PlaySound();
        Assert.False(source.IsPlaying);
        // The flag is cleared even when sound is off and nothing would have played.
        Assert.False(events.muteSound);
        events.PlaySoundAlways();
        Assert.True(source.IsPlaying);
        events.StopSound();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlaySoundFromTheManagerAndDesactivar()
    {
        using var host = new TestHost();
        var events = Make(host, sound: 1);
        events.PlaySoundFromAudioManager();
        // This path plays through the manager's effect sources.
        Assert.Single(AudioManager.Instance!.fxSources_);
        events.Desactivar();
        Assert.False(events.GameObject.ActiveSelf);
    }
}
