using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Tavora.Platform;
using Tavora.Platform.Headless;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Robustness;

/// <summary>
/// Random play from each scene: taps (many aimed at live buttons, so it navigates), drags that may leave
/// the canvas, double taps in one frame, back presses, pauses, window resizes and clock jumps. Nothing may
/// throw, log an error, corrupt the stored records or leave a text without a value.
/// </summary>
[Collection("Engine")]
public sealed partial class MonkeyTests
{
    // MONKEY_SEEDS=n and MONKEY_FRAMES=n make a longer soak (seeds 1..n, or from MONKEY_FIRST_SEED on, so a soak
    // can be shared among processes); the default run stays short.
    private static readonly int Frames = Setting("MONKEY_FRAMES", 3000);

    /// <summary>The hub's scenes, then every game that has a driver.</summary>
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in new[] { "Splash", "Menu", "Gallery", "WindowProbe" }.Concat(GameDrivers.All.Select(d => d.SceneName)))
            foreach (var seed in Seeds())
                data.Add(scene, seed);
        return data;
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    private static IEnumerable<int> Seeds() => Enumerable.Range(Setting("MONKEY_FIRST_SEED", 1), Setting("MONKEY_SEEDS", 3));

    [Theory]
    [MemberData(nameof(Cases))]
    public void RandomInputNeverBreaksTheGame(string scene, int seed)
    {
        using var host = new TestHost(persistentStore: true, seed: seed);
        var errors = new List<string>();
        host.Engine.Log.Output = (level, text) => { if (level == LogLevel.Error && !IsMissingScene(host, text)) errors.Add(text); };
        host.StartHub();
        host.Load(scene);

        var monkey = new Monkey(host, new Random(seed * 7919 + scene.Length));
        while (monkey.FramesRun < Frames)
        {
            monkey.Act();
            Assert.True(errors.Count == 0, $"{scene}/{seed} frame {monkey.FramesRun} in {host.Engine.Scenes.Active.Name}: {string.Join(" | ", errors)}");
            if (monkey.Actions % 25 == 0) CheckState(host);
        }
        CheckState(host);
        Assert.Empty(errors);
        // What reached the disk reads back whole and well-formed.
        host.Engine.Store.Save();
        var log = new LogSink();
        var reread = new PreferenceStore(host.Engine.Store.FilePath, log, host.Clock);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(host.Engine.Store.Count, reread.Count);
        foreach (var key in host.Engine.Store.Keys)
        {
            Assert.Equal(host.Engine.Store.GetString(key, "<int>"), reread.GetString(key, "<int>"));
            Assert.Equal(host.Engine.Store.GetInt(key, int.MinValue), reread.GetInt(key, int.MinValue));
        }
        CheckRecords(reread);
    }

    /// <summary>The hub may ask for a game scene that is not built yet; loading it logs and is ignored.</summary>
    private static bool IsMissingScene(TestHost host, string text)
    {
        var m = MissingSceneLine().Match(text);
        return m.Success && !host.Engine.Scenes.Has(m.Groups[1].Value);
    }

    [GeneratedRegex("^Scene '([A-Za-z]+)' couldn't be loaded because it has not been added to the build settings$")]
    private static partial Regex MissingSceneLine();

    [GeneratedRegex("^[A-Z]{2}_level_[0-9]+$")]
    private static partial Regex RecordKey();

    [GeneratedRegex("^([0-9])#([0-9]+)$")]
    private static partial Regex RecordValue();

    private static void CheckState(TestHost host)
    {
        CheckRecords(host.Engine.Store);
        var texts = new List<Text>();
        foreach (var root in Roots(host)) root.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var t in texts) Assert.True(t.Value != null, "null text on " + t.GameObject.Name);
    }

    private static void CheckRecords(PreferenceStore store)
    {
        foreach (var key in store.Keys)
        {
            if (!RecordKey().IsMatch(key)) continue;
            var value = store.GetString(key, "<not a string>");
            var m = RecordValue().Match(value);
            Assert.True(m.Success, $"{key} = {value}");
            int status = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            int score = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            Assert.True(status is 0 or 1 && score is >= 0 and <= 100, $"{key} = {value}");
        }
    }

    private static List<GameObject> Roots(TestHost host)
    {
        var roots = new List<GameObject>();
        roots.AddRange(host.Engine.Scenes.Active.Roots);
        roots.AddRange(host.Engine.Scenes.Persistent.Roots);
        return roots;
    }

    /// <summary>Draws the next action from its own seeded generator and plays it through the host.</summary>
    private sealed class Monkey(TestHost host, Random rng)
    {
        private readonly SceneRenderer renderer = new();
        private readonly HeadlessDrawBackend backend = new();
        private readonly List<Button> buttons = new();
        private readonly List<Graphic> graphics = new();

        public int FramesRun { get; private set; }
        public int Actions { get; private set; }

        private Vector2 Canvas => host.Engine.Screen.CanvasSize;

        public void Act()
        {
            Actions++;
            // In a level in play, half the actions are a legal move of the game, so levels get won and the end screen shows.
            if (rng.Next(2) == 0 && GameMove()) return;
            int roll = rng.Next(100);
            if (roll < 35) Tap(ButtonPoint() ?? AnyPoint());
            else if (roll < 47) Tap(AnyPoint());
            else if (roll < 65) Drag();
            else if (roll < 70) DoubleTapInOneFrame(ButtonPoint() ?? AnyPoint());
            else if (roll < 75 && !InLevel(rng.Next(4) != 0)) Escape();
            else if (roll < 77) Resize();
            else if (roll < 79) host.Clock.Now = host.Clock.Now.AddDays(rng.Next(1, 40)).AddMinutes(rng.Next(0, 1440));
            else if (roll < 82) Hover(AnyPoint());
            else if (roll < 85) Burst();
            else Step(rng.Next(1, 50));
        }

        private void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                FramesRun++;
                if (FramesRun % 4 == 0)
                {
                    backend.Reset();
                    renderer.Render(host.Engine, backend);
                }
            }
        }

        /// <summary>Somewhere on the canvas or a little beyond it.</summary>
        private Vector2 AnyPoint() =>
            new((float)(rng.NextDouble() * 1.2 - 0.1) * Canvas.X, (float)(rng.NextDouble() * 1.2 - 0.1) * Canvas.Y);

        /// <summary>A point inside a random button that would click now.</summary>
        private Vector2? ButtonPoint()
        {
            buttons.Clear();
            var found = new List<Button>();
            foreach (var root in Roots(host))
            {
                found.Clear();
                root.GetComponentsInChildren(found);
                foreach (var b in found) if (b.IsInteractable) buttons.Add(b);
            }
            if (buttons.Count == 0) return null;
            var pick = buttons[rng.Next(buttons.Count)];
            // Half the time, aim for a level button when the selector shows some, so levels get played.
            if (rng.Next(2) == 0)
                foreach (var b in buttons)
                    if (b.GameObject.Name.StartsWith("Level_", StringComparison.Ordinal) && rng.Next(3) == 0) { pick = b; break; }
            var rect = pick.Transform.WorldRect;
            return new Vector2(rect.X + rect.Width * (float)(0.2 + 0.6 * rng.NextDouble()), rect.Y + rect.Height * (float)(0.2 + 0.6 * rng.NextDouble()));
        }

        /// <summary>The centre of a random live graphic that takes the pointer (board cells, panels, buttons).</summary>
        private Vector2 GraphicPoint()
        {
            graphics.Clear();
            var found = new List<Graphic>();
            foreach (var root in Roots(host))
            {
                found.Clear();
                root.GetComponentsInChildren(found);
                foreach (var g in found) if (g.RaycastTarget) graphics.Add(g);
            }
            return graphics.Count == 0 ? AnyPoint() : graphics[rng.Next(graphics.Count)].Transform.WorldRect.Center;
        }

        private void Tap(Vector2 at)
        {
            host.PointerDown(at);
            Step();
            host.PointerUp(at);
            Step(rng.Next(1, 4));
        }

        private void DoubleTapInOneFrame(Vector2 at)
        {
            host.PointerDown(at);
            host.PointerUp(at);
            host.PointerDown(at);
            host.PointerUp(at);
            Step();
        }

        /// <summary>Presses, moves and releases in any order (a release with no press, two presses) within one frame.</summary>
        private void Burst()
        {
            int events = rng.Next(2, 7);
            for (int i = 0; i < events; i++)
            {
                var at = rng.Next(2) == 0 ? GraphicPoint() : AnyPoint();
                switch (rng.Next(3))
                {
                    case 0: host.PointerDown(at); break;
                    case 1: host.PointerMove(at); break;
                    default: host.PointerUp(at); break;
                }
            }
            Step();
        }

        private void Hover(Vector2 at)
        {
            host.Engine.Input.PointerHover(host.ToScreen(at));
            Step();
            if (rng.Next(3) == 0) host.Engine.Input.PointerLeft();
        }

        private void Drag()
        {
            var at = rng.Next(2) == 0 ? GraphicPoint() : AnyPoint();
            host.PointerDown(at);
            Step();
            int moves = rng.Next(2, 14);
            float reach = rng.Next(4) == 0 ? 1.6f : 0.35f;
            for (int i = 0; i < moves; i++)
            {
                var step = rng.Next(3) == 0 ? GraphicPoint() - at : new Vector2((float)(rng.NextDouble() - 0.5), (float)(rng.NextDouble() - 0.5)) * Canvas * reach / moves * 3f;
                at += step;
                host.PointerMove(at);
                if (rng.Next(40) == 0) Resize();
                Step(rng.Next(1, 3));
            }
            host.PointerUp(at);
            Step();
        }

        /// <summary>True while a game's level is open (and <paramref name="ask"/>), so back presses spare it more often.</summary>
        private static bool InLevel(bool ask) => ask && GameDrivers.All.Any(d => d.InLevel);

        /// <summary>A random legal move of the game in play, through its driver.</summary>
        private bool GameMove()
        {
            foreach (var driver in GameDrivers.All)
            {
                if (!driver.CanMove || GameDrivers.SceneChanging(host)) continue;
                int before = host.Engine.Time.FrameCount;
                driver.RandomMove(host, rng);
                FramesRun += host.Engine.Time.FrameCount - before;
                return true;
            }
            return false;
        }

        private void Escape()
        {
            host.Engine.Input.KeyDown(Key.Escape);
            host.Engine.Input.KeyUp(Key.Escape);
            Step();
        }

        private void Resize()
        {
            float aspect = 0.4f + 0.4f * (float)rng.NextDouble();
            int height = rng.Next(500, 1400);
            // Now and then a degenerate window: a sliver, or a landscape strip.
            if (rng.Next(10) == 0) host.Engine.Screen.SetWindowSize(rng.Next(1, 2000), rng.Next(1, 60));
            else host.Engine.Screen.SetWindowSize(Math.Max(1, (int)(height * aspect)), height);
            Step();
        }
    }
}
