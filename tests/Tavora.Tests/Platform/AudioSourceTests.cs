/*
 * Checks AudioSource playback against the host's simulated time, and the voices that the audio
 * backend hands out beneath it. Make builds a speaker with a half-second clip, and the tests then
 * play it, hide it or change its settings. One test talks to the backend directly to follow how a
 * voice is reused, and another replaces the backend with one whose voices refuse to play.
 */
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class AudioSourceTests
{
    private static readonly AudioClip Clip = new("beep", "beep.wav", 0.5f);

    /// <summary>
    /// The properties are set inside the building scope, so PlayOnAwake is already known when the
    /// source first becomes active.
    /// </summary>
    private static AudioSource Make(bool playOnAwake = false, bool loop = false)
    {
        using (GameObject.Building())
        {
            var s = new GameObject("speaker").AddComponent<AudioSource>();
            s.Clip = Clip;
            s.Loop = loop;
            s.PlayOnAwake = playOnAwake;
            return s;
        }
    }

    [Fact]
    public void PlaysForTheClipLengthUnlessLooping()
    {
        using var host = new TestHost();
        var once = Make();
        var looped = Make(loop: true);
        once.Play();
        looped.Play();
        host.Run(0.3f);
        Assert.True(once.IsPlaying);
        // Two runs of 0.3 s pass the clip's 0.5 s, which ends the plain source but not the looping
        // one.
        host.Run(0.3f);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        looped.Stop();
        Assert.False(looped.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsOnEveryActivationAndHidingStops()
    {
        using var host = new TestHost();
        var s = Make(playOnAwake: true);
        Assert.True(s.IsPlaying);
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        // Playing while hidden does not start the source and leaves a log line; showing it again
        // starts it through PlayOnAwake.
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.True(host.Engine.Log.Contains("disabled audio source"));
        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);
    }

    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so an ordinary clamp would let
    /// it through; here it has to become 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsKeptWithinZeroToOne(float set, float expected)
    {
        using var host = new TestHost();
        var s = Make();
        s.Volume = set;
        Assert.Equal(expected, s.Volume);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        using var host = new TestHost();
        // Looping rules out the clip running to its end, so the stop can only come from the change
        // of clip.
        var s = Make(loop: true);
        s.Play();
        s.Clip = new AudioClip("other", "other.wav", 1f);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void AVoiceHandedBackIsTheNextVoiceOfItsClipOnlyOnceAndStartsClean()
    {
        using var host = new TestHost();
        var audio = host.Engine.Audio;
        var other = new AudioClip("other", "other.wav", 1f);
        var a = audio.CreateVoice(Clip);
        a.Loop = true;
        a.Volume = 0.2f;
        a.Play();
        a.Dispose();
        a.Dispose(); // a second hand-back is ignored
        // Voices are kept by clip: the one handed back was made for Clip, so a request for another
        // clip must not receive it.
        Assert.NotSame(a, audio.CreateVoice(other));
        var again = audio.CreateVoice(Clip);
        Assert.Same(a, again);
        // The voice was handed back while looping, playing and at volume 0.2; a reused one must
        // carry none of that into its next use.
        Assert.False(again.IsPlaying);
        Assert.False(again.Loop);
        Assert.Equal(1f, again.Volume);
        // The voice is in use again, so the next request needs a different one. Had the double
        // Dispose stored it twice, two users would now share it.
        Assert.NotSame(again, audio.CreateVoice(Clip));
    }

    /// <summary>A device out of voices: every play throws, as a backend at its play limit does.</summary>
    private sealed class RefusingAudio : IAudioBackend
    {
        public IAudioVoice CreateVoice(AudioClip clip) => new Voice();

        private sealed class Voice : IAudioVoice
        {
            public float Volume { get; set; }
            public bool Loop { get; set; }
            public bool IsPlaying => false;
            public void Play() => throw new InvalidOperationException("play limit reached");
            public void Stop() { }
            public void Dispose() { }
        }
    }

    [Fact]
    public void APlayTheBackendRefusesIsSkippedAndLoggedOnce()
    {
        using var host = new TestHost(audio: new RefusingAudio());
        var a = Make();
        var b = Make();
        // Three refused plays on two sources must leave a single error, so the logging is limited
        // across sources and not per source. The backend's exception must not escape from Play
        // either.
        a.Play();
        b.Play();
        a.Play();
        Assert.False(a.IsPlaying);
        var error = Assert.Single(host.Engine.Log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains("play limit reached", error);
    }
}
