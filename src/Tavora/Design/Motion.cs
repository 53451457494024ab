namespace Tavora.Design;

/// <summary>Durations (seconds) and distances (canvas units) of the standard animations.</summary>
public static class Motion
{
    public const float Fade = 0.25f;
    public const float Pop = 0.35f;
    public const float Shake = 0.4f;
    public const float Slide = 0.35f;
    public const float WinPanel = 1.1f;
    public const float LosePanel = 0.9f;

    /// <summary>Scale a pop starts from and the overshoot it passes before settling at 1.</summary>
    public const float PopFrom = 0.6f;
    public const float PopOvershoot = 1.08f;

    public const float ShakeDistance = 14f;
    /// <summary>Far enough to take anything off a 540-unit-wide canvas.</summary>
    public const float SlideDistance = 600f;
    public const float DropDistance = 160f;
    /// <summary>Share of its colour a lost panel's badge keeps.</summary>
    public const float LoseSaturation = 0.2f;
}
