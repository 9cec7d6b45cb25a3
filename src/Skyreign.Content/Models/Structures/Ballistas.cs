namespace Skyreign.Content;

/// <summary>The great crossbow that turrets, ships and armies carry.</summary>
public static class Ballistas
{
    private const float StandHeight = 2.6f;

    private static Mesh Bow => field ??= AddBow(new Mason()).Build("Ballista");

    private static Mesh Stand => field ??= new Mason().Paint(Pigment.DarkWood)
        .Lathe(6, (2.4f, -StandHeight), (2.2f, 0.6f - StandHeight), (0.8f, 0.9f - StandHeight), (0.6f, 0)).Build("Ballista stand");

    /// <summary>Returns the bow, whose pivot lies at <paramref name="pivot"/>.</summary>
    public static SceneObject AddTurret(SceneObject parent, Vector3 pivot, float scale, Material paint)
    {
        SceneObject turret = parent.AddModel("Turret", Stand, paint, pivot).Object;
        turret.LocalScale = new Vector3(scale);
        return turret.AddModel("Muzzle", Bow, paint).Object;
    }

    /// <summary>The pivot of a turret that stands on a floor.</summary>
    public static Vector3 PivotOver(float floor, float scale) => Vector3.Up * (floor + StandHeight * scale);

    /// <summary>About eight units long and wide, round its pivot.</summary>
    public static Mason AddBow(Mason mason)
    {
        mason.Paint(Pigment.Wood).Slab(new(0, -0.3f, 0), 0.9f, 0.6f, 7);
        mason.Mirrored(() =>
        {
            mason.Paint(Pigment.DarkWood).Pole(new(0, 0.2f, 2.5f), new(2.4f, 0.3f, 2.1f), 0.45f, 0.36f);
            mason.Paint(Pigment.Team).Pole(new(2.3f, 0.3f, 2.15f), new(4.3f, 0.4f, 0.7f), 0.4f, 0.16f);
            mason.Paint(Pigment.Canvas).Pole(new(4.2f, 0.4f, 0.8f), new(0, 0.45f, -2.2f), 0.08f, sides: 3);
            mason.Paint(Pigment.Team).Slab(new(1.2f, -0.9f, 2.9f), 1.3f, 2, 0.25f);
        });
        using (mason.At(0, 0.55f, 1.2f))
            return Missiles.AddBolt(mason, length: 7);
    }
}
