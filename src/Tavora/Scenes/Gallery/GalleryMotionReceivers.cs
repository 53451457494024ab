using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scenes;

/// <summary>Receives the gallery loop's animation event: plays its clip and logs "gallery animation event".</summary>
public sealed class GalleryDemoEvents : Component
{
    public AudioSource? sound;

    public void BallArrives()
    {
        sound?.Play();
        Log.Info("gallery animation event");
    }
}

/// <summary>The gallery's end panels: counts the won score up when the win animation says so, and closes on a tap.</summary>
public sealed class GalleryEndPanel : Component
{
    public const int Score = 1250;
    private const float CountSeconds = 0.8f;

    public Text? score;
    private Action<float>? writeScore;

    public void CountUpScore()
    {
        writeScore ??= v => score!.Value = "Score " + ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tween.Start(this, 0, Score, CountSeconds, writeScore, Ease.OutCubic);
    }

    public void Close() => GameObject.SetActive(false);
}

/// <summary>Runs the gallery's tween: the bar's fill grows from nothing to its full width.</summary>
public sealed class GalleryTweenBar : Component
{
    public const float Seconds = 0.8f;
    private const float MinWidth = 26f;

    public RectTransform? fill;
    private Action<float>? setWidth;
    private Coroutine? running;

    public void Run()
    {
        setWidth ??= w => fill!.SizeDelta = new System.Numerics.Vector2(w, fill.SizeDelta.Y);
        if (running != null) StopCoroutine(running);
        running = Tween.Start(this, MinWidth, Transform.SizeDelta.X, Seconds, setWidth, Ease.OutCubic);
    }
}
