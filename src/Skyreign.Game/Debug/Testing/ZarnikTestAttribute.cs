#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Marks scripted tests. The runner offers the public static routines of every class that carries it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class ZarnikTestAttribute(float timeoutInSeconds = 0f) : Attribute
{
    public float timeoutInSeconds { get; } = timeoutInSeconds;
}
#endif
