using System.Collections.Concurrent;
using System.Reflection;

namespace ZarnikLib;

/// <summary>Finds the encoder of a type: in the generated table, then among the built-in ones, then the type's own.</summary>
public static class RecordResolver
{
    private static readonly ConcurrentDictionary<Type, IRecordFormatter?> Answers = new();

    public static IRecordFormatter<T> Get<T>() => Answer<T>.Formatter ?? throw NoEncoder(typeof(T));

    public static IRecordFormatter Get(Type type) => Find(type) ?? throw NoEncoder(type);

    private static IRecordFormatter? Find(Type type) => Answers.GetOrAdd(
        type, static key => GeneratedResolverPlugins.GetFormatter(key) ?? BuiltinFormatters.GetFormatter(key) ?? FindDeclared(key));

    // Records of other assemblies are not in the table; their generated encoders lie beside them.
    private static IRecordFormatter? FindDeclared(Type type)
    {
        var formatter = type.GetCustomAttribute<FormatterAttribute>()?.Formatter
            ?? type.Assembly.GetType($"{type.FullName?.Replace('+', '_')}Formatter");
        return typeof(IRecordFormatter).IsAssignableFrom(formatter) ? (IRecordFormatter?)Activator.CreateInstance(formatter) : null;
    }

    private static NotSupportedException NoEncoder(Type type) => new($"{type.FullName} has no encoder in {nameof(RecordResolver)}.");

    private static class Answer<T>
    {
        public static readonly IRecordFormatter<T>? Formatter = (IRecordFormatter<T>?)Find(typeof(T));
    }
}
