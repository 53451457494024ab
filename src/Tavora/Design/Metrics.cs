namespace Tavora.Design;

/// <summary>Corner radii, spacing and shadow of the layout, in canvas units.</summary>
public static class Metrics
{
    public const float RadiusSmall = 8f;
    public const float Radius = 16f;
    public const float RadiusLarge = 24f;

    public const float SpaceXS = 4f;
    public const float SpaceS = 8f;
    public const float SpaceM = 16f;
    public const float SpaceL = 24f;
    public const float SpaceXL = 40f;

    public const float ButtonHeight = 72f;
    public const float RoundButtonSize = 80f;
    public const float IconSize = 48f;

    /// <summary>Soft drop shadow under raised surfaces: offset down and blur, with its alpha.</summary>
    public const float ShadowOffset = 3f;
    public const float ShadowBlur = 6f;
    public const float ShadowAlpha = 0.16f;

    /// <summary>Pixels per canvas unit of the atlases (art is drawn at twice the canvas size).</summary>
    public const float PixelsPerUnit = 2f;
}
