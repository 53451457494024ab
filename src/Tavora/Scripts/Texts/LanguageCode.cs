namespace Tavora.Texts;

/// <summary>Interface languages; stored and written in the text table by member name.</summary>
public enum LanguageCode
{
    EN = 0,
    ES = 1,
    FR = 2,
    PT = 3,
    RU = 4,
    DE = 5,
    IT = 6,
    KR = 7,
    JP = 8,
    NL = 9,
}
