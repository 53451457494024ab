namespace Tavora.Platform;

/// <summary>What an engine is made from; hosts fill it in, tests take the defaults.</summary>
public sealed class EngineOptions
{
    public string AssetsRoot { get; init; } = ResourceStore.DefaultRoot;
    /// <summary>Folder of the preference file; null keeps the store in memory.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Whether the store's end-of-frame writes go to a background writer (the desktop) or happen at once (tests).</summary>
    public bool StoreWritesInBackground { get; init; }
    /// <summary>Whether the engine locks its data folder for its life; a folder locked by another game is read but never written.</summary>
    public bool LockDataFolder { get; init; }
    /// <summary>The file operations of the store's saves; tests put a failing disk here.</summary>
    public StoreFiles? StoreFiles { get; init; }
    public IClock Clock { get; init; } = new ManualClock(IClock.FixedStart);
    public IAudioBackend? Audio { get; init; }
    public ITextMeasurer? TextMeasurer { get; init; }
    public int Seed { get; init; } = 1;
    public LogSink? Log { get; init; }
}

/// <summary>
/// The running game: scenes, clock, input, resources, store and the systems that step them each
/// frame. One engine is current at a time; the static facades (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="Prefs"/> ...) reach it.
/// </summary>
public sealed class Engine : IDisposable
{
    private static Engine? current;
    private readonly List<GameObject> rootScratch = new(32);
    private readonly List<Component> componentScratch = new(256);
    private readonly List<Component> awakeQueue = new(64);
    private int buildDepth;

    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running");
    public static bool HasCurrent => current != null;

    public LogSink Log { get; }
    public GameTime Time { get; } = new();
    public IClock Clock { get; }
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public GameRandom Random { get; }
    public ResourceStore Resources { get; }
    public PreferenceStore Store { get; }
    private readonly DataFolderLock? folderLock;
    public IAudioBackend Audio { get; }
    public ITextMeasurer TextMeasurer { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public EventSystem Events { get; }
    /// <summary>Whether the next frame can differ from the last one drawn.</summary>
    public Redraw Redraw { get; }
    /// <summary>Graphics that exist (drawn or not), so drawing and hit-test lists are sized when objects are made, not in play.</summary>
    internal int GraphicCount { get; set; }
    internal int ComponentCount { get; set; }
    /// <summary>Set when the game asks to close; the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Raised once when the engine shuts down (the window closed), before the store's last write.</summary>
    public event Action? Stopping;

    private bool audioFailureLogged;

    /// <summary>A sound the backend refused is skipped; the first refusal is logged, later ones are not.</summary>
    internal void ReportAudioFailure(string clip, Exception e)
    {
        if (audioFailureLogged) return;
        audioFailureLogged = true;
        Log.Error($"Sound {clip} could not be played ({e.GetType().Name}: {e.Message}); sounds the audio device refuses are skipped");
    }

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        current = this;
        Log = options.Log ?? new LogSink();
        Clock = options.Clock;
        Random = new GameRandom(options.Seed);
        Resources = new ResourceStore(options.AssetsRoot, Log);
        bool heldElsewhere = false;
        if (options.DataFolder != null && options.LockDataFolder)
        {
            folderLock = DataFolderLock.TryTake(options.DataFolder, Log, out heldElsewhere);
            if (heldElsewhere)
                Log.Warning($"The data folder {options.DataFolder} is in use by another Tavora window; this one runs without saving, so the other's progress is kept");
        }
        Store = new PreferenceStore(options.DataFolder == null ? null : Path.Combine(options.DataFolder, PreferenceStore.FileName), Log, Clock,
            options.StoreWritesInBackground, options.StoreFiles, writesDisabled: heldElsewhere);
        Audio = options.Audio ?? new Headless.HeadlessAudio(this);
        TextMeasurer = options.TextMeasurer ?? new Headless.HeadlessTextMeasurer();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Events = new EventSystem(this);
        Redraw = new Redraw(this);
        // A resize lays the scenes out again at once, before the next frame is drawn or hit.
        Screen.Resized += () => LayoutSystem.Relayout(this);
    }

    public void Dispose()
    {
        // The game's last words go to this engine's store, so only while it is the running one.
        if (current == this) Stopping?.Invoke();
        Stopping = null;
        Store.Flush();
        folderLock?.Dispose();
        if (current == this) current = null;
    }

    internal bool IsBuilding => buildDepth > 0;

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Awake in creation order; components added by an Awake join the end of the queue.
        for (int i = 0; i < awakeQueue.Count; i++)
        {
            var c = awakeQueue[i];
            if (!c.IsDestroyed && !c.GameObject.IsDestroyed) c.GameObject.Awaken(c);
        }
        awakeQueue.Clear();
    }

    internal void QueueAwake(Component c) => awakeQueue.Add(c);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        Time.Advance(deltaTime);
        Input.BeginFrame();
        if (Input.HadEvents) Redraw.Request();
        Events.Process();

        CollectComponents();
        for (int i = 0; i < componentScratch.Count; i++)
        {
            var c = componentScratch[i];
            if (!c.started && c.IsActiveAndEnabled) { c.started = true; c.Start(); }
        }
        for (int i = 0; i < componentScratch.Count; i++)
        {
            var c = componentScratch[i];
            if (c.started && c.IsActiveAndEnabled) c.Update();
        }
        Routines.RunFrame();
        for (int i = 0; i < componentScratch.Count; i++)
        {
            var c = componentScratch[i];
            if (c.started && c.IsActiveAndEnabled) c.LateUpdate();
        }
        componentScratch.Clear();

        LayoutSystem.Run(this);
        Routines.RunEndOfFrame();
        Scenes.FlushPending();
        Store.EndFrame();
    }

    private void CollectComponents()
    {
        componentScratch.Clear();
        componentScratch.EnsureCapacity(ComponentCount);
        rootScratch.Clear();
        Scenes.CollectRoots(rootScratch);
        foreach (var root in rootScratch) Collect(root);
        rootScratch.Clear();
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) componentScratch.Add(comps[i]);
        var kids = o.children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    /// <summary>Every active root object of the loaded scenes, for systems that walk the tree.</summary>
    public void CollectRoots(List<GameObject> into) => Scenes.CollectRoots(into);
}
