using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

/// <summary>Every shown button takes a press anywhere on its drawn shape.</summary>
internal static class ButtonHitAreas
{
    /// <summary>
    /// Points across each active button's graphic (its centre, and 8 points around it at 80 % of the round
    /// shape's radius, so a disc counts as well as a square): the list of those a press there misses.
    /// </summary>
    public static string Misses(TestHost host, GameObject layer)
    {
        var buttons = new List<Button>();
        layer.GetComponentsInChildren(buttons);
        var misses = new List<string>();
        foreach (var button in buttons)
        {
            if (!button.IsActiveAndEnabled || !button.Interactable || button.TargetGraphic is not { IsActiveAndEnabled: true, RaycastTarget: true } g) continue;
            var rect = g.Transform.WorldRect;
            var centre = rect.Center;
            float rx = rect.Width / 2 * 0.8f, ry = rect.Height / 2 * 0.8f;
            for (int i = -1; i < 8; i++)
            {
                var at = i < 0 ? centre : centre + new Vector2(rx * MathF.Cos(i * MathF.PI / 4), ry * MathF.Sin(i * MathF.PI / 4));
                var size = host.Engine.Screen.CanvasSize;
                if (at.X < 0 || at.Y < 0 || at.X > size.X || at.Y > size.Y || Clipped(button.GameObject, at)) continue;
                var hit = host.Engine.Events.Raycast(at);
                if (hit != null && (hit.IsDescendantOf(button.GameObject))) continue;
                misses.Add($"{Path(button.GameObject)} at ({at.X - centre.X:0}, {at.Y - centre.Y:0}) from its centre: {(hit == null ? "nothing" : Path(hit))}");
            }
        }
        return string.Join("\n", misses);
    }

    /// <summary>Whether a mask above the button (a scroll view's viewport) hides the point: a row scrolled half out is pressed where it shows.</summary>
    private static bool Clipped(GameObject o, Vector2 at)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && !p.Transform.WorldRect.Contains(at)) return true;
        return false;
    }

    private static string Path(GameObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
