using Tavora.Platform;

namespace Tavora;

/// <summary>Makes the image on the same object take pointer hits only where its alpha reaches the threshold.</summary>
public sealed class InteractableThreshold : Component
{
    public float interactableAlphaThreshold_ = 1f;

    protected internal override void Start()
    {
        var image = GetComponent<Image>();
        if (image != null) image.AlphaHitTestMinimumThreshold = interactableAlphaThreshold_;
    }
}
