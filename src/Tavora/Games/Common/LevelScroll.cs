using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Vertical drag scrolling of the level grid: a drag that starts inside the viewport moves the
/// content, kept between its top and its bottom. Disabled, it takes no input.
/// </summary>
public sealed class LevelScroll : Component
{
    public RectTransform? content;
    private bool dragging;
    private float lastY;

    /// <summary>Vertical offset of the content from its top position.</summary>
    public float Offset => content?.AnchoredPosition.Y ?? 0f;

    protected internal override void OnDisable() => dragging = false;

    protected internal override void Update()
    {
        if (content == null) return;
        var input = Engine.Current.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var p = Screen.ScreenToWorld(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    dragging = Transform.ContainsWorldPoint(p);
                    lastY = p.Y;
                    break;
                case TouchPhase.Moved when dragging:
                    ScrollBy(p.Y - lastY);
                    lastY = p.Y;
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    dragging = false;
                    break;
            }
        }
    }

    public void ScrollBy(float dy)
    {
        if (content == null) return;
        float max = MathF.Max(0f, content.Height - Transform.Height);
        float y = Math.Clamp(content.AnchoredPosition.Y + dy, 0f, max);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }
}
