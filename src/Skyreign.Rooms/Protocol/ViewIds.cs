namespace Skyreign.Rooms;

/// <summary>
/// How the positive 16-bit view ids are shared out. Actor n creates the views n×1000+1 to n×1000+999; those below the first block and
/// above the last are the room's own.
/// </summary>
public static class ViewIds
{
    public const int None = 0;
    public const int BlockSize = 1000;
    public const int LastActor = 29;

    /// <summary>A client numbers its views up to this offset in its block. The rest is for a plugin that spawns on its behalf.</summary>
    public const int LastClientOffset = 499;

    public const int FirstPluginView = (LastActor + 1) * BlockSize;
    public const int Last = short.MaxValue;

    /// <summary>The actor from whose block the id comes, or 0 for a view of the room.</summary>
    public static int CreatorOf(int viewId) => viewId is > 0 and < FirstPluginView ? viewId / BlockSize : 0;
}
