namespace Tavora.Platform;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its object to the preferred size of the layout group on the same object, for example a scroll view's content.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    internal void Fit()
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var group = GetComponent<LayoutGroup>();
        if (group is not { IsActiveAndEnabled: true }) return;
        var preferred = group.PreferredSize;
        var size = Transform.Size;
        if (HorizontalFit == FitMode.PreferredSize) size.X = preferred.X;
        if (VerticalFit == FitMode.PreferredSize) size.Y = preferred.Y;
        Transform.Size = size;
    }
}
