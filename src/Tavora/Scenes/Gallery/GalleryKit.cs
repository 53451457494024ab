using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scenes;

/// <summary>Small builders the gallery pages share: placed images, sprites, cards, labels and buttons.</summary>
internal static class GalleryKit
{
    // The common panel's drawn card sits inside its sprite by these margins (the rest is its shadow).
    private const float CardSide = 13f, CardTop = 8f, CardBottom = 16f;

    public static Sprite? Art(string atlas, string sprite) => Engine.Current.Resources.LoadSprite(atlas, sprite);

    /// <summary>A flat-colour image centred at a point of its parent's rectangle (from its bottom-left).</summary>
    public static Image Box(GameObject parent, string name, Vector2 center, Vector2 size, Color color)
    {
        var o = new GameObject(name, parent);
        Center(o.Transform, center, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A sprite image centred at a point, sliced when the sprite has borders.</summary>
    public static Image Sprite(GameObject parent, string name, string atlas, string sprite, Vector2 center, Vector2 size, Color? color = null)
    {
        var image = Box(parent, name, center, size, color ?? Color.White);
        image.Sprite = Art(atlas, sprite);
        if (image.Sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A white panel whose visible card covers <paramref name="center"/> +- <paramref name="size"/>/2.</summary>
    public static Image Card(GameObject parent, string name, Vector2 center, Vector2 size)
    {
        var rect = new Vector2(size.X + 2 * CardSide, size.Y + CardTop + CardBottom);
        var image = Sprite(parent, name, ArtNames.Common.Atlas, ArtNames.Common.Panel, center + new Vector2(0, (CardBottom - CardTop) * 0.5f), rect);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes <paramref name="view"/> a vertical scroll view: a masked viewport that also catches drags
    /// between rows, and a content pinned to its top that grows with the list it holds.
    /// </summary>
    public static VerticalLayoutGroup VerticalScroll(GameObject view)
    {
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = new GameObject("Viewport", view);
        viewport.Transform.Stretch();
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.White.WithAlpha(0);
        var content = new GameObject("Content", viewport);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        var list = content.AddComponent<VerticalLayoutGroup>();
        content.AddComponent<ContentSizeFitter>();
        scroll.Content = content.Transform;
        scroll.Viewport = viewport.Transform;
        return list;
    }

    public static Text Label(GameObject parent, string name, string value, float fontSize, Vector2 center, Vector2 size, Color? color = null)
    {
        var o = new GameObject(name, parent);
        Center(o.Transform, center, size);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Palette.Text;
        return text;
    }

    /// <summary>A tinted common button with a caption; <paramref name="onClick"/> runs on a click.</summary>
    public static Button TextButton(GameObject parent, string name, string caption, Vector2 center, Vector2 size, ButtonLook look, Action onClick, float fontSize = Typography.Caption, Color? textColor = null)
    {
        var image = Sprite(parent, name, ArtNames.Common.Atlas, ArtNames.Common.Button, center, size);
        var button = image.AddComponent<Button>();
        button.TargetGraphic = image;
        look.ApplyTo(button);
        button.OnClick += onClick;
        var label = Label(image.GameObject, "Label", caption, fontSize, Vector2.Zero, Vector2.Zero, textColor ?? Color.White);
        label.Transform.Stretch();
        label.Transform.AnchoredPosition = new Vector2(0, 2);
        label.Bold = true;
        label.Font = Fonts.Bold;
        return button;
    }

    public static void Center(RectTransform t, Vector2 center, Vector2 size)
    {
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = size;
        t.AnchoredPosition = center;
    }

    /// <summary>Stretches to the parent with the given margins from its left, bottom, right and top edges.</summary>
    public static void Inset(RectTransform t, float left, float bottom, float right, float top)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(-left - right, -bottom - top);
        t.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Height of a page's body: the reference canvas below the tab bar.</summary>
    public const float BodyHeight = 868f;

    /// <summary>
    /// A page's "Body": <see cref="BodyHeight"/> tall and hung from the page's top below the tab bar, so
    /// what is laid out in it from its bottom-left keeps its place under the tabs whatever the canvas height.
    /// </summary>
    public static GameObject Body(GameObject page)
    {
        var body = new GameObject("Body", page);
        body.Transform.Place(new Vector2(0.5f, 1f), new Vector2(540, BodyHeight), new Vector2(0, -92));
        return body;
    }

    /// <summary>A page: an object filling the canvas, hidden until its tab is chosen.</summary>
    public static GameObject Page(GameObject canvas, string name)
    {
        var page = new GameObject(name, canvas);
        page.Transform.Stretch();
        return page;
    }
}
