/*
 * Checks when the engine's redraw tracker says a frame must be drawn, using a small canvas with
 * one image and one label. The fixture builds that scene, lets it settle and marks it as drawn; a
 * test then changes one thing, steps some frames and reads the tracker's answer. No picture is
 * rendered here: calling Drawn stands for the drawing, and it has to follow each expected draw
 * before the next check can tell a new change from the old one.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Rendering;

/// <summary>A frame is drawn only when it can differ from the last one drawn.</summary>
[Collection("Engine")]
public sealed class RedrawTests
{
    /// <summary>
    /// An empty component that gives the tween test an owner on the box. Inside the fixture below,
    /// the same name means its TestHost field instead.
    /// </summary>
    public sealed class Host : Component;

    private sealed class Still : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly Image Box;
        public readonly Text Label;

        public Still()
        {
            using (GameObject.Building())
            {
                var canvas = UiBuilder.Canvas();
                Box = UiBuilder.Image(canvas, "box", new Vector2(100, 100), new Vector2(80, 80));
                Label = UiBuilder.Rect(canvas, "label", new Vector2(100, 300), new Vector2(200, 40)).AddComponent<Text>();
                Label.Value = "Moves: 3";
            }
            // The steps let the new scene settle before it is marked as drawn, so that building it
            // does not count as a change in the test.
            Host.Step(3);
            Host.Engine.Redraw.Drawn();
        }

        /// <summary>
        /// Steps first, then asks, without marking anything as drawn: after a true answer the
        /// caller calls Drawn itself.
        /// </summary>
        public bool AfterFrames(int frames)
        {
            Host.Step(frames);
            return Host.Engine.Redraw.NeedsDraw();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void ALabelNamingNoFontAsksForADrawWhenTheLanguagesFontChanges()
    {
        using var s = new Still();
        // The label was given no font, so only the default it falls back on changes here, none of
        // its own properties.
        Fonts.Default = Fonts.Japanese;
        Assert.True(s.AfterFrames(1));
    }

    [Fact]
    public void AStillSceneAsksForNoDrawAndAChangedOneForOne()
    {
        using var s = new Still();
        Assert.False(s.AfterFrames(30));
        // A hover that changes nothing is no reason to draw.
        s.Host.Engine.Input.PointerHover(s.Host.ToScreen(new Vector2(400, 800)));
        Assert.False(s.AfterFrames(1));

        s.Label.Value = "Moves: 4";
        Assert.True(s.AfterFrames(1));
        s.Host.Engine.Redraw.Drawn();
        s.Label.Value = "Moves: " + 4; // equal text, another string
        Assert.False(s.AfterFrames(1));

        s.Box.Tint = new Color(0.5f, 0.5f, 1f);
        Assert.True(s.AfterFrames(1));
        s.Host.Engine.Redraw.Drawn();
        s.Box.GameObject.SetActive(false);
        Assert.True(s.AfterFrames(1));
    }

    /// <summary>
    /// Each string must match a case of the switch below; one without a case would change nothing
    /// and fail the first assertion.
    /// </summary>
    public static TheoryData<string> Causes => ["press", "key", "wheel", "resize", "scene load", "expose"];

    [Theory]
    [MemberData(nameof(Causes))]
    public void InputAResizeASceneLoadAndAnExposeEachAskForADraw(string cause)
    {
        using var s = new Still();
        var engine = s.Host.Engine;
        switch (cause)
        {
            // The same point where a hover asks for no draw, so the press itself is the cause.
            case "press": s.Host.PointerDown(new Vector2(400, 800)); break;
            case "key": engine.Input.KeyDown(Key.Space); break;
            case "wheel": engine.Input.Scroll(new Vector2(0, 1)); break;
            case "resize": engine.Screen.SetWindowSize(600, 900); break;
            case "scene load":
                engine.Scenes.Register("Blank", _ => { });
                engine.Scenes.Load("Blank");
                break;
            case "expose": engine.Redraw.Request(); break;
        }
        Assert.True(s.AfterFrames(1));
        engine.Redraw.Drawn();
        // One draw answers the cause; it must not keep asking afterwards.
        Assert.False(s.AfterFrames(2));
    }

    public static TheoryData<string> Fades => ["group alpha", "fill amount"];

    /// <summary>A fade of a whole group or a filling bar changes only that one number; each step must still be drawn.</summary>
    [Theory]
    [MemberData(nameof(Fades))]
    public void EveryStepOfAGroupFadeOrAFillAsksForADraw(string what)
    {
        using var s = new Still();
        var group = s.Box.GameObject.AddComponent<CanvasGroup>();
        s.Box.Type = ImageType.Filled;
        s.Host.Step();
        s.Host.Engine.Redraw.Drawn();
        // Adding the group and switching the image type are already drawn and settled, so each
        // later draw comes from the number alone.
        Assert.False(s.AfterFrames(2));
        for (int step = 1; step <= 4; step++)
        {
            // Runs through about 0.8, 0.6, 0.4 and 0.2.
            float value = 1f - step * 0.2f;
            if (what == "group alpha") group.Alpha = value;
            else s.Box.FillAmount = value;
            Assert.True(s.AfterFrames(1), $"{what} at {value}");
            s.Host.Engine.Redraw.Drawn();
        }
        Assert.False(s.AfterFrames(2));
    }

    [Fact]
    public void ATweenAsksForADrawEveryFrameUntilItEnds()
    {
        using var s = new Still();
        var host = s.Box.GameObject.AddComponent<Host>();
        Tween.Start(host, 0f, 100f, 0.5f, x => s.Box.Transform.AnchoredPosition = new Vector2(100 + x, 100));
        // Half a second at 60 frames a second is 30 frames.
        for (int f = 0; f < 30; f++)
        {
            Assert.True(s.AfterFrames(1), $"frame {f}");
            s.Host.Engine.Redraw.Drawn();
        }
        Assert.False(s.AfterFrames(10));
    }

    [Fact]
    public void AnAnimatorSampledSlowlyAsksForADrawAtItsOwnPace()
    {
        using var s = new Still();
        var animator = s.Box.GameObject.AddComponent<Animator>();
        animator.SampleRate = 15f;
        animator.AddClip(new AnimationClip("Swell").Curve("", AnimatedProperty.Scale, new Keyframe(0, 1), new Keyframe(0.5f, 1.1f), new Keyframe(1f, 1f)));
        int draws = 0;
        // 70 frames cover the one-second clip and about ten more.
        for (int f = 0; f < 70; f++)
        {
            if (!s.AfterFrames(1)) continue;
            draws++;
            s.Host.Engine.Redraw.Drawn();
        }
        // One second at 15 poses a second, not 60 frames; then nothing moves.
        Assert.InRange(draws, 14, 17);
        Assert.False(s.AfterFrames(5));
        // The last key's scale of 1 must be reached exactly, despite the coarse sampling.
        Assert.Equal(Vector2.One, s.Box.Transform.LocalScale);
    }
}
