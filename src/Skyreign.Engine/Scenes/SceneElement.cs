using System.Diagnostics.CodeAnalysis;

namespace Skyreign.Engine;

/// <summary>A scene object or a component: something that can be destroyed while references to it remain.</summary>
public abstract class SceneElement
{
    private protected SceneElement()
    {
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys this at the end of the frame, or of the frame in which the delay in scaled seconds has passed.</summary>
    public void Destroy(float delay = 0f) => Destruction.Schedule(this, delay);

    public abstract void DestroyNow();
}

/// <summary>The one way to ask whether an object is still there: a destroyed one counts as absent.</summary>
public static class SceneElementExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this SceneElement? element) => element is { IsDestroyed: false };

    /// <summary>For <c>?.</c> and <c>??</c>, which know nothing of destruction.</summary>
    public static T? IfAlive<T>(this T? element)
        where T : SceneElement => element.IsAlive() ? element : null;
}
