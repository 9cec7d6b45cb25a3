/*
 * Registers each team map's scene with its builder and a callback that works out its scenery.
 */
namespace Skyreign.Content;

public sealed class TeamMaps : IContentPack
{
    public void Register()
    {
        foreach (TeamMap map in TeamMap.All)
            Scenes.Register(map.Name, () => map.Build(), () => _ = map.Scenery);
    }
}
