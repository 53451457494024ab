/*
 * Checks how the audio manager fades music, mutes sound and shares out its audio sources. Start
 * launches the hub and returns the manager, which keeps one music source, a list of effect sources
 * that are reused once their clip ends, and a separate list of manual sources that the caller
 * controls. The tests run the host for parts of a clip or fade and then read volumes, lists and
 * the number of sources on the manager's object. Clip lengths and run times are chosen together,
 * so changing one means changing the other.
 */
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

/// <summary>
/// The manager is a static instance, so these tests must not run beside others that start the hub.
/// </summary>
[Collection("Engine")]
public sealed class AudioManagerTests
{
    private static AudioManager Start(TestHost host, int sound = 1)
    {
        HubTestKit.Launched(host, sound);
        host.StartHub();
        return AudioManager.Instance!;
    }

    [Fact]
    public void ChangingMusicFadesTheOldClipOutThenStartsTheNew()
    {
        using var host = new TestHost();
        var audio = Start(host);
        var a = HubTestKit.Clip("a", 5f);
        var b = HubTestKit.Clip("b", 5f);
        audio.PlayMusic(a, 1f);
        host.Step();
        audio.PlayMusic(b, 0.8f);
        // Halfway through a fade of about 0.3 s: the old clip is still in place, at about half
        // volume.
        host.Run(0.15f);
        Assert.Same(a, audio.musicSource_.Clip);
        Assert.InRange(audio.musicSource_.Volume, 0.4f, 0.6f);
        // 0.35 s in all, so the fade is over and the new clip plays at the volume asked for.
        host.Run(0.2f);
        Assert.Same(b, audio.musicSource_.Clip);
        Assert.True(audio.IsMusicPlaying());
        Assert.Equal(0.8f, audio.musicSource_.Volume);
        Assert.Equal(0.8f, audio.currentMusicVolume_);
        Assert.False(audio.changingMusic_);
    }

    [Fact]
    public void TheSameClipNeitherRestartsNorFades()
    {
        using var host = new TestHost();
        var audio = Start(host);
        var a = HubTestKit.Clip("a", 1f);
        audio.PlayMusic(a, 1f);
        audio.musicSource_.Loop = false; // lets the test see when the clip last started
        host.Run(0.8f);
        audio.PlayMusic(a, 1f);
        Assert.False(audio.changingMusic_);
        // 1.1 s in all ends a 1 s clip that was left alone. Had the second call restarted it, it
        // would play until 1.8 s.
        host.Run(0.3f);
        Assert.False(audio.IsMusicPlaying());
    }

    [Fact]
    public void StoppingWithAFadeSilencesThenStopsAndTheNextPlayStartsAgain()
    {
        using var host = new TestHost();
        var audio = Start(host);
        var a = HubTestKit.Clip("a", 5f);
        audio.PlayMusic(a, 1f);
        host.Step();
        audio.StopMusic(true);
        host.Run(0.35f);
        Assert.False(audio.IsMusicPlaying());
        // The same clip is ignored while it plays, but after a stop it has to start again, and at
        // full volume although the fade ended in silence.
        audio.PlayMusic(a, 1f);
        Assert.True(audio.IsMusicPlaying());
        Assert.Equal(1f, audio.musicSource_.Volume);
    }

    [Fact]
    public void WithSoundOffEffectsDoNotPlayAndTheirSourcesAreReused()
    {
        using var host = new TestHost();
        var audio = Start(host, sound: 0);
        Assert.False(audio.GetVolume());
        // With sound off a source is still handed out, silent and not playing, so callers need not
        // handle null.
        var source = audio.PlaySound(HubTestKit.Clip("fx", 0.5f), 1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
        Assert.Same(audio.GameObject, source.GameObject);
        // The 0.5 s clip runs out, and one more step lets the manager drop its source from the
        // list.
        host.Run(0.5f);
        host.Step();
        Assert.Empty(audio.fxSources_);
        Assert.False(source.IsPlaying);
        // The finished source is the next sound's, whatever its clip and volume.
        audio.SetVolume(true);
        var next = audio.PlaySound(HubTestKit.Clip("other", 0.5f), 0.7f);
        Assert.Same(source, next);
        Assert.True(next.IsPlaying);
        Assert.Equal(0.7f, next.Volume);
        Assert.Equal("other", next.Clip!.Name);
        Assert.Equal([next], audio.fxSources_);
        // One source for music and one for effects, although two effects were asked for.
        Assert.Equal(2, HubTestKit.AudioSourceCount(audio.GameObject));
    }

    [Fact]
    public void TenQuickSoundsMakeTenSourcesThatAllGoAwayAndLeaveManualOnesAlone()
    {
        using var host = new TestHost();
        var audio = Start(host);
        var manual = audio.PlayManualSound(HubTestKit.Clip("loop", 9f), null, 1f)!;
        var fx = HubTestKit.Clip("fx", 0.2f);
        for (int i = 0; i < 10; i++) audio.PlaySound(fx, 1f);
        Assert.Equal(10, audio.fxSources_.Count);
        host.Run(0.3f);
        Assert.Empty(audio.fxSources_);
        Assert.Equal([manual], audio.fxSourcesManual_);
        // Music, the manual source and ten effects make 12. Finished effect sources leave the list
        // but stay on the object.
        Assert.Equal(12, HubTestKit.AudioSourceCount(audio.GameObject));
        // Ten more reuse the finished ones: no new sources, and a finished one never plays twice at once.
        var second = new HashSet<AudioSource>();
        for (int i = 0; i < 10; i++) second.Add(audio.PlaySound(fx, 1f));
        // A set drops repeats, so ten entries mean ten different sources.
        Assert.Equal(10, second.Count);
        Assert.All(second, s => Assert.True(s.IsPlaying));
        Assert.Equal(12, HubTestKit.AudioSourceCount(audio.GameObject));
        Assert.True(audio.IsManualSoundPlaying(manual));
        host.Run(0.3f);
        Assert.Empty(audio.fxSources_);
    }

    [Fact]
    public void ABurstOfSoundsPlaysAtMostTheCapByReusingTheOldest()
    {
        using var host = new TestHost();
        var audio = Start(host);
        var fx = HubTestKit.Clip("fx", 5f);
        var played = new List<AudioSource>();
        for (int i = 0; i < AudioManager.MaxFxSources * 3; i++) played.Add(audio.PlaySound(fx, 1f));
        Assert.Equal(AudioManager.MaxFxSources, audio.fxSources_.Count);
        // After three times the cap, the list holds the latest sounds, oldest first.
        Assert.Equal(played[^AudioManager.MaxFxSources..], audio.fxSources_);
        Assert.All(audio.fxSources_, s => Assert.True(s.IsPlaying));
        // The first source was stopped and took a later sound; no source beyond the cap was made.
        Assert.Same(played[0], played[AudioManager.MaxFxSources]);
        // The extra one is the music source.
        Assert.Equal(AudioManager.MaxFxSources + 1, HubTestKit.AudioSourceCount(audio.GameObject));
    }

    [Fact]
    public void TogglingDuringASoundSilencesAndRestoresItAndTheKeyFollows()
    {
        using var host = new TestHost();
        var audio = Start(host);
        audio.PlayMusic(HubTestKit.Clip("m", 5f), 1f);
        var source = audio.PlaySound(HubTestKit.Clip("fx", 2f), 1f);
        audio.ToggleVolume();
        // Muting sets the volume to 0 and lets the clip run on, so the second toggle brings the
        // sound back partway through.
        Assert.Equal(0f, source.Volume);
        Assert.Equal(0f, audio.musicSource_.Volume);
        Assert.Equal(0, host.Engine.Store.GetInt("SoundAndMusic"));
        audio.ToggleVolume();
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, audio.musicSource_.Volume);
        Assert.Equal(1, host.Engine.Store.GetInt("SoundAndMusic"));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SetVolumeReachesManualSourcesButToggleLeavesThem()
    {
        using var host = new TestHost();
        var audio = Start(host);
        var manual = audio.PlayManualSound(HubTestKit.Clip("loop", 9f), null, 1f)!;
        // Toggling changes music and effects but passes over manual sources; SetVolume reaches
        // them too.
        audio.ToggleVolume();
        Assert.Equal(1f, manual.Volume);
        audio.SetVolume(false);
        Assert.Equal(0f, manual.Volume);
        Assert.Equal(0, host.Engine.Store.GetInt("SoundAndMusic"));
    }

    [Fact]
    public void ManualSourcesAreReusedOnlyWhenTheyAreTheManagers()
    {
        using var host = new TestHost();
        var audio = Start(host);
        var clip = HubTestKit.Clip("loop", 1f);
        var manual = audio.PlayManualSound(clip, null, 1f)!;
        Assert.True(audio.IsManualSoundPlaying(manual));
        // Handing back a source the manager made reuses it with the new volume.
        Assert.Same(manual, audio.PlayManualSound(clip, manual, 0.5f));
        Assert.Equal(0.5f, manual.Volume);
        var foreign = new GameObject("other").AddComponent<AudioSource>();
        // A source from another object is refused with null.
        Assert.Null(audio.PlayManualSound(clip, foreign, 1f));
        // StopSound returns false for a manual source. Deleting it destroys the component, and a
        // second delete returns false because the manager no longer holds it.
        Assert.False(audio.StopSound(manual));
        Assert.True(audio.DeleteManualAudioSource(manual));
        Assert.True(manual.IsDestroyed);
        Assert.False(audio.DeleteManualAudioSource(manual));
    }
}
