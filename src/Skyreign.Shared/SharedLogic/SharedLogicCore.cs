namespace ZarnikLib;

/// <summary>The game's shared logic. Its other half is the generated dispatch, with one case for every command.</summary>
public partial class SharedLogicCore(UserProfile state, Definitions defs, IFeature? feature = null)
    : SharedLogicDefault<Definitions>(state, defs, feature)
{
    private T DecodeArguments<T>(byte[]? data) =>
        Serializer.Deserialize<T>(data) ?? throw new RecordFormatException($"The command {typeof(T).Name} has no arguments.");
}
