namespace Tavora.Platform;

/// <summary>
/// The bundled fonts. Each chains Noto Sans with the Korean and Japanese CJK subsets of the same weight, so a glyph one
/// file lacks comes from the next. Russian is its own font object so Cyrillic text can be styled apart.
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
    private static Font? normal, bold, russian;

    public static Font Normal => Ensure().normal!;
    public static Font Bold => Ensure().bold!;
    public static Font Russian => Ensure().russian!;

    private static (Font? normal, Font? bold, Font? russian) Ensure()
    {
        var engine = Engine.Current;
        if (owner != engine)
        {
            var r = engine.Resources;
            normal = r.LoadFont("Normal", RegularFile, KoreanFile, JapaneseFile);
            bold = r.LoadFont("Bold", BoldFile, KoreanBoldFile, JapaneseBoldFile);
            russian = r.LoadFont("Russian", RegularFile, JapaneseFile, KoreanFile);
            owner = engine;
        }
        return (normal, bold, russian);
    }
}
