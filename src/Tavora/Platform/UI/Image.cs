namespace Tavora.Platform;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Draws a sprite (or a flat colour without one) into its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Fraction 0..1 drawn for filled images.</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>For horizontal fills, 0 fills from the left, 1 from the right; vertical 0 bottom, 1 top; radial 0 starts at the top going clockwise.</summary>
    public int FillOrigin { get; set; }
    public bool PreserveAspect { get; set; }
    /// <summary>Pointer hits count only where the sprite's alpha is at least this (0 disables the test).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Sets the rectangle's size to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Transform.Size = Sprite.Size;
    }
}
