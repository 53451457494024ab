namespace Tavora.Design;

/// <summary>Sizes of the layout shared by the hub's and the games' screens, in canvas units.</summary>
public static class Metrics
{
    /// <summary>The small gap between neighbouring controls.</summary>
    public const float SpaceS = 8f;

    /// <summary>The diameter of the round icon buttons of the headers and bars.</summary>
    public const float RoundButtonSize = 80f;
}
