using Microsoft.CodeAnalysis;

namespace Skyreign.Generators;

/// <summary>A record as its encoder sees it, whether declared by hand or derived from a command.</summary>
internal sealed class RecordModel(string space, string name, bool isValue, IEnumerable<RecordMember> members)
{
    public string Namespace { get; } = space;

    /// <summary>The name inside the namespace, with a dot after each enclosing type.</summary>
    public string Name { get; } = name;

    public bool IsValue { get; } = isValue;

    public IReadOnlyList<RecordMember> Members { get; } = members.OrderBy(member => member.Key).ToList();

    public string FullName => Names.Qualify(Namespace, Name);

    public int KeyRange => Members.Count == 0 ? 0 : Members[Members.Count - 1].Key + 1;
}

internal sealed class RecordMember(int key, string name, ITypeSymbol type)
{
    public int Key { get; } = key;

    public string Name { get; } = name;

    public ITypeSymbol Type { get; } = type;
}
