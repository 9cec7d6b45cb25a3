/*
 * Holds one row of the text table, and lists its locale fields by reflection for the code that
 * fills rows and the code that reads them. A field's name serves as the locale's name, so a new
 * public field here is a new locale.
 */
using System.Reflection;

namespace ZarnikLib;

/// <summary>One key with its text in every locale. Each public field but the id is a locale's column.</summary>
public sealed class LocalizationDef : IValidatableDef
{
    public string? Id;
    public string en_US = "";
    public string ru_RU = "";
    public string fr_FR = "";
    public string it_IT = "";
    public string de_DE = "";
    public string es_ES = "";
    public string es_MX = "";
    public string ja_JP = "";
    public string ko_KR = "";
    public string pt_PT = "";
    public string pt_BR = "";
    public string zh_CN = "";
    public string zh_TW = "";
    public string id_ID = "";
    public string th_TH = "";
    public string tr_TR = "";
    public string vi_VN = "";
    public string ar_AE = "";

    /// <summary>
    /// Found once, and shared by all rows. Any public field other than the id would be taken for a
    /// locale, and its value cast to a string.
    /// </summary>
    internal static FieldInfo[] LocaleColumns { get; } =
        [.. typeof(LocalizationDef).GetFields().Where(column => column.Name != nameof(Id))];

    /// <summary>
    /// Accepts every change of the page.
    /// </summary>
    public bool Validate(object oldPage, object newPage, IGameDefinitions newDefs, out string? error)
    {
        error = null;
        return true;
    }
}
