namespace Skyreign.Engine;

/// <summary>The name of a shader value as a number. Text converts to it; keep one in a static field to spare the look-up.</summary>
public readonly record struct ShaderProperty(int Id)
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Ids = new();
    private static int _lastId;

    public static int IdOf(string name) => Ids.GetOrAdd(name, _ => Interlocked.Increment(ref _lastId));

    public static implicit operator ShaderProperty(string name) => new(IdOf(name));

    public static implicit operator ShaderProperty(int id) => new(id);
}
