/*
 * Runs a call that arrives as a name and loose arguments. TryRun walks the marked methods of the
 * target's class, takes the first whose name matches and whose parameters accept the arguments,
 * and invokes it. HandlersOf supplies that list by reflection and keeps it in a static dictionary,
 * so a type is searched once.
 */
using System.Globalization;
using System.Reflection;

namespace Skyreign.Multiplayer;

/// <summary>Finds and runs the marked method that fits a remote call.</summary>
internal static class RemoteCalls
{
    private static readonly Dictionary<Type, Handler[]> HandlersByType = [];

    public static bool TryRun(Component target, string name, ReadOnlySpan<object?> arguments)
    {
        foreach (var (method, parameters) in HandlersOf(target.GetType()))
        {
            if (method.Name == name && Fit(arguments, parameters) is { } fitted)
            {
                // An exception thrown by the method reaches the caller as itself, not wrapped in a
                // TargetInvocationException.
                method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, fitted, CultureInfo.InvariantCulture);
                return true;
            }
        }

        return false;
    }

    private static Handler[] HandlersOf(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (!HandlersByType.TryGetValue(type, out var handlers))
        {
            var own = type.GetMethods(Declared)
                .Where(method => method.IsDefined(typeof(RemoteCallAttribute)))
                .Select(method => new Handler(method, [.. method.GetParameters().Select(parameter => parameter.ParameterType)]));
            // Each class lists only what it declares and recurses for its parent, which also finds
            // private methods of base classes. The class's own come first, so they win over
            // inherited ones that fit as well.
            HandlersByType[type] = handlers = [.. own, .. type.BaseType is { } parent ? HandlersOf(parent) : []];
        }

        return handlers;
    }

    private static object?[]? Fit(ReadOnlySpan<object?> arguments, Type[] parameters)
    {
        if (arguments.Length != parameters.Length)
            return null;

        object?[] fitted = [.. arguments];
        for (int i = 0; i < fitted.Length; i++)
        {
            // An enumeration travels as its number.
            if (parameters[i].IsEnum && fitted[i] is int number)
                fitted[i] = Enum.ToObject(parameters[i], number);

            // Null is refused for value types, int? included. Numbers are not widened: an int does
            // not fit a long parameter.
            if (fitted[i] is null ? parameters[i].IsValueType : !parameters[i].IsInstanceOfType(fitted[i]))
                return null;
        }

        return fitted;
    }

    private sealed record Handler(MethodInfo Method, Type[] Parameters);
}
