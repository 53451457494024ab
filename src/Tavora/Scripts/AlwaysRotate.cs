using Tavora.Platform;

namespace Quessal;

/// <summary>Turns its object about its own z axis at <see cref="rotation"/> degrees per second.</summary>
public sealed class AlwaysRotate : Component
{
    public float rotation = 50f;

    protected internal override void Update() => Transform.Rotate(rotation * Time.DeltaTime);
}
