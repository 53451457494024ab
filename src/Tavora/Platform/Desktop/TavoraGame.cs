using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace Tavora.Platform.Desktop;

/// <summary>
/// The desktop window: steps the engine once per update, draws the scene at the window's real pixel
/// size (the canvas letterboxed inside it) and feeds mouse, touch and key events to the input.
/// </summary>
internal sealed class TavoraGame : Game
{
    public const int MinWidth = 270, MinHeight = 480;
    private const float FixedStep = 1f / 60f;

    private readonly GraphicsDeviceManager graphics;
    private readonly Engine engine;
    private readonly LaunchOptions options;
    private readonly InputScript? script;
    private readonly FontCache fonts;
    private readonly SteppedClock? steppedClock;
    /// <summary>The last focus event's word; true until one arrives.</summary>
    private bool focusEvent = true;
    private readonly string startScene;
    private readonly SceneRenderer renderer = new();
    private readonly TextureCache textures;
    private readonly FramePacing pacing;
    private readonly Task starting;
    private DrawBatcher? batcher;
    private RetainedFrame? retained;
    private bool pointerPressed, pressedBySecondary, altLeft, altRight, resizing;
    private PointerButtons? buttons;
    private Vector2 lastPointer = new(float.NaN);
    private int lastWheel, lastWheelX;
    private bool wheelRead;
    private int steps, windowedWidth, windowedHeight;
    private long allocatedAtSteadyStart, steadyStartTicks, drawCallsInRange;
    private int maxDrawCalls, drawsInRange;
    private bool firstFrameShown, reported;
    // The window's own state: where it opens, its normal bounds while it is neither maximised nor full screen,
    // whether it was maximised before F11, and the state written to the window file once it settles.
    private readonly WindowState? start;
    private readonly WindowMemory? memory;
    private ScreenRect normalBounds;
    private bool maximisedBeforeFullScreen, moved;
    // A place the window is being moved to, and the state it takes once there; none once it stands there.
    private ScreenRect? target;
    private bool targetMaximised, targetFullScreen;
    /// <summary>Seconds the window has waited in the placing step it is at.</summary>
    private float placeWait;
    /// <summary>How long the window waits for its frame's size before it is placed anyway (no window manager draws none).</summary>
    private const float PlaceWaitSeconds = 0.5f;
    /// <summary>
    /// How long a moved window waits to stand at its place and size before it is maximised anyway (a window
    /// manager under load answers late; one maximised before its size arrives would un-maximise to the wrong size).
    /// </summary>
    private const float ArriveWaitSeconds = 3f;
    private WindowState seenState;
    private int settleFrames;
    private const int SettleFrames = 30;

    /// <summary>0, or 1 when the run could not do what it was asked (the screenshot could not be written).</summary>
    public int ExitCode { get; private set; }

    /// <summary>True once a visible window and its graphics device exist; failures before that mean there is no display.</summary>
    public bool DisplayReady { get; private set; }

    public TavoraGame(Engine engine, LaunchOptions options, InputScript? script, FontCache fonts, TextureCache textures, SteppedClock? steppedClock, string startScene, Task starting,
        WindowState? start, WindowMemory? memory)
    {
        this.start = start;
        this.memory = memory;
        this.starting = starting;
        this.textures = textures;
        this.engine = engine;
        this.options = options;
        this.script = script;
        this.fonts = fonts;
        this.steppedClock = steppedClock;
        this.startScene = startScene;
        pacing = new FramePacing(engine, options, script, TimeProvider.System, Sdl.WaitForEvent);
        if (pacing.SkipsDraws) Sdl.WatchExposes(engine.Redraw.Request);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = start?.Normal.Width ?? options.WindowWidth,
            PreferredBackBufferHeight = start?.Normal.Height ?? options.WindowHeight,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !options.Uncapped,
            PreferMultiSampling = false,
        };
        IsMouseVisible = true;
        IsFixedTimeStep = !options.Uncapped;
        TargetElapsedTime = TimeSpan.FromSeconds(FixedStep);
        Window.AllowUserResizing = true;
        Window.Title = "Tavora";
        if (start is { } s) (normalBounds, target, targetMaximised, targetFullScreen) = (s.Normal, s.Normal, s.Maximised, s.FullScreen);
        Exiting += (_, _) => RememberWindow(force: true);
    }

    protected override void Initialize()
    {
        if (Sdl.IsHeadlessDriver()) throw new InvalidOperationException("no visible display");
        DisplayReady = true;
        starting.GetAwaiter().GetResult(); // the hub, the first scene and the audio device, readied while the window opened
        // Screen facts first: the first scene's components start with the first update and may read them.
        Sdl.SetWindowMinimumSize(Window.Handle, MinWidth, MinHeight);
        engine.Screen.Dpi = Sdl.Dpi(Window.Handle, 96f);
        engine.Screen.RefreshRate = Sdl.RefreshRate(Window.Handle, 60);
        SyncScreenSize();
        buttons = PointerButtons.Start();
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
        Window.ClientSizeChanged += OnClientSizeChanged;
        // Only real focus events count: without a window manager none arrive and the window stays focused.
        Activated += (_, _) => focusEvent = true;
        Deactivated += (_, _) => focusEvent = false;
        base.Initialize();
    }

    protected override void LoadContent()
    {
        textures.Attach(GraphicsDevice);
        batcher = new DrawBatcher(GraphicsDevice, textures, fonts, engine.Screen);
        // Runs that draw every frame (benchmarks) draw each whole, as the floor they are compared with.
        if (pacing.SkipsDraws) retained = new RetainedFrame(GraphicsDevice);
        // The window was made at a default size and then resized; a software GL driver keeps the buffers of the first
        // size until a swap. One black frame presented now, so the first drawn frame fills the window.
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
        var pp = GraphicsDevice.PresentationParameters;
        var screen = engine.Screen;
        engine.Log.Info($"scene {startScene} started in a {pp.BackBufferWidth}x{pp.BackBufferHeight} window " +
                        $"({screen.Dpi:0} dpi, {screen.RefreshRate} Hz, {screen.SystemLanguage})");
    }

    protected override void UnloadContent()
    {
        retained?.Dispose();
        batcher?.Dispose();
        textures.Dispose();
    }

    private bool FramesDone => options.Frames > 0 && steps >= options.Frames;

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (FramesDone) return;
        float? slept = pacing.SleepWhileIdle();
        if (slept != null) ResetElapsedTime(); // the sleep is covered by this one update, not by catching up
        float dt = options.FixedStep ? FixedStep : slept ?? Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, 0.1f);
        if (target != null) PlaceWindow(dt);
        RememberWindow(force: false);
        SyncScreenSize();
        engine.Screen.SetFocus(focusEvent && !Sdl.IsMinimised(Window.Handle));
        PollPointer();
        PollTouch();
        script?.Deliver(steps + 1, engine.Input, engine.Screen);
        steppedClock?.Advance(dt);
        engine.Step(dt);
        steps++;
        if (options.DiagAlloc && steps == options.DiagFrom)
        {
            allocatedAtSteadyStart = GC.GetTotalAllocatedBytes(precise: true);
            steadyStartTicks = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        if (!pacing.ShouldDraw(FramesDone || engine.QuitRequested)) SuppressDraw();
        IsFixedTimeStep = !options.Uncapped && !pacing.PacesUpdates;
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        SyncScreenSize();
        GraphicsDevice.RasterizerState = RasterizerState.CullNone; // no scissor: clear the letterbox too
        batcher!.Begin();
        renderer.Render(engine, batcher);
        if (retained != null) retained.Draw(batcher);
        else
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            batcher.End();
        }
        pacing.Drawn();
        // A capped window may run several updates per draw while it catches up, so the range ends at the first draw past it.
        if (options.DiagAlloc && !reported && steps > options.DiagFrom)
        {
            drawCallsInRange += batcher.DrawCalls;
            drawsInRange++;
            maxDrawCalls = Math.Max(maxDrawCalls, batcher.DrawCalls);
            if (steps >= options.DiagTo) ReportSteadyFrames();
        }
        if (FramesDone || engine.QuitRequested)
        {
            if (options.Screenshot != null) SaveScreenshot(options.Screenshot);
            Exit();
        }
        base.Draw(gameTime);
    }

    /// <summary>Once the first frame is on screen, says so (start-up benchmarks wait for this line).</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (!options.DiagAlloc || firstFrameShown) return;
        firstFrameShown = true;
        engine.Log.Info("diag: first frame shown");
    }

    private void ReportSteadyFrames()
    {
        reported = true;
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtSteadyStart;
        double seconds = System.Diagnostics.Stopwatch.GetElapsedTime(steadyStartTicks).TotalSeconds;
        int frames = options.DiagTo - options.DiagFrom;
        long peak = System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64;
        engine.Log.Info(
            FormattableString.Invariant($"diag-alloc: {bytes} bytes allocated over {frames} steady frames ({options.DiagFrom} to {options.DiagTo}); ") +
            FormattableString.Invariant($"{(double)drawCallsInRange / drawsInRange:0.#} draw calls per frame (at most {maxDrawCalls}); ") +
            FormattableString.Invariant($"{seconds * 1000 / frames:0.000} ms per frame; peak working set {peak / (1024.0 * 1024.0):0} MB"));
    }

    private void SaveScreenshot(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new byte[w * h * 4];
        GraphicsDevice.GetBackBufferData(pixels);
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        try
        {
            PngWriter.Write(path, pixels, w, h);
            engine.Log.Info($"screenshot written to {path} ({w}x{h})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"screenshot not written to {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    private void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != engine.Screen.PixelWidth || pp.BackBufferHeight != engine.Screen.PixelHeight)
            engine.Screen.SetWindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing || graphics.IsFullScreen) return;
        resizing = true;
        var b = Window.ClientBounds;
        int w = Math.Max(MinWidth, b.Width), h = Math.Max(MinHeight, b.Height);
        if (w != graphics.PreferredBackBufferWidth || h != graphics.PreferredBackBufferHeight)
        {
            graphics.PreferredBackBufferWidth = w;
            graphics.PreferredBackBufferHeight = h;
            graphics.ApplyChanges();
        }
        resizing = false;
        SyncScreenSize();
    }

    /// <summary>
    /// Moves the window to <see cref="target"/> (once the window manager has told its frame's size, so the window
    /// and not its frame lands there), then, once it stands there, maximises it or fills the screen as asked, so
    /// that un-maximising returns to that place. Runs at the start and after F11 and back.
    /// </summary>
    /// <param name="dt">the seconds this update covers</param>
    private void PlaceWindow(float dt)
    {
        var to = target!.Value;
        placeWait += dt;
        if (!moved)
        {
            if (!SdlWindows.FrameKnown(Window.Handle) && placeWait < PlaceWaitSeconds) return;
            SdlWindows.Move(Window.Handle, to.X, to.Y);
            moved = true;
            placeWait = 0;
            return;
        }
        if (SdlWindows.State(Window.Handle).Bounds != to && placeWait < ArriveWaitSeconds) return;
        (target, moved, placeWait) = (null, false, 0);
        if (targetMaximised) SdlWindows.Maximise(Window.Handle);
        if (targetFullScreen) ToggleFullScreen(wasMaximised: targetMaximised);
    }

    /// <summary>Follows the window's state; a state that has held for a moment (or the last one, on exit) goes to the window file.</summary>
    private void RememberWindow(bool force)
    {
        // Until it is placed the window stands where the system put it, which is nothing to remember.
        if (memory == null || target != null) return;
        var now = SdlWindows.State(Window.Handle);
        if (now.Minimised) return;
        bool full = graphics.IsFullScreen;
        if (!now.Maximised && !full) normalBounds = now.Bounds;
        var state = new WindowState(normalBounds, full ? maximisedBeforeFullScreen : now.Maximised, full);
        if (state != seenState)
        {
            seenState = state;
            settleFrames = SettleFrames;
        }
        else if (settleFrames > 0) settleFrames--;
        if ((force || settleFrames == 0) && normalBounds.Width > 0) memory.Remember(state);
    }

    /// <param name="wasMaximised">Whether the window counts as maximised under the full screen; by default, whether it is now.</param>
    private void ToggleFullScreen(bool? wasMaximised = null)
    {
        resizing = true;
        if (!graphics.IsFullScreen)
        {
            maximisedBeforeFullScreen = wasMaximised ?? SdlWindows.State(Window.Handle).Maximised;
            windowedWidth = normalBounds.Width > 0 ? normalBounds.Width : graphics.PreferredBackBufferWidth;
            windowedHeight = normalBounds.Height > 0 ? normalBounds.Height : graphics.PreferredBackBufferHeight;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
        }
        graphics.ApplyChanges();
        // Back from full screen the window returns to its place, and one that was maximised is maximised again.
        if (!graphics.IsFullScreen && normalBounds.Width > 0)
            (target, moved, placeWait, targetMaximised, targetFullScreen) = (normalBounds, false, 0, maximisedBeforeFullScreen, false);
        else if (!graphics.IsFullScreen && maximisedBeforeFullScreen) SdlWindows.Maximise(Window.Handle);
        resizing = false;
        SyncScreenSize();
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        switch (e.Key)
        {
            case Keys.LeftAlt: altLeft = true; return;
            case Keys.RightAlt: altRight = true; return;
            case Keys.F11:
                ToggleFullScreen();
                break;
            case Keys.Enter when altLeft || altRight:
                ToggleFullScreen();
                return;
        }
        var key = KeyMap.From(e.Key);
        if (key != Key.None) engine.Input.KeyDown(key);
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        switch (e.Key)
        {
            case Keys.LeftAlt: altLeft = false; return;
            case Keys.RightAlt: altRight = false; return;
        }
        var key = KeyMap.From(e.Key);
        if (key != Key.None) engine.Input.KeyUp(key);
    }

    /// <summary>
    /// The mouse is the single pointer; positions become screen pixels with y up. Presses and releases come
    /// from SDL's event queue in order, so a click within one frame still clicks; the position is polled.
    /// </summary>
    private void PollPointer()
    {
        var m = Mouse.GetState();
        int height = engine.Screen.PixelHeight;
        var pos = new Vector2(m.X, height - m.Y);
        bool inside = Inside(m.X, m.Y);
        bool left = m.LeftButton == ButtonState.Pressed, right = m.RightButton == ButtonState.Pressed;
        if (buttons != null)
        {
            bool any = false;
            while (buttons.TryTake(out var press))
            {
                any = true;
                var at = new Vector2(press.X, height - press.Y);
                if (press.Down) Press(at, press.Secondary, Inside(press.X, press.Y));
                else if (pointerPressed && press.Secondary == pressedBySecondary) Release(at);
            }
            // A release SDL did not report (the pointer grabbed away) still ends the press.
            if (!any && pointerPressed && !(pressedBySecondary ? right : left)) Release(pos);
        }
        else
        {
            // The button that pressed holds the pointer until it is released; the other is ignored meanwhile.
            bool down = pointerPressed ? (pressedBySecondary ? right : left) : left || right;
            if (down && !pointerPressed) Press(pos, !left, inside);
            else if (!down && pointerPressed) Release(pos);
        }
        if (pos != lastPointer)
        {
            if (pointerPressed) engine.Input.PointerMove(pos);
            else if (inside) engine.Input.PointerHover(pos);
            else engine.Input.PointerLeft();
        }
        lastPointer = pos;
        PollWheel(m, inside);
    }

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < engine.Screen.PixelWidth && y < engine.Screen.PixelHeight;

    /// <summary>A press inside the window takes the pointer; while one button holds it, the other is ignored.</summary>
    private void Press(Vector2 at, bool secondary, bool inside)
    {
        if (pointerPressed || !inside) return;
        pointerPressed = true;
        pressedBySecondary = secondary;
        engine.Input.PointerDown(at, secondary);
        lastPointer = at;
    }

    private void Release(Vector2 at)
    {
        pointerPressed = false;
        engine.Input.PointerUp(at);
        lastPointer = at;
    }

    /// <summary>MonoGame counts the wheel in 120ths of a notch since the start; the input gets each frame's turn.</summary>
    private void PollWheel(MouseState m, bool inside)
    {
        int wheel = m.ScrollWheelValue, wheelX = m.HorizontalScrollWheelValue;
        if (wheelRead && inside && (wheel != lastWheel || wheelX != lastWheelX))
            engine.Input.Scroll(new Vector2(wheelX - lastWheelX, wheel - lastWheel) / 120f);
        (lastWheel, lastWheelX, wheelRead) = (wheel, wheelX, true);
    }

    private void PollTouch()
    {
        if (!TouchPanel.GetCapabilities().IsConnected) return;
        var touches = TouchPanel.GetState();
        if (touches.Count == 0) return;
        var t = touches[0];
        var pos = new Vector2(t.Position.X, engine.Screen.PixelHeight - t.Position.Y);
        switch (t.State)
        {
            case TouchLocationState.Pressed: engine.Input.PointerDown(pos); break;
            case TouchLocationState.Moved: engine.Input.PointerMove(pos); break;
            case TouchLocationState.Released: engine.Input.PointerUp(pos); break;
        }
    }
}
