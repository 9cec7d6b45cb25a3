/*
 * Casts rays through the camera's blocking layer at a tree and a ship, and checks the name and tag
 * of what each one meets first. The materials that draw leaves and sails must also carry the
 * clearing keyword, so that tag and drawing agree.
 */
using Skyreign.Content;

namespace Skyreign.Tests;

/// <summary>The camera's blocks say which of them stand for leaves and sails, which clear away round the player's dragon.</summary>
public sealed class ClearedSceneryTests : FrameworkTest
{
    private const float Foot = 10;

    [Fact]
    public void A_crown_and_a_sail_are_cleared_but_a_trunk_and_a_mast_are_not()
    {
        var scenery = new Scenery(new Terrain(new Vector2(200), 9, _ => Foot), Biome.Summer);
        scenery.AddTree(new Vector3(0, Foot, 0));
        scenery.Place();
        Skyreign.Content.Structure ship = Ships.Ship(masts: 2);
        // Stands 300 units from the tree, beyond the 200 that a ray travels.
        ship.Root.Position = new Vector3(0, 0, 300);

        Assert.Equal(("Crowns", true), Met(new Vector3(-40, Foot + 8, 0), Vector3.UnitX));
        Assert.Equal(("Trunks", false), Met(new Vector3(-40, Foot + 0.5f, 0), Vector3.UnitX));
        // The two rays come from opposite ends of the ship at one height: at x = 3 the first meets
        // a sail, and on the centre line the second meets a mast.
        Assert.Equal(("Sails", true), Met(new Vector3(3, 18, 380), -Vector3.UnitZ));
        Assert.Equal(("Rigging", false), Met(new Vector3(0, 18, 220), Vector3.UnitZ));
        foreach (Material drawn in new[] { Props.Foliage, ship.Walls.Material })
            Assert.NotEqual(UInt128.Zero, drawn.KeywordBits & Keywords.BitOf(Clearing.Keyword));
    }

    private static (string Name, bool IsCleared) Met(Vector3 from, Vector3 direction)
    {
        Assert.True(Physics.CastRay(from, direction, out CastHit hit, 200, Layers.Mask(BattleLayers.CameraBlock), triggers: false));
        return (hit.Collider!.Object.Name, hit.Collider.Object.Tag == Clearing.ClearedTag);
    }
}
