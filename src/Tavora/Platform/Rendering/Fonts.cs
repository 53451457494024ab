namespace Tavora.Platform;

/// <summary>
/// The bundled fonts. Each chains Noto Sans with the Korean and Japanese CJK subsets of the same weight, so a glyph one
/// file lacks comes from the next. Both subsets hold every ideograph the texts use, so the order decides their forms:
/// Korean first in <see cref="Normal"/> (Latin scripts and Korean), Japanese first in <see cref="Japanese"/>.
/// Russian is its own font object so Cyrillic text can be styled apart.
/// </summary>
public static class Fonts
{
    public const string RegularFile = "NotoSans-Regular.ttf";
    public const string BoldFile = "NotoSans-Bold.ttf";
    public const string KoreanFile = "NotoSansCJKkr-Regular.otf";
    public const string JapaneseFile = "NotoSansCJKjp-Regular.otf";
    public const string KoreanBoldFile = "NotoSansCJKkr-Bold.otf";
    public const string JapaneseBoldFile = "NotoSansCJKjp-Bold.otf";

    private static Engine? owner;
    private static Font? normal, bold, russian, japanese, japaneseBold, current;

    public static Font Normal => Ensure(ref normal);
    public static Font Bold => Ensure(ref bold);
    public static Font Russian => Ensure(ref russian);
    public static Font Japanese => Ensure(ref japanese);
    public static Font JapaneseBold => Ensure(ref japaneseBold);

    /// <summary>The font of a text that names none: the interface language's, set by the hub; <see cref="Normal"/> until then.</summary>
    public static Font Default
    {
        get => Ensure(ref current);
        set
        {
            Ensure(ref current);
            current = value;
        }
    }

    /// <summary>The bold face of a bundled font (a bold one is its own), or null for a font with none.</summary>
    public static Font? BoldOf(Font font)
    {
        if (font == Japanese || font == japaneseBold) return japaneseBold;
        if (font == normal || font == russian || font == bold) return bold;
        return null;
    }

    /// <summary>One of the fonts above, all loaded once per engine.</summary>
    private static Font Ensure(ref Font? font)
    {
        var engine = Engine.Current;
        if (owner != engine)
        {
            var r = engine.Resources;
            normal = r.LoadFont("Normal", RegularFile, KoreanFile, JapaneseFile);
            bold = r.LoadFont("Bold", BoldFile, KoreanBoldFile, JapaneseBoldFile);
            russian = r.LoadFont("Russian", RegularFile, JapaneseFile, KoreanFile);
            japanese = r.LoadFont("Japanese", RegularFile, JapaneseFile, KoreanFile);
            japaneseBold = r.LoadFont("JapaneseBold", BoldFile, JapaneseBoldFile, KoreanBoldFile);
            current = normal;
            owner = engine;
        }
        return font!;
    }
}
