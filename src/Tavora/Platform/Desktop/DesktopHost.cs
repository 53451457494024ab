namespace Tavora.Platform.Desktop;

/// <summary>Starts the game in a desktop window from parsed launch options; returns the process exit code.</summary>
public static class DesktopHost
{
    public const string NoDisplayMessage = "Tavora needs a display: run it in a desktop session or under xvfb-run";

    public static int Run(LaunchOptions options, System.Reflection.Assembly scenes)
    {
        LaunchOptions.Current = options;
        InputScript? script = null;
        if (options.InputScript != null)
        {
            try { script = InputScript.Parse(File.ReadAllText(options.InputScript)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read input script {options.InputScript}: {e.Message}");
                return 2;
            }
            catch (InputScript.FormatError e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }

        var log = new LogSink { Output = WriteLog };
        var fonts = new FontCache();
        var audio = new DesktopAudio(log);
        var stepped = options.FixedStep ? new SteppedClock(options.Date is { } day ? day.Date.AddHours(12) : IClock.FixedStart) : null;
        int seed = options.Seed ?? Random.Shared.Next();
        if (DataFolder.Choose(options.DataDir, log, Console.Error) is not { } folder) return 2;
        using var engine = new Engine(new EngineOptions
        {
            DataFolder = folder,
            StoreWritesInBackground = true,
            LockDataFolder = true,
            Clock = stepped ?? (IClock)new SystemClock(options.Date),
            Audio = audio,
            TextMeasurer = fonts,
            Seed = seed,
            Log = log,
        });
        fonts.Screen = engine.Screen;
        // Atlases named while the hub and the first scene are built are read while the window opens.
        using var textures = new TextureCache(log);
        engine.Resources.TextureFound += textures.Prepare;
        audio.Watch(engine);
        engine.Screen.SystemLanguage = SystemLanguage.Detect();
        engine.Scenes.RegisterAll(scenes);

        string? scene = options.Scene ?? DefaultScene(engine.Scenes);
        if (scene == null || !engine.Scenes.Has(scene))
        {
            Console.Error.WriteLine($"Tavora: unknown scene '{options.Scene}'; known scenes: {string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal))}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 1;
        }

        if (options.Seed == null) log.Info($"random seed {seed} (repeat the run with --seed {seed})");
        Sdl.PreferX11();
        // A player's window fits the screen or comes back as it was left; a size on the command line, and the
        // scripted runs of tests and benchmarks (fixed steps, a frame count), open as asked on any screen.
        WindowMemory? memory = null;
        WindowState? start = null;
        if (!options.WindowSizeGiven && !options.FixedStep && options.Frames == 0)
        {
            memory = new WindowMemory(folder, log);
            start = memory.Start(SdlWindows.Displays());
            // A second window on the data folder leaves the first's window file alone too.
            if (engine.Store.WritesDisabled) memory = null;
        }
        Clipboard.Backend = new SdlClipboard();
        // Boards that take long to make are made off the frame.
        BackgroundWork.Mode = WorkMode.Threads;
        // The hub and the first scene are built and the audio device opened on a worker while the window
        // and its graphics device open; the window waits for them before it touches the engine. The scene
        // is built for the window size asked for, which is the size the window opens at.
        engine.Screen.SetWindowSize(start?.Normal.Width ?? options.WindowWidth, start?.Normal.Height ?? options.WindowHeight);
        var starting = Task.Run(() =>
        {
            Tavora.Scripts.HubBootstrap.EnsureHub(options.Language);
            audio.Start();
            engine.Scenes.LoadNow(scene);
        });

        TavoraGame? game = null;
        try
        {
            game = new TavoraGame(engine, options, script, fonts, textures, stepped, scene, starting, start, memory);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception) when (game is not { DisplayReady: true })
        {
            // SDL could not open a window or a graphics device.
            Console.Error.WriteLine(NoDisplayMessage);
            return 1;
        }
        finally
        {
            ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
            game?.Dispose();
        }
    }

    private static string? DefaultScene(SceneManager scenes)
    {
        foreach (var name in (string[])["Splash", "Gallery", "WindowProbe"])
            if (scenes.Has(name)) return name;
        return null;
    }

    private static void WriteLog(LogLevel level, string text)
    {
        var prefix = level switch { LogLevel.Info => "[info] ", LogLevel.Warning => "[warn] ", _ => "[error] " };
        Console.Out.WriteLine(prefix + text);
    }
}
