/*
 * Checks which material passes a dragon's renderers carry while its alpha changes. Two dragons of
 * one model are faded alike, and only the one spawned as the player may gain a depth pass. Worn
 * picks the renderers to look at, and AssertPasses compares the shader names of each one's whole
 * material list, in order.
 */
namespace Skyreign.Tests;

public sealed class DragonFadeTests : ArenaTests
{
    [Fact]
    public void Only_the_players_dragon_lays_its_depth_first_and_only_while_it_fades()
    {
        Dragon player = Arena.Spawn("red_01", Team.Alpha, new Vector3(0, 130, 0), isPlayer: true);
        Dragon other = Arena.Spawn("red_01", Team.Beta, new Vector3(0, 130, 60));
        // Assert.All passes on an empty list, so without this line the pass checks could succeed
        // with nothing worn.
        Assert.NotEmpty(Worn(player));
        AssertPasses(player, "Lit");

        player.SetAlpha(0.5f);
        other.SetAlpha(0.5f);
        AssertPasses(player, "DepthPrepass", "Lit");
        AssertPasses(other, "Lit");
        // Index 1 is the Lit pass here, because the depth pass comes before it.
        Assert.All(Worn(player), renderer => Assert.Equal(Blend.Alpha, renderer.Materials[1].Blend));

        // Fading further must not stack a second depth pass onto the list.
        player.SetAlpha(0.3f);
        AssertPasses(player, "DepthPrepass", "Lit");
        player.SetAlpha(1f);
        AssertPasses(player, "Lit");
        Assert.All(Worn(player), renderer => Assert.Equal(Blend.Opaque, renderer.Materials[0].Blend));
    }

    private static void AssertPasses(Dragon dragon, params string[] shaders) =>
        Assert.All(Worn(dragon), renderer => Assert.Equal(shaders, renderer.Materials.Select(material => material.Shader.Name)));

    // The renderers that wear the dragon's own copies of its model's materials.
    private static Renderer[] Worn(Dragon dragon) =>
    [
        .. dragon.Object.GetAllInChildren<Renderer>(includeInactive: true)
            .Where(renderer => renderer.Materials.Any(dragon.materials.Contains)),
    ];
}
