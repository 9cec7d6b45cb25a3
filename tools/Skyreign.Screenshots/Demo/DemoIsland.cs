/*
 * Builds a static island whose shape comes from one function, HeightAt. The ground mesh samples it
 * at its vertices, and the tower, the trees and DemoArmy's figures ask it where to stand, so a
 * change to it moves them all together. Its Vector2 is a place on the map, whose Y is the world's
 * Z.
 */
namespace Skyreign.Screenshots;

/// <summary>An island with a wood and a tower, which tries out terrain, sea, instances and hard edges.</summary>
public static class DemoIsland
{
    private const int Cells = 110;
    private const float Side = 700;
    private const int Trees = 500;

    private static readonly Colour Sand = Colour.Hex(0xE3CF9A);
    private static readonly Colour Grass = Colour.Hex(0x6FA24C);
    private static readonly Colour Rock = Colour.Hex(0x938A80);

    public static float HeightAt(Vector2 at)
    {
        var inland = 1 - at.Length() / 250 + Noise.Layered(at / 130, layers: 4) * 0.45f;
        // The last factor brings the mountains down to nothing at the shore, where inland reaches
        // 0.
        var mountains = Maths.SmoothStep(0, 1, Maths.InverseLerp(50, 160, at.Y - at.X * 0.3f)) * Maths.Clamp01(inland * 3);
        // The smaller term makes a steep shore up to an inland of about 0.19 and a gentle plain
        // beyond: 0.1 gives 4.2, and 1 gives 13. Mountains peak where their noise crosses 0, which
        // draws ridges.
        return MathF.Min(inland * 42, 7 + inland * 6) + mountains * (62 - MathF.Abs(Noise.Layered(at / 70, layers: 3, seed: 3)) * 95);
    }

    public static void Build()
    {
        new SceneObject("Sea").Add<Sea>();
        new SceneObject("Ground").Add(new MeshRenderer { Mesh = Ground(), Material = new Material(Shader.Terrain) });
        // TreePlacements has no end of its own, so Take must bound it.
        new SceneObject("Wood").Add(new InstancedRenderer { Mesh = Tree(), Placements = [.. TreePlacements().Take(Trees)] });
        new SceneObject("Tower") { Position = new Vector3(45, HeightAt(new Vector2(45, -40)), -40) }
            .Add(new MeshRenderer { Mesh = Tower() });
    }

    public static Mesh Tower()
    {
        var tower = new MeshBuilder { Paint = Colour.Hex(0xD8CDB8) };
        // The foot goes 1 below the origin, as a tree's trunk does, because the ground mesh is
        // straight between vertices some 6.4 apart and can lie lower than HeightAt.
        tower.AddCylinder(Vector3.Down, Vector3.Up * 22, 7, 6, sides: 12)
            .AddCylinder(Vector3.Up * 22, Vector3.Up * 26, 7.5f, 7.5f, sides: 12);
        tower.AddBox(new Vector3(11, 5, 0), new Vector3(16, 12, 9));
        (tower.Paint, tower.Finish) = (Colour.Hex(0x3A68C8), new Finish(Gloss: 0.4f));
        tower.AddCylinder(Vector3.Up * 26, Vector3.Up * 38, 9, 0, sides: 12);
        (tower.Paint, tower.Finish) = (Colour.Hex(0xFFC860), new Finish(Glow: 1));
        return tower.AddBox(new Vector3(0, 16, -6.1f), new Vector3(1.4f, 3, 0.6f)).Build("Tower", faceted: true);
    }

    private static Mesh Ground()
    {
        var ground = new MeshBuilder();
        for (var row = 0; row <= Cells; row++)
        {
            for (var column = 0; column <= Cells; column++)
            {
                var at = (new Vector2(column, row) / Cells - new Vector2(0.5f)) * Side;
                var height = HeightAt(at);
                // The rise over one unit of ground. Rock starts to show at 0.6 and covers the rest
                // at about 0.93, while sand turns to grass between heights 3 and 5.
                var slope = new Vector2(HeightAt(at + Vector2.UnitX) - height, HeightAt(at + Vector2.UnitY) - height).Length();
                ground.Paint = Colour.Lerp(Colour.Lerp(Sand, Grass, (height - 3) / 2), Rock, (slope - 0.6f) * 3);
                ground.AddVertex(new Vector3(at.X, height, at.Y));
            }
        }

        return ground.JoinGrid(0, Cells + 1, Cells + 1).Build("Ground");
    }

    private static Mesh Tree()
    {
        var tree = new MeshBuilder { Paint = Colour.Hex(0x6B4A2F) };
        tree.AddCylinder(Vector3.Down, Vector3.Up * 2.5f, 0.6f, 0.4f, sides: 4);
        (tree.Paint, tree.Finish) = (Colour.Hex(0x3C7D45), new Finish(Translucency: 0.2f, Sway: 0.4f));
        tree.AddCylinder(Vector3.Up * 2, Vector3.Up * 8, 3.2f, 0, sides: 6).AddCylinder(Vector3.Up * 5, Vector3.Up * 11, 2.3f, 0, sides: 6);
        return tree.Build("Tree");
    }

    private static IEnumerable<Matrix4x4> TreePlacements()
    {
        while (true)
        {
            var at = Dice.InUnitCircle() * Side / 2;
            // Above 5 the sand has ended, and 75 from Camp clears the army, whose farthest corner
            // is about 47 away. A refused point is simply drawn again, so these limits must leave
            // some ground free or Build would never return.
            if (HeightAt(at) is > 5 and < 28 and var height && Noise.At(at / 60, seed: 9) > 0.05f
                && Vector2.Distance(at, DemoArmy.Camp) > 75)
                yield return Matrix4x4.CreateScale(Dice.Range(0.8f, 1.5f)) * Matrix4x4.CreateTranslation(at.X, height, at.Y);
        }
    }
}
