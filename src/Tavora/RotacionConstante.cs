using Tavora.Platform;

namespace Tavora;

/// <summary>Adds <see cref="velRot"/> degrees per second to its object's local z angle.</summary>
public sealed class RotacionConstante : Component
{
    public float velRot = 1f;

    protected internal override void Update() => Transform.LocalRotation += velRot * Time.DeltaTime;
}
