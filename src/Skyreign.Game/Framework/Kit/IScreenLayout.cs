namespace ZarnikLib;

/// <summary>A screen: its layout becomes the template that the screen manager shows under the class's name.</summary>
public interface IScreenLayout : IHasLayout;

/// <summary>A further name under which a screen's template is found.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ScreenNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
