using System.Numerics;
using Quessal;
using Tavora.Platform;

namespace Tavora.Scenes;

/// <summary>
/// The gallery's animated element. For now a slowly turning square; this is the place for the keyframed
/// animation with an event that plays a sound.
/// </summary>
public static class GalleryAnimatedDemo
{
    public static void AddAnimatedDemo(GameObject parent)
    {
        var o = new GameObject("Animated", parent);
        o.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(48, 48));
        o.AddComponent<Image>().Color = Color.FromHex("#d9c8a0");
        o.AddComponent<AlwaysRotate>();
    }
}
