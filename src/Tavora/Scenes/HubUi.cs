using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Texts;

namespace Tavora.Scenes;

/// <summary>Small builders for the hub's scenes: placed rectangles, images, labels and buttons.</summary>
internal static class HubUi
{
    public static readonly Color Dim = Palette.Shadow.WithAlpha(0.55f);
    public static readonly Color SplashBackground = Palette.Accent;

    /// <summary>A scene's canvas, the size of the screen, over the app's background colour.</summary>
    public static GameObject ScreenRoot()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.Transform.SizeDelta = Screen.CanvasSize;
        AddImage(Fill(root, "Background"), Palette.Background);
        return root;
    }

    /// <summary>An object anchored at one point of its parent (x, y in 0..1), placed and sized in canvas units.</summary>
    public static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.Transform.AnchorMin = o.Transform.AnchorMax = anchor;
        o.Transform.AnchoredPosition = position;
        o.Transform.SizeDelta = size;
        return o;
    }

    /// <summary>An object filling its parent, inset by the given margins (left, bottom, right, top).</summary>
    public static GameObject Fill(GameObject parent, string name, Vector4 inset = default)
    {
        var o = new GameObject(name, parent);
        var t = o.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.SizeDelta = new Vector2(-inset.X - inset.Z, -inset.Y - inset.W);
        t.AnchoredPosition = new Vector2((inset.X - inset.Z) / 2, (inset.Y - inset.W) / 2);
        return o;
    }

    public static Image AddImage(GameObject o, Color color, Sprite? sprite = null)
    {
        var image = o.AddComponent<Image>();
        // Art is drawn in its own colours; the colour only stands in where the art is missing.
        image.Color = sprite != null ? Color.White : color;
        image.Sprite = sprite;
        if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text AddText(GameObject o, string value, float size, Color color, bool bold = false)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>A label that shows the text of <paramref name="code"/> in the current language.</summary>
    public static SetText AddLocalized(GameObject o, string code, float size, Color color, bool bold = false)
    {
        AddText(o, "", size, color, bold);
        var label = o.AddComponent<SetText>();
        label.textCode = code;
        return label;
    }

    /// <summary>A button of the shared art, tinted by <paramref name="look"/>, with a bold localized caption.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string code, ButtonLook look, Action onClick)
    {
        var o = Place(parent, name, anchor, position, size);
        var sprite = Resources.FindAtlas(ArtNames.Common.Atlas)?.GetSprite(ArtNames.Common.Button);
        var button = AddButton(o, AddImage(o, Color.White, sprite), onClick);
        look.ApplyTo(button);
        AddLocalized(Fill(o, "Label", new Vector4(10, 0, 10, 0)), code, Typography.Body, Color.White, bold: true)
            .GetComponent<Text>()!.MinFontSize = 18;
        return button;
    }

    /// <summary>A round accent button with a white icon of the shared art, placed at <paramref name="position"/> of an anchor.</summary>
    public static Button RoundIconButton(GameObject parent, string name, Vector2 anchor, Vector2 position, string icon, Action onClick)
    {
        var common = Resources.FindAtlas(ArtNames.Common.Atlas);
        var o = Place(parent, name, anchor, position, new Vector2(Metrics.RoundButtonSize, Metrics.RoundButtonSize));
        var button = AddButton(o, AddImage(o, Color.White, common?.GetSprite(ArtNames.Common.RoundButton)), onClick);
        ButtonLooks.Primary.ApplyTo(button);
        var glyph = AddImage(Place(o, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Metrics.RoundButtonSize, Metrics.RoundButtonSize) * 0.55f), Color.White, common?.GetSprite(icon));
        glyph.RaycastTarget = false;
        return button;
    }

    public static Button AddButton(GameObject o, Graphic target, Action onClick)
    {
        var button = o.AddComponent<Button>();
        button.TargetGraphic = target;
        button.OnClick += onClick;
        return button;
    }
}
