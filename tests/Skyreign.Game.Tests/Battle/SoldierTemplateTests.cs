/*
 * Covers the way from a baked model to the templates that an army is spawned from. AnimationRows
 * turns clip ids and speeds into table rows, Skinned gives each side's template its own materials,
 * and BuildTemplates joins the rows of the presets into one table and numbers their blocks. Preset
 * registers small models built by Npc and Model, whose clip lengths show which model a row came
 * from. The table is static, so the tests that use it set it back to null before their assertions
 * on the results.
 */
namespace Skyreign.Tests;

public sealed class SoldierTemplateTests : FrameworkTest
{
    private const int Bones = 2;

    private static readonly Mesh Triangle = new([new Vertex(), new Vertex(), new Vertex()], [0, 1, 2]);

    /// <summary>
    /// Length, looping and frame rate vary with the index, so a row that took the wrong clip shows.
    /// Clip 3, for example, lasts 3.5 s, plays once and runs at 13 frames a second.
    /// </summary>
    private static BakedAnimation Clips(int count) => new(
        Bones,
        [.. Enumerable.Range(0, count).Select(i => new ClipToBake($"Clip{i}", 0.5f + i, Loops: i < 2, (_, _) => Matrix4x4.Identity, 10 + i))]);

    [Fact]
    public void Each_row_takes_its_clip_and_a_rate_of_one_for_none_or_a_negative_one()
    {
        BakedAnimation anim = Clips(6);
        // The ids are set out of step with the row order, with clip 5 for idle and clip 4 unused,
        // so rows that merely followed the clip list would fail.
        var npc = new BakedNpc
        {
            Anim = anim,
            TemplateBlue = new SceneObject("Blue"),
            TemplateRed = new SceneObject("Red"),
            IdleClipId = 5,
            RunClipId = 0,
            AttackClipId = 1,
            Death1ClipId = 2,
            Death2ClipId = 3,
            IdleSpeed = 0f,
            RunSpeed = -2f,
            AttackSpeed = 1.5f,
            Death1Speed = 0.5f,
            Death2Speed = 3f,
        };

        AnimationInfo[] rows = npc.AnimationRows();

        // The idle speed of 0 and the run speed of -2 both become 1, while a positive rate such as
        // 0.5 is kept even though it is below 1.
        Assert.Equal([1f, 1f, 1.5f, 0.5f, 3f], rows.Select(row => row.speed));
        int[] clipOf = [5, 0, 1, 2, 3];
        foreach (var (row, clipId) in rows.Zip(clipOf))
        {
            BakedClip clip = anim.Clips[clipId];
            // Each bone takes three pixels of a frame, so two bones make six.
            Assert.Equal(
                (clip.Length, (ushort)clip.FrameCount, (ushort)clip.FirstPixel, (ushort)clip.FramesPerSecond, 3 * Bones),
                (row.length, row.frameCount, row.pixelOffset, row.fps, row.pixelsPerFrame));
            Assert.Equal(clip.Loops ? WrapMode.Loop : WrapMode.Once, row.wrapMode);
        }
    }

    /// <summary>
    /// The clip ids keep their defaults. With four clips, the second death falls back to clip 3 and
    /// to the first death's speed of 2, and with five it plays clip 4 at its own speed of 4.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    public void A_model_of_four_clips_dies_the_first_way_for_either_death(int clips, int death2Clip)
    {
        var npc = new BakedNpc
        {
            Anim = Clips(clips),
            TemplateBlue = new SceneObject("Blue"),
            TemplateRed = new SceneObject("Red"),
            Death1Speed = 2f,
            Death2Speed = 4f,
        };

        AnimationInfo death2 = npc.AnimationRows()[(int)AnimationId.Death2];

        Assert.Equal(npc.Anim.Clips[death2Clip].FirstPixel, death2.pixelOffset);
        Assert.Equal(clips == 4 ? 2f : 4f, death2.speed);
    }

    [Fact]
    public void A_clip_id_outside_the_list_ends_the_load()
    {
        // Five clips have the ids 0 to 4, so 5 is the first one outside.
        var npc = new BakedNpc { Anim = Clips(5), TemplateBlue = new SceneObject("B"), TemplateRed = new SceneObject("R"), AttackClipId = 5 };

        Assert.Throws<IndexOutOfRangeException>(() => npc.AnimationRows());
    }

    [Fact]
    public void Each_variant_gets_its_own_skinned_materials_and_the_unit_id_of_its_block()
    {
        var npc = new BakedNpc { Anim = Clips(5), TemplateBlue = Model("Blue", parts: 3), TemplateRed = Model("Red", parts: 3) };

        var (blue, red) = ArmySpawner.Skinned<FormationUnit>(npc, unitId: 3);

        foreach (EntityTemplate template in new[] { blue, red })
        {
            // The whole struct is compared, so every field other than the unit id must still have
            // its default.
            Assert.Equal(new AnimationData { unitId = 3 }, template.Get<AnimationData>());
            Assert.Equal(default, template.Get<FormationUnit>());
            Assert.Equal(1f, template.Get<EntityPlacement>().Scale);
            Material[] materials = [.. template.Hierarchy.Select(part => part.Get<EntityMesh>().Material)];
            // The parts come as the root, the far mesh and the outline. The far mesh gets a
            // material of its own but no animation texture.
            Assert.Equal([true, false, true], materials.Select(material => material.GetTexture(BakedAnimation.TextureProperty) != null));
            Assert.Equal(new Vector4(npc.Anim.TextureWidth, npc.Anim.TextureHeight, 3 * Bones, 0),
                materials[2].GetVector(BakedAnimation.SizeProperty));
            // The source material is shared by the models, so anything set on it for one unit
            // would show on the others.
            Assert.DoesNotContain(materials, material => material == Paint);
        }

        Assert.Empty(blue.Hierarchy.Select(part => part.Get<EntityMesh>().Material)
            .Intersect(red.Hierarchy.Select(part => part.Get<EntityMesh>().Material)));
    }

    [Fact]
    public void A_model_without_a_far_mesh_is_still_skinned_and_warned_of()
    {
        var npc = new BakedNpc { Anim = Clips(5), TemplateBlue = Model("Lone", parts: 1), TemplateRed = Model("Lone", parts: 1) };
        var warnings = new List<string>();
        void Keep(LogEntry entry) => warnings.Add(entry.Message);

        // The event outlives the test, so the handler is removed in the finally block even when an
        // assertion fails.
        Log.Written += Keep;
        try
        {
            var (blue, _) = ArmySpawner.Skinned<Balista>(npc, unitId: 1);
            Assert.NotNull(blue.Get<EntityMesh>().Material.GetTexture(BakedAnimation.TextureProperty));
            Assert.Equal(default, blue.Get<Balista>());
        }
        finally
        {
            Log.Written -= Keep;
        }

        // One warning comes from each side's model, and both models bear the same name.
        Assert.Equal(["Missing LOD1 for Lone", "Missing LOD1 for Lone"], warnings);
    }

    [Fact]
    public void Each_preset_gets_a_block_for_its_soldier_and_one_for_both_its_ballistas()
    {
        // Told apart by their clip lengths: soldiers of 1 + preset, ballistas of 5 + preset, big ballistas of 9.
        ArmiesPresets.Preset[] presets = [Preset("alpha", 0), Preset("beta", 1)];
        var templates = new Dictionary<string, ArmySpawner.UnitTemplates>();

        ArmySpawner.BuildTemplates(presets, templates);

        AnimationInfo[] table = AnimationSystem.animationInfos!;
        // Taken out before the first assertion, so that a failure cannot leave this table to later
        // tests.
        AnimationSystem.animationInfos = null;
        // Two presets with a soldier block and a ballista block each make four blocks of five
        // rows. Their first rows last 1, 5, 2 and 6 s, so the big ballista's 9 s clips have no
        // block.
        Assert.Equal(20, table.Length);
        Assert.Equal([1f, 5f, 2f, 6f], Enumerable.Range(0, 4).Select(block => table[block * AnimationSystem.AnimationCount].length));
        var (alpha, beta) = (templates["alpha"], templates["beta"]);
        // The unit id is the number of the block. Both sides share it, and the big ballista uses
        // the block of the small one.
        Assert.Equal(
            [0, 0, 1, 1, 1, 1, 2, 3, 3],
            new[] { alpha.unitBlue, alpha.unitRed, alpha.balistaBlue, alpha.balistaRed, alpha.bigBalistaBlue, alpha.bigBalistaRed, beta.unitRed,
                beta.balistaBlue, beta.bigBalistaRed }.Select(template => (int)template.Get<AnimationData>().unitId));
        Assert.True(alpha.projectile.Has<ArrowData>() && !alpha.projectile.Has<AnimationData>());
    }

    [Fact]
    public void A_preset_naming_a_missing_clip_stops_the_load_and_keeps_the_table_in_use()
    {
        AnimationInfo[] inUse = [default];
        AnimationSystem.animationInfos = inUse;
        ArmiesPresets.Preset broken = Preset("beta", 1);
        // Registering the path again replaces the sound model from Preset with one whose attack
        // names clip 9 of five.
        Resources.Register(broken.template, () => Npc(length: 2f, attackClip: 9));
        var templates = new Dictionary<string, ArmySpawner.UnitTemplates>();

        // The build stops at the second preset: the first keeps its templates, the third is not
        // reached, and the new table never replaces the one in use.
        Assert.Throws<IndexOutOfRangeException>(() => ArmySpawner.BuildTemplates([Preset("alpha", 0), broken, Preset("gamma", 2)], templates));

        AnimationInfo[]? after = AnimationSystem.animationInfos;
        AnimationSystem.animationInfos = null;
        Assert.Equal(["alpha"], templates.Keys);
        Assert.Same(inUse, after);
    }

    /// <summary>
    /// The index is part of the soldier and ballista paths, so presets with different indices do
    /// not overwrite each other. The big ballista and the arrow are shared between presets.
    /// </summary>
    private static ArmiesPresets.Preset Preset(string id, int index)
    {
        var preset = new ArmiesPresets.Preset
        {
            armyId = id,
            template = $"Test/Soldier{index}",
            balistaTemplate = $"Test/Ballista{index}",
            balistaBigTemplate = "Test/Big",
            projectileTemplate = "Test/Arrow",
        };
        Resources.Register(preset.template, () => Npc(1f + index));
        Resources.Register(preset.balistaTemplate, () => Npc(5f + index));
        Resources.Register(preset.balistaBigTemplate, () => Npc(9f));
        Resources.Register(preset.projectileTemplate, () => Model("Arrow", parts: 1));
        return preset;
    }

    /// <summary>
    /// The five clips have one length, so any row of a block is enough to tell its model.
    /// </summary>
    private static BakedNpc Npc(float length, int attackClip = 2) => new()
    {
        Anim = new BakedAnimation(Bones, [.. Enumerable.Range(0, 5).Select(i => new ClipToBake($"Clip{i}", length, false, (_, _) => Matrix4x4.Identity))]),
        TemplateBlue = Model("Blue", parts: 3),
        TemplateRed = Model("Red", parts: 3),
        AttackClipId = attackClip,
    };

    /// <summary>
    /// The parts of every Model wear this one object, which lets a test see whether Skinned has
    /// replaced it.
    /// </summary>
    private static readonly Material Paint = new(Shader.Lit);

    /// <summary>
    /// The count includes the root: 1 is the root alone, 2 adds Far and 3 adds Outline as well.
    /// </summary>
    private static SceneObject Model(string name, int parts)
    {
        var root = new SceneObject(name);
        root.Add(new MeshRenderer { Mesh = Triangle, Material = Paint });
        foreach (string child in new[] { "Far", "Outline" }.Take(parts - 1))
            root.AddChild(child).Add(new MeshRenderer { Mesh = Triangle, Material = Paint });
        return root;
    }
}
