namespace S;

/// <summary>A language that the settings screen may offer.</summary>
public sealed class LanguageDef
{
    public string Id = "";
    public bool IsSupported;
}
