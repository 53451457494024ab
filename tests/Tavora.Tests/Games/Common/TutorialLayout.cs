using Tavora.Platform;

namespace Tavora.Tests.Games.Common;

/// <summary>Where a tutorial card's texts sit against its edge, its art and one another.</summary>
internal static class TutorialLayout
{
    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    /// <summary>
    /// Each text's box lies inside the card by <paramref name="margin"/> and clear of every piece of art
    /// and of every other text's box, so no language's caption can reach them within its box.
    /// </summary>
    public static void AssertClear(GameObject card, IEnumerable<GameObject> art, float margin = 10f)
    {
        var edge = card.Transform.WorldRect;
        var all = new List<Text>();
        card.GetComponentsInChildren(all);
        // Captions only: not the digits drawn on the art, not a button's own label.
        var texts = all.Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.Parent?.GetComponent<Button>() == null
            && !art.Any(a => a == t.GameObject || t.GameObject.IsDescendantOf(a))).ToList();
        Assert.NotEmpty(texts);
        foreach (var t in texts)
        {
            var box = t.Transform.WorldRect;
            Assert.True(box.X >= edge.X + margin && box.XMax <= edge.XMax - margin && box.Y >= edge.Y + margin && box.YMax <= edge.YMax - margin,
                $"{t.GameObject.Name} reaches the card's edge");
            foreach (var a in art) Assert.False(Overlap(box, a.Transform.WorldRect), $"{t.GameObject.Name} {box} reaches {a.Name} {a.Transform.WorldRect}");
            foreach (var other in texts)
                if (other != t) Assert.False(Overlap(box, other.Transform.WorldRect), $"{t.GameObject.Name} reaches {other.GameObject.Name}");
        }
    }
}
