using System.Reflection;

namespace Skyreign.Engine;

/// <summary>A call that a clip makes by name. The method may be private, and takes one string when the event has an argument.</summary>
public sealed record ClipEvent(float Time, string Method, string? Argument)
{
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Type, MethodInvoker?> _receivers = [];

    /// <summary>Raises and empties a list of events. A failing receiver is logged and the rest go on.</summary>
    internal static void RaiseAll(List<ClipEvent> due, SceneObject target)
    {
        for (int i = 0; i < due.Count && target.IsAlive(); i++)
        {
            try
            {
                due[i].Raise(target);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        due.Clear();
    }

    private void Raise(SceneObject target)
    {
        for (int i = 0; i < target.Components.Count; i++)
        {
            Component component = target.Components[i];
            Type type = component.GetType();
            if (!_receivers.TryGetValue(type, out MethodInvoker? receiver))
                _receivers[type] = receiver = FindReceiver(type);

            if (Argument is null)
                receiver?.Invoke(component);
            else
                receiver?.Invoke(component, Argument);
        }
    }

    private MethodInvoker? FindReceiver(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            if (type.GetMethod(Method, OwnMethods, Argument is null ? [] : [typeof(string)]) is { } method)
                return MethodInvoker.Create(method);
        }

        return null;
    }
}
