using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// Plays clips as named states and moves between them on triggers or at the end of a clip.
/// It advances in LateUpdate: transitions for the triggers set so far are taken first, then time moves by
/// the frame's delta, the curves are sampled at the new time and every event whose time was crossed fires
/// once, in order (so an event that hides the object at the end leaves the end pose applied). A state started by <see cref="Play(string)"/> takes its pose at time 0 at once and fires its
/// time-0 events in the next advance. When the object becomes active the default state restarts from 0
/// (<see cref="PlayOnEnable"/>); when it becomes inactive, playback and triggers stop.
/// </summary>
public sealed class Animator : Component
{
    private const float EndSnap = 1e-4f;
    private const int MaxLoopsPerStep = 64;

    private struct Target
    {
        public GameObject? Object;
        public CanvasGroup? Group;
        public Graphic? Graphic;
        public Image? Image;
    }

    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateOrder = new();
    private readonly List<AnimatorTransition> transitions = new();
    // Sized up front, so the first trigger set during play does not allocate the set's storage.
    private readonly HashSet<string> triggers = new(4, StringComparer.Ordinal);
    private Target[] targets = new Target[4];
    private AnimatorState? current;
    private AnimatorState? pendingOnEnable;
    private float time;
    private int loops;
    private bool playing;
    private bool fresh;
    private int serial;

    /// <summary>The state played when the object becomes active; the first state added unless set.</summary>
    public string? DefaultState { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Playback speed factor for every state (negative values count as 0).</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>
    /// Poses per second the curves are sampled at (0: every frame). A slow, small motion sampled at a low
    /// rate changes the picture, and so is drawn, only that often; a clip's last pose is always reached.
    /// </summary>
    public float SampleRate { get; set; }

    public string? CurrentStateName => current?.Name;
    public AnimationClip? CurrentClip => current?.Clip;
    public bool IsPlaying => playing;
    /// <summary>Seconds into the current cycle of the current state.</summary>
    public float StateTime => time;
    /// <summary>Progress through the current state in clip lengths (for loops, the integer part counts the cycles).</summary>
    public float NormalizedTime
    {
        get
        {
            if (current == null) return 0;
            float len = current.Clip.Length;
            return len > 0 ? loops + time / len : 1f;
        }
    }

    public IReadOnlyList<AnimatorState> States => stateOrder;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        var state = new AnimatorState(name, clip);
        states[name] = state;
        stateOrder.Add(state);
        // A controller given to a running animator starts at its default state, as on enable.
        if (stateOrder.Count == 1 && current == null && PlayOnEnable && IsActiveAndEnabled) Play(name);
        return state;
    }

    /// <summary>Adds a state named after its clip.</summary>
    public AnimatorState AddClip(AnimationClip clip) => AddState(clip.Name, clip);

    public AnimatorTransition AddTransition(string from, string trigger, string to) =>
        AddTransition(new AnimatorTransition(Require(from), trigger, Require(to)));

    public AnimatorTransition AddAnyStateTransition(string trigger, string to) =>
        AddTransition(new AnimatorTransition(null, trigger, Require(to)));

    /// <summary>Moves to <paramref name="to"/> when the non-looping clip of <paramref name="from"/> ends.</summary>
    public AnimatorTransition AddExitTransition(string from, string to) =>
        AddTransition(new AnimatorTransition(Require(from), null, Require(to)));

    private AnimatorTransition AddTransition(AnimatorTransition t)
    {
        if (t.OnExit && t.From == null) throw new ArgumentException("an exit transition needs a source state");
        transitions.Add(t);
        return t;
    }

    private AnimatorState Require(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"no state '{name}' in the animator of {GameObject.Name}", nameof(name));

    public bool HasState(string name) => states.ContainsKey(name);
    public bool IsInState(string name) => current != null && current.Name == name;

    /// <summary>Starts a state from its beginning. On an inactive animator the state starts when it becomes active.</summary>
    public void Play(string stateName) => Play(stateName, 0f);

    /// <summary>Starts a state at a fraction of its clip's length.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            Engine.Current.Log.Warning($"Animator on {GameObject.Name} has no state '{stateName}'");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            pendingOnEnable = state;
            return;
        }
        Begin(state, normalizedTime);
    }

    /// <summary>Restarts the current state (or the default one) from its first frame.</summary>
    public void Rebind()
    {
        var state = current ?? DefaultStateOrNull();
        if (state != null) Play(state.Name);
    }

    public void Stop()
    {
        playing = false;
        serial++;
    }

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    protected internal override void OnEnable()
    {
        var state = pendingOnEnable ?? (PlayOnEnable ? DefaultStateOrNull() : null);
        pendingOnEnable = null;
        if (state != null) Begin(state, 0f);
    }

    protected internal override void OnDisable()
    {
        playing = false;
        triggers.Clear();
        serial++;
    }

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    private AnimatorState? DefaultStateOrNull()
    {
        if (DefaultState != null) return states.GetValueOrDefault(DefaultState);
        return stateOrder.Count > 0 ? stateOrder[0] : null;
    }

    private void Begin(AnimatorState state, float normalizedTime)
    {
        serial++;
        current = state;
        loops = 0;
        time = Math.Clamp(normalizedTime, 0f, 1f) * state.Clip.Length;
        playing = true;
        fresh = true;
        Resolve(state.Clip);
        Sample();
    }

    /// <summary>Takes triggered transitions, moves time on by <paramref name="dt"/> seconds, samples and fires crossed events.</summary>
    internal void Advance(float dt)
    {
        if (current == null) return;
        if (triggers.Count > 0) TakeTriggeredTransition();
        if (!playing) return;

        var clip = current.Clip;
        float len = clip.Length;
        float step = MathF.Max(0f, dt * Speed * current.Speed);
        float from = time;
        float to = time + step;
        bool includeFrom = fresh;
        fresh = false;
        int mySerial = serial;

        if (clip.Loop && len > 0)
        {
            int wraps = 0;
            while (to >= len)
            {
                if (!FireEvents(clip, from, len, includeFrom, mySerial)) return;
                to -= len;
                from = 0;
                includeFrom = true;
                loops++;
                if (++wraps == MaxLoopsPerStep) to %= len;
            }
            time = to;
            Sample();
            if (serial == mySerial) FireEvents(clip, from, to, includeFrom, mySerial);
            return;
        }

        if (to >= len - EndSnap) to = len;
        time = to;
        Sample();
        if (serial != mySerial || !FireEvents(clip, from, to, includeFrom, mySerial) || time < len) return;
        playing = false;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.OnExit && t.From == current) { Begin(t.To, 0f); return; }
        }
    }

    private void TakeTriggeredTransition()
    {
        // Transitions from any state win over those from the current state, as they are checked first.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                if (t.OnExit || t.Trigger == null) continue;
                bool applies = pass == 0 ? t.From == null : t.From == current;
                if (!applies || !triggers.Remove(t.Trigger)) continue;
                Begin(t.To, 0f);
                return;
            }
        }
    }

    /// <summary>Fires the events in (from, to], or [from, to] when <paramref name="includeFrom"/>; false once playback was changed by one.</summary>
    private bool FireEvents(AnimationClip clip, float from, float to, bool includeFrom, int mySerial)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !includeFrom)) continue;
            Fire(clip, e);
            if (serial != mySerial || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Fire(AnimationClip clip, AnimationEvent e)
    {
        if (e.Callback != null) { e.Callback(); return; }
        if (!MessageDispatch.Send(GameObject, e))
            Engine.Current.Log.Warning($"Animation event '{e.FunctionName}' of '{clip.Name}' on {GameObject.Name} has no receiver");
    }

    private void Resolve(AnimationClip clip)
    {
        var curves = clip.Curves;
        if (targets.Length < curves.Count) targets = new Target[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var o = FindByPath(GameObject, curves[i].Path);
            targets[i] = o == null ? default : new Target
            {
                Object = o,
                Group = o.GetComponent<CanvasGroup>(),
                Graphic = o.GetComponent<Graphic>(),
                Image = o.GetComponent<Image>(),
            };
        }
        // Events find their receivers now, so the first one to fire during play costs no reflection.
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
            if (events[i].Callback == null) MessageDispatch.Prepare(GameObject, events[i]);
    }

    private void Sample()
    {
        if (current == null) return;
        var curves = current.Clip.Curves;
        int mySerial = serial;
        float at = SampleRate > 0 && time < current.Clip.Length ? MathF.Floor(time * SampleRate) / SampleRate : time;
        for (int i = 0; i < curves.Count; i++)
        {
            var o = targets[i].Object;
            if (o == null || o.IsDestroyed) continue;
            var binding = curves[i];
            Apply(ref targets[i], binding.Property, binding.Curve.Evaluate(at));
            if (serial != mySerial || !IsActiveAndEnabled) return;
        }
    }

    private static void Apply(ref Target target, AnimatedProperty property, float v)
    {
        var o = target.Object!;
        var t = o.Transform;
        switch (property)
        {
            case AnimatedProperty.PositionX: t.AnchoredPosition = new Vector2(v, t.AnchoredPosition.Y); break;
            case AnimatedProperty.PositionY: t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, v); break;
            case AnimatedProperty.ScaleX: t.LocalScale = new Vector2(v, t.LocalScale.Y); break;
            case AnimatedProperty.ScaleY: t.LocalScale = new Vector2(t.LocalScale.X, v); break;
            case AnimatedProperty.Scale: t.LocalScale = new Vector2(v, v); break;
            case AnimatedProperty.Rotation: t.LocalRotation = v; break;
            case AnimatedProperty.SizeX: t.SizeDelta = new Vector2(v, t.SizeDelta.Y); break;
            case AnimatedProperty.SizeY: t.SizeDelta = new Vector2(t.SizeDelta.X, v); break;
            case AnimatedProperty.Alpha:
                if (target.Group != null) target.Group.Alpha = v;
                else if (target.Graphic != null) target.Graphic.Alpha = v;
                break;
            case AnimatedProperty.ColorR: if (target.Graphic != null) target.Graphic.Color = target.Graphic.Color with { R = v }; break;
            case AnimatedProperty.ColorG: if (target.Graphic != null) target.Graphic.Color = target.Graphic.Color with { G = v }; break;
            case AnimatedProperty.ColorB: if (target.Graphic != null) target.Graphic.Color = target.Graphic.Color with { B = v }; break;
            case AnimatedProperty.FillAmount: if (target.Image != null) target.Image.FillAmount = v; break;
            case AnimatedProperty.Active: o.SetActive(v >= 0.5f); break;
        }
    }

    /// <summary>Finds a descendant by a "a/b" path ("" is the object itself) without allocating.</summary>
    private static GameObject? FindByPath(GameObject root, string path)
    {
        GameObject? cur = root;
        var rest = path.AsSpan();
        while (rest.Length > 0 && cur != null)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            GameObject? next = null;
            var kids = cur.Children;
            for (int i = 0; i < kids.Count; i++)
            {
                if (part.SequenceEqual(kids[i].Name)) { next = kids[i]; break; }
            }
            cur = next;
        }
        return cur;
    }
}
