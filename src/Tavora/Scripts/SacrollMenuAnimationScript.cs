using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>Animation event of the menu: the list springs back when pulled past its ends from now on.</summary>
public sealed class SacrollMenuAnimationScript : Component
{
    public ScrollRect? SR;

    public void SetMenuElastic()
    {
        if (SR != null) SR.MovementType = MovementType.Elastic;
    }
}
