using System.Diagnostics;
using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.RushHour;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>The Rush hour screen with <see cref="EndlessFramesDriver"/> in it.</summary>
public sealed class EndlessFramesScene : ISceneBuilder
{
    public const string SceneName = "EndlessFrames";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        new RushHourScene().Build(scene);
        new GameObject("EndlessFramesDriver").AddComponent<EndlessFramesDriver>();
    }
}

/// <summary>Plays the run of <see cref="EndlessFrames"/> a frame at a time, pressing as a player does, and times each frame.</summary>
public sealed class EndlessFramesDriver : Component
{
    private const string Card = "Canvas/LevelSelector/Endless/EndlessCard/Card/Choice/";
    private long last;
    private int frame;
    private double waitUntil;
    private long askedAt;
    private bool asked;
    private string? shown;
    private readonly Queue<Action> steps = new();
    private Vector2? release;

    protected override void Start()
    {
        // The first visit's tutorial, then the panel, the hardest difficulty and New board, board after board.
        After(0.5, () => Key(Tavora.Platform.Key.Escape));
        for (int i = 0; i < EndlessFrames.Boards; i++)
        {
            After(1.5, () => Tap("Canvas/LevelSelector/Endless/EndlessButton"));
            After(0.5, () => Tap(Card + "Grade_3"));
            After(0.3, () =>
            {
                Tap(Card + "NewBoardButton");
                askedAt = Stopwatch.GetTimestamp();
                asked = true;
            });
            After(0, () => waitUntil = double.MaxValue); // until the board is on screen
            After(1.5, () => Key(Tavora.Platform.Key.Escape));
        }
        After(1, () => Engine.Current.RequestQuit());
    }

    /// <summary>Waits <paramref name="seconds"/> of the game's clock (the window's own time: uncapped, each frame's real length), then does <paramref name="then"/>.</summary>
    private void After(double seconds, Action then)
    {
        steps.Enqueue(() => waitUntil = Engine.Current.Time.Seconds + seconds);
        steps.Enqueue(then);
    }

    protected override void Update()
    {
        long now = Stopwatch.GetTimestamp();
        if (last != 0)
        {
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            (asked ? EndlessFrames.Play : EndlessFrames.Start).Add(ms);
            if (askedAt != 0) EndlessFrames.Waiting.Add(ms);
        }
        last = now;
        frame++;
        if (release is { } at)
        {
            Engine.Current.Input.PointerUp(at);
            release = null;
        }
        if (askedAt != 0 && RH_GameManager.Instance is { endless_: { } board } m && m.ActiveLayer == GameLayer.Game && board.Code.ToString() != shown)
        {
            shown = board.Code.ToString();
            EndlessFrames.Waits.Add(Stopwatch.GetElapsedTime(askedAt, now).TotalMilliseconds);
            askedAt = 0;
            waitUntil = 0;
        }
        while (Engine.Current.Time.Seconds >= waitUntil && steps.Count > 0) steps.Dequeue()();
    }

    private static void Key(Key key)
    {
        Engine.Current.Input.KeyDown(key);
        Engine.Current.Input.KeyUp(key);
    }

    private void Tap(string path)
    {
        var target = Engine.Current.Scenes.Active.Find(path) ?? throw new InvalidOperationException($"no {path} at frame {frame}");
        var at = Engine.Current.Screen.CanvasToScreen(target.Transform.WorldRect.Center);
        Engine.Current.Input.PointerDown(at);
        release = at;
    }
}
