namespace S;

/// <summary>Binds a field to a definitions page.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PageRefAttribute(string pageName) : Attribute
{
    public readonly string PageName = pageName;
}
