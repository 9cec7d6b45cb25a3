using System.Collections.Concurrent;

namespace Skyreign.Engine;

/// <summary>
/// Names an object below an animated one: a descendant's name, a path such as "Card/Icon", or "" for the object itself.
/// A string converts by itself; keep the result in a static field where it is used every frame.
/// </summary>
public readonly struct Bone
{
    private static readonly ConcurrentDictionary<string, int> Ids = new();
    private static int _lastId;

    private readonly string? _name;

    public Bone(string name)
    {
        _name = name;
        Id = name.Length == 0 ? 0 : Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref _lastId));
    }

    public string Name => _name ?? "";

    internal int Id { get; }

    public static implicit operator Bone(string name) => new(name);
}
