namespace ZarnikLib;

/// <summary>
/// Makes a module method a command, with a generated argument record, dispatch case and wrapper. Its id comes from the names
/// of module and method, so renaming either orphans the commands in players' logs.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class SharedCommandAttribute(string? description = null) : Attribute
{
    public string? Description { get; } = description;
}

/// <summary>A note on an element of the shared logic.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class DescriptionAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}
