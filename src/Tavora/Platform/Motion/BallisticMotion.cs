using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// Throws its object: each frame the anchored position follows <see cref="Velocity"/> under a constant
/// <see cref="Gravity"/> (integrated exactly, so the path does not depend on the frame rate) and the
/// rotation turns by <see cref="AngularVelocity"/>. With a <see cref="FadeDuration"/> the object's canvas
/// group (added when there is none) fades from its alpha to 0 over that time, and the object then hides
/// itself. Units are the parent's local units per second (canvas units under an unscaled parent).
/// </summary>
public sealed class BallisticMotion : Component
{
    private CanvasGroup? group;
    private float startAlpha;

    public Vector2 Velocity { get; set; }
    /// <summary>Acceleration, y up: the default pulls down.</summary>
    public Vector2 Gravity { get; set; } = new(0, -1000);
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }
    /// <summary>Seconds to fade out after the throw; 0 keeps the object opaque and flying.</summary>
    public float FadeDuration { get; set; }
    /// <summary>Seconds of flight so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Starts a new flight from where the object is, opaque again if an earlier one faded it.</summary>
    public void Throw(Vector2 velocity, float angularVelocity)
    {
        Velocity = velocity;
        AngularVelocity = angularVelocity;
        Elapsed = 0;
        if (group != null) group.Alpha = startAlpha;
        GameObject.SetActive(true);
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var t = Transform;
        var v = Velocity;
        t.AnchoredPosition += v * dt + Gravity * (0.5f * dt * dt);
        Velocity = v + Gravity * dt;
        t.LocalRotation += AngularVelocity * dt;
        Elapsed += dt;
        if (FadeDuration > 0) Fade();
    }

    private void Fade()
    {
        if (group == null)
        {
            group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
            startAlpha = group.Alpha;
        }
        float left = 1 - Elapsed / FadeDuration;
        group.Alpha = startAlpha * MathF.Max(0, left);
        if (left <= 1e-4f) GameObject.SetActive(false);
    }
}
