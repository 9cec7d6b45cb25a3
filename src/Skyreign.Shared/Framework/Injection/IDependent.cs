namespace ZarnikLib;

/// <summary>An object that wants to know when the container has filled its fields.</summary>
public interface IDependent
{
    void OnInjected();
}
