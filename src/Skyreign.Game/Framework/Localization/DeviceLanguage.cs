namespace ZarnikLib;

/// <summary>Each member is spelt as the first word of its cultures' English names.</summary>
public enum DeviceLanguage
{
    Unknown,
    Arabic,
    Belarusian,
    Catalan,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    English,
    French,
    German,
    Hungarian,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Portuguese,
    Russian,
    SerboCroatian,
    Spanish,
    Thai,
    Turkish,
    Vietnamese,
}
