/*
 * Photographs families of models, one picture for each family. Draw makes one camera and the
 * lighting, then passes each family to Shoot, which lines the models up on a fresh meadow, frames
 * them by the width of the row, runs the stage briefly, saves and destroys the set. The small
 * helpers prepare single models beforehand: ruined, lifted, playing, opened or frozen in a clip.
 */
using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>Structures, armies, pickups, chests and effects, each family on a meadow of its own.</summary>
public sealed class WorldModelSheet : Sheet
{
    /// <summary>
    /// Shared by all the Shoot calls and never part of a set, so it outlives each DestroyNow. Draw
    /// must create it first.
    /// </summary>
    private Camera _camera = null!;

    public override void Draw(Stage stage)
    {
        stage.Resize(1600, 800);
        _camera = new SceneObject("Camera").Add<Camera>();
        _camera.FieldOfView = 30;
        Fog.Density = 0.0002f;
        ShaderGlobals.Values.Set("_KeyLightDirection", Vector3.Normalize(new Vector3(0.6f, 0.6f, 0.5f)));

        Shoot(stage, "castles", 85, 40, 1, Castles.Tower(true).Root, Castles.Castle(true).Root, Castles.Tower(false)
            .Root, Ruined(Castles.Castle(false)));
        Shoot(
            stage, "raid", 42, 14, 1, RaidBuildings.Dock().Root, RaidBuildings.Storehouse().Root, RaidBuildings.Tower().Root,
            Ships.Ship(1).Root, Ships.Ship(3).Root, Ships.Wreck());
        Shoot(stage, "army", 5, 2, 0.1f, [.. Soldiers()]);
        // GetValues returns the values in ascending order, so SkipLast leaves out the highest one.
        Shoot(stage, "pickups", 17, 0, 1.2f,
            [.. Enum.GetValues<PickupType>().SkipLast(1).Select(type => Lifted(PickupModels.Build(type), 12))]);
        Shoot(stage, "chests", 6, 1, 0.1f, [.. Enumerable.Range(0, 6).Select(Chest)]);
        ParticleEmitter[] attacks =
        [
            Effects.Breath(Element.Fire), Effects.Breath(Element.Frost), Effects.Impact(Element.Fire), Effects.Impact(Element.Frost),
            Effects.Hit(),
            Effects.Explosion(), Effects.Shockwave(Element.Arcane, 20),
        ];
        Shoot(stage, "attacks", 32, 12, 0.3f, [.. attacks.Select(Playing)]);
        ParticleEmitter[] states =
        [
            Effects.Burning(Element.Fire), Effects.Heal(), Effects.Aura(Element.Rage), Effects.Curse(Element.Frost), Effects.Silence(),
            Effects.Speed(), Effects.LevelUp(),
        ];
        Shoot(stage, "states", 22, 12, 0.75f, [.. states.Select(Playing), Lifted(Effects.Bubble(Element.Frost), 14)]);
    }

    private static SceneObject Ruined(Content.Structure structure)
    {
        structure.Walls.Enabled = false;
        structure.Muzzle.Parent!.SetActive(false);
        structure.Ruin.SetActive(true);
        return structure.Root;
    }

    /// <summary>
    /// The height survives because Shoot replaces only X when it places the model; an X given here
    /// would be lost.
    /// </summary>
    private static SceneObject Lifted(SceneObject model, float height)
    {
        model.Position = Vector3.Up * height;
        return model;
    }

    private static SceneObject Playing(ParticleEmitter effect)
    {
        effect.Play();
        return Lifted(effect.Object, 14);
    }

    private static SceneObject Chest(int rarity)
    {
        SceneObject chest = ChestModels.Chest(rarity);
        // Of the rarities 0 to 5, this opens 1 and 4 and leaves the others shut.
        chest.FindChild("Lid")!.LocalAngles = new Vector3(rarity % 3 == 1 ? ChestModels.OpenPitch : 0, 0, 0);
        return chest;
    }

    private static IEnumerable<SceneObject> Soldiers()
    {
        for (int clip = 0; clip < ArmyModels.ArcherAnimation.Clips.Length; clip++)
            yield return Posed(ArmyModels.Archer, ArmyModels.ArcherAnimation, clip);
        // An empty object takes up one place in the row, which doubles the gap before the ballista
        // and counts towards the picture's width.
        yield return new SceneObject("Room for the ballista");
        yield return Posed(ArmyModels.Ballista, ArmyModels.BallistaAnimation, clip: 2);
    }

    /// <summary>
    /// Even clips get one team's paint and odd clips the other's. Clips 0 to 2 are frozen at 0.16
    /// and later ones at 0.75.
    /// </summary>
    private static SceneObject Posed(Mesh mesh, BakedAnimation animation, int clip)
    {
        var material = new Material(TeamPaint.Of(clip % 2 == 0));
        animation.ApplyTo(material);
        int pixel = animation.PixelAt(clip, clip < 3 ? 0.16f : 0.75f);
        return new SceneObject(mesh.Name).Add(new Figure { Mesh = mesh, Material = material, Pixel = pixel }).Object;
    }

    private void Shoot(Stage stage, string name, float spacing, float focusHeight, float seconds, params SceneObject[] models)
    {
        float width = spacing * (models.Length + 0.5f);
        var set = new SceneObject(name);
        set.AddModel("Meadow", new Mason().Paint(Colour.Hex(0x7BA650)).Lathe(24, (width * 2, -1), (width / 2, -0.1f), (0, 0))
            .Build("Meadow"));
        foreach (var (index, model) in models.Index())
        {
            model.SetParent(set);
            // Centres the row on X = 0, with the first model at the greatest X. Four castles at a
            // spacing of 85 stand at 127.5, 42.5, -42.5 and -127.5.
            model.SetPose(model.Position with { X = ((models.Length - 1) / 2f - index) * spacing }, Quaternion.FromAngles(0, -32, 0));
        }

        // The camera ends up about 1.03 widths from its focus, so 1.6 widths of shadow reach past
        // the row. For the castles the width is 382.5 and the shadow distance 612.
        _camera.ShadowDistance = width * 1.6f;
        _camera.Object.Position = new Vector3(0, focusHeight + width * 0.25f, width);
        _camera.Object.Face(Vector3.Up * focusHeight);
        stage.Run(seconds);
        stage.Save($"world-{name}");
        set.DestroyNow();
    }

    private sealed class Figure : Component
    {
        public Mesh Mesh { get; init; } = null!;
        public Material Material { get; init; } = null!;
        public int Pixel { get; init; }

        /// <summary>
        /// The instance is submitted anew at each update, as Instances.Draw is called with a single
        /// matrix. M14, which an ordinary placement matrix leaves at zero, carries the animation
        /// pixel along with it.
        /// </summary>
        protected override void OnUpdate() => Instances.Draw(Mesh, Material, [Object.LocalToWorld with { M14 = Pixel }]);
    }
}
