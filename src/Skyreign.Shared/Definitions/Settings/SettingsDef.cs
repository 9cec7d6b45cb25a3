namespace S;

/// <summary>The value, as text, of the field of <see cref="CommonSettings"/> that the id names.</summary>
public sealed class SettingsDef
{
    public string Id = "";
    public string Value = "";
}
