namespace Skyreign.Engine;

/// <summary>Names for the 32 layers by which cameras and casts select objects. A mask has one bit for each layer.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int All = ~0;

    private static readonly string?[] Names = new string?[32];

    static Layers() => Names[Default] = "Default";

    /// <summary>Pins a name to an index, for layers whose number matters.</summary>
    public static void Define(int index, string name) => Names[index] = Names[index] is null || Names[index] == name
        ? name
        : throw new InvalidOperationException($"Layer {index} is already \"{Names[index]}\".");

    /// <summary>A name that is new takes the highest free index.</summary>
    public static int IndexOf(string name)
    {
        int index = Array.IndexOf(Names, name);
        if (index >= 0)
            return index;

        index = Array.LastIndexOf(Names, null);
        Names[index >= 0 ? index : throw new InvalidOperationException($"No layer is left for \"{name}\".")] = name;
        return index;
    }

    public static int Mask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string name in names)
            mask |= 1 << IndexOf(name);
        return mask;
    }

    public static bool Includes(int mask, int layer) => (mask & (1 << layer)) != 0;
}
