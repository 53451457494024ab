using Tavora.Platform;

namespace Tavora;

/// <summary>Spins a loading indicator at 500 degrees per second.</summary>
public sealed class LoadingRotate : Component
{
    protected internal override void Update() => Transform.Rotate(500f * Time.DeltaTime);
}
