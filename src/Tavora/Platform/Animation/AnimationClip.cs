namespace Tavora.Platform;

/// <summary>
/// What a curve drives on its target. Positions are the anchored position, sizes the size delta,
/// rotation in degrees. Alpha is the target's canvas group alpha when it has one, else its graphic's
/// colour alpha. Active turns the target on at 0.5 and above, off below.
/// </summary>
public enum AnimatedProperty
{
    PositionX, PositionY, ScaleX, ScaleY, Scale, Rotation, Alpha, ColorR, ColorG, ColorB, SizeX, SizeY, FillAmount, Active,
}

public enum WrapMode
{
    /// <summary>Plays to the end and holds the last pose.</summary>
    Once,
    Loop,
}

/// <summary>A curve bound to a property of the object at <see cref="Path"/> below the animated one ("" is the object itself).</summary>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);

public enum EventArgumentKind { None, String, Int, Float }

/// <summary>
/// A call at a time of a clip: either a method sent by name to every component of the animated object
/// (public, with no parameter or one string, int or float parameter) or a delegate.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; }
    public string? FunctionName { get; }
    public Action? Callback { get; }
    public EventArgumentKind ArgumentKind { get; }
    public string StringArgument { get; } = "";
    public int IntArgument { get; }
    public float FloatArgument { get; }

    public AnimationEvent(float time, string functionName) { Time = time; FunctionName = functionName; }
    public AnimationEvent(float time, string functionName, string argument) : this(time, functionName) { ArgumentKind = EventArgumentKind.String; StringArgument = argument; }
    public AnimationEvent(float time, string functionName, int argument) : this(time, functionName) { ArgumentKind = EventArgumentKind.Int; IntArgument = argument; }
    public AnimationEvent(float time, string functionName, float argument) : this(time, functionName) { ArgumentKind = EventArgumentKind.Float; FloatArgument = argument; }
    public AnimationEvent(float time, Action callback) { Time = time; Callback = callback; }

    public override string ToString() => $"{FunctionName ?? "callback"} at {Time}s";
}

/// <summary>
/// A named animation built in code: curves over properties of the animated object and its children,
/// and events at given times. Its length is the latest key or event unless set.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<CurveBinding> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public string Name { get; } = name;
    public WrapMode WrapMode { get; set; } = WrapMode.Once;
    public bool Loop => WrapMode == WrapMode.Loop;
    public IReadOnlyList<CurveBinding> Curves => curves;
    /// <summary>Events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public float Length
    {
        get
        {
            if (length is float l) return l;
            float max = 0;
            foreach (var c in curves) max = MathF.Max(max, c.Curve.Duration);
            foreach (var e in events) max = MathF.Max(max, e.Time);
            return max;
        }
        set => length = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public AnimationClip Curve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        curves.Add(new CurveBinding(path, property, curve));
        return this;
    }

    public AnimationClip Curve(string path, AnimatedProperty property, params Keyframe[] keys) =>
        Curve(path, property, new AnimationCurve(keys));

    public AnimationClip Event(AnimationEvent e)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    public AnimationClip Event(float time, string functionName) => Event(new AnimationEvent(time, functionName));
    public AnimationClip Event(float time, string functionName, string argument) => Event(new AnimationEvent(time, functionName, argument));
    public AnimationClip Event(float time, string functionName, int argument) => Event(new AnimationEvent(time, functionName, argument));
    public AnimationClip Event(float time, string functionName, float argument) => Event(new AnimationEvent(time, functionName, argument));
    public AnimationClip Event(float time, Action callback) => Event(new AnimationEvent(time, callback));

    public AnimationClip Looping()
    {
        WrapMode = WrapMode.Loop;
        return this;
    }

    public override string ToString() => Name;
}
