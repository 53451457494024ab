/*
 * Holds text sizes as compile-time constants, which are copied into the code that uses them, so a
 * change needs dependent assemblies rebuilt.
 */
namespace Tavora.Design;

/// <summary>Type sizes in canvas units.</summary>
public static class Typography
{
    public const float Title = 56f;
    public const float Heading = 40f;
    public const float Subheading = 32f;
    public const float Body = 26f;
    public const float Caption = 20f;
    public const float Button = 30f;
    public const float LevelCode = 33f;
    public const float BoardDigit = 34f;
}
