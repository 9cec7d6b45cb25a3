/*
 * Spawns the player's dragon, an ally and an enemy of one model, and reads the rim colour from the
 * materials that they wear. Running it once for each side shows that the colour follows the
 * relation to the player and not the team itself. The material sets are then compared, since
 * dragons that shared a material could not differ in colour.
 */
namespace Skyreign.Tests;

public sealed class TeamRimTests : ArenaTests
{
    private static readonly ShaderProperty Rim = "_TeamRim";

    [Theory]
    [InlineData(Team.Alpha)]
    [InlineData(Team.Beta)]
    public void Other_dragons_are_edged_in_their_sides_colour_on_their_own_materials_and_the_players_is_not(Team playerTeam)
    {
        // The side is static, so the finally block puts it back to None for the tests that follow.
        Game.playerTeam = playerTeam;
        try
        {
            Team other = playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
            Dragon player = Arena.Spawn("red_01", playerTeam, new Vector3(0, 130, 0), isPlayer: true);
            Dragon ally = Arena.Spawn("red_01", playerTeam, new Vector3(40, 130, 0));
            Dragon enemy = Arena.Spawn("red_01", other, new Vector3(0, 130, 60));

            Assert.All(Materials(player), material => Assert.Equal(Vector4.Zero, material.GetVector(Rim)));
            Assert.All(Materials(ally), material => Assert.Equal(TeamRim.Ally.WithAlpha(TeamRim.Strength), material.GetColour(Rim)));
            Assert.All(Materials(enemy), material => Assert.Equal(TeamRim.Enemy.WithAlpha(TeamRim.Strength), material.GetColour(Rim)));
            Assert.Empty(Materials(ally).Intersect(Materials(enemy)));
            Assert.Empty(Materials(ally).Intersect(Materials(player)));

            // The dragon fades and darkens the very materials that it wears.
            Assert.Subset(enemy.materials.ToHashSet(), Materials(enemy).ToHashSet());
        }
        finally
        {
            Game.playerTeam = Team.None;
        }
    }

    /// <summary>
    /// Inactive children count too, so parts that are switched off are checked as well.
    /// </summary>
    private static Material[] Materials(Dragon dragon) =>
        [.. dragon.Object.GetAllInChildren<SkinnedRenderer>(includeInactive: true).Select(renderer => renderer.Material!)];
}
