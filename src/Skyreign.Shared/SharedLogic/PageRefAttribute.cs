namespace ZarnikLib;

/// <summary>Binds a field to the definitions page of that name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PageRefAttribute(string pageName) : Attribute
{
    public string PageName { get; } = pageName;
}
