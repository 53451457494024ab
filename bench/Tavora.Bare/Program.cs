using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

// The floor for the game's benchmarks: MonoGame and FontStashSharp alone, in the game's window
// (540 x 960 unless --window says), drawing a number of sprites from one of the game's atlases and a
// number of short texts, the sprites sized so that the frame fills as many pixels as the scene it
// stands beside, the texts at the size the game's canvas scale gives them in that window.
//   Tavora.Bare [--sprites N] [--texts N] [--glyphs N] [--fills F] [--window WxH] [--frames N] [--diag-alloc A-B] [--uncapped]
// --fills: the window's pixels filled per frame, in windows (default 1.5); --glyphs: the characters of
// all texts together (default: each text "Label number I"). Prints "first frame shown" once the first
// frame is on screen and, for frames A to B, the same figures as the game's --diag-alloc.
int sprites = 24, texts = 14, glyphs = -1, frames = 370, from = 60, to = 360, width = 540, height = 960;
float fills = 1.5f;
bool uncapped = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--sprites": sprites = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--texts": texts = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--glyphs": glyphs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--window":
            var size = args[++i].Split('x');
            width = int.Parse(size[0], CultureInfo.InvariantCulture);
            height = int.Parse(size[1], CultureInfo.InvariantCulture);
            break;
        case "--fills": fills = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--uncapped": uncapped = true; break;
        case "--diag-alloc":
            var range = args[++i].Split('-');
            from = int.Parse(range[0], CultureInfo.InvariantCulture);
            to = int.Parse(range[1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}
using var game = new BareGame(Math.Max(1, sprites), texts, glyphs, fills, width, height, frames, from, to, uncapped);
game.Run();
return 0;

internal sealed class BareGame : Game
{
    // The game's canvas: 540 units wide up to aspect 0.75, 720 units tall beyond.
    private const float CanvasWidth = 540, WideHeight = 720, WideAspect = 0.75f, FontSize = 28;
    private readonly int sprites, texts, frames, from, to, width, height;
    private readonly float fills, scale;
    private Vector2[] places = [];
    private readonly string[] labels;
    private Rectangle[] quads = [];
    private long drawCallsInRange;
    private int maxDrawCalls;
    private SpriteBatch? batch;
    private Texture2D? atlas;
    private FontSystem? fonts;
    private int steps;
    private long allocatedAtStart, startTicks;
    private bool shown;

    public BareGame(int sprites, int texts, int glyphs, float fills, int width, int height, int frames, int from, int to, bool uncapped)
    {
        (this.sprites, this.texts, this.fills, this.frames, this.from, this.to) = (sprites, texts, fills, frames, from, to);
        (this.width, this.height) = (width, height);
        scale = width / (float)height > WideAspect ? height / WideHeight : width / CanvasWidth;
        labels = glyphs < 0 ? Enumerable.Range(0, texts).Select(i => "Label number " + i).ToArray() : Labels(texts, glyphs);
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = !uncapped,
        };
        IsFixedTimeStep = !uncapped;
    }

    /// <summary><paramref name="count"/> texts of <paramref name="glyphs"/> characters in all, running through letters and digits.</summary>
    private static string[] Labels(int count, int glyphs)
    {
        const string alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
        var result = new string[count];
        for (int i = 0, at = 0; i < count; i++)
        {
            int length = glyphs / count + (i < glyphs % count ? 1 : 0);
            result[i] = string.Concat(Enumerable.Range(at, length).Select(k => alphabet[k % alphabet.Length]));
            at += length;
        }
        return result;
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "menu_Atlas.png")), ColorComponents.RedGreenBlueAlpha);
        atlas = new Texture2D(GraphicsDevice, image.Width, image.Height);
        atlas.SetData(image.Data);
        fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "NotoSans-Regular.ttf")));
        quads = Quads();
        // Two columns from 0.73 of the height down, starting over at the top when they reach the bottom.
        float line = 34 * scale;
        int rows = Math.Max(1, (int)((height - line) / line));
        places = Enumerable.Range(0, texts)
            .Select(i => new Vector2(30 * scale + i % 2 * 260 * scale, (700 * scale / line + i / 2) % rows * line))
            .ToArray();
    }

    /// <summary>
    /// Squares of one size, laid in rows across the window and starting over at its top when they reach
    /// the bottom, whose areas with the texts' add up to the fills asked for.
    /// </summary>
    private Rectangle[] Quads()
    {
        var font = fonts!.GetFont(FontSize * scale);
        double textArea = labels.Sum(l => (double)font.MeasureString(l).X * font.LineHeight);
        double each = Math.Max(1, (fills * width * height - textArea) / sprites);
        int side = Math.Clamp((int)Math.Round(Math.Sqrt(each)), 1, height);
        int perRow = Math.Max(1, width / side);
        int rows = Math.Max(1, height / side);
        var result = new Rectangle[sprites];
        for (int i = 0; i < sprites; i++)
        {
            int cell = i % (perRow * rows);
            result[i] = new Rectangle(cell % perRow * side, cell / perRow * side, side, side);
        }
        return result;
    }

    protected override void Update(GameTime gameTime)
    {
        steps++;
        if (steps == from)
        {
            allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
            startTicks = Stopwatch.GetTimestamp();
        }
        if (steps > frames) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        var font = fonts!.GetFont(FontSize * scale);
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (int i = 0; i < sprites; i++)
            batch.Draw(atlas, quads[i], new Rectangle(2 + i % 3 * 160, 2, 160, 180), Color.White);
        for (int i = 0; i < texts; i++)
            batch.DrawString(font, labels[i], places[i], Color.DarkSlateGray);
        batch.End();
        if (steps > from && steps <= to)
        {
            int calls = (int)GraphicsDevice.Metrics.DrawCount;
            drawCallsInRange += calls;
            maxDrawCalls = Math.Max(maxDrawCalls, calls);
        }
        if (steps == to)
        {
            long bytes = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart;
            double ms = Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds / (to - from);
            long peak = Process.GetCurrentProcess().PeakWorkingSet64;
            Console.WriteLine(FormattableString.Invariant($"[info] diag-alloc: {bytes} bytes allocated over {to - from} steady frames ({from} to {to}); {(double)drawCallsInRange / (to - from):0.#} draw calls per frame (at most {maxDrawCalls}); {ms:0.000} ms per frame; peak working set {peak / (1024.0 * 1024.0):0} MB"));
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (shown) return;
        shown = true;
        Console.WriteLine("[info] diag: first frame shown");
    }
}
