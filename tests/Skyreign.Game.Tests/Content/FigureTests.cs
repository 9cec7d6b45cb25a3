/*
 * Builds the dragon and rider models and checks their movement, events, nodes, meshes and
 * pictures. After advances a model by some seconds with the given animator parameters, and the
 * tests then read the animator, the skeleton or the posed skin. Listener records the animation
 * events in the order heard. The last test compares the loaded definitions with the models and
 * sprites on offer.
 */
using Skyreign.Content;

namespace Skyreign.Tests;

public sealed class FigureTests : IDisposable
{
    private const float Step = 1 / 30f;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each one has its own host and disposes
    /// of it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rows give velocities at a speed of 1. Upwards, UpDown counts eightfold, as 0.5 gives 4
    /// and 0.625 gives 5, but -5 sinks by only 11.
    /// </summary>
    [Theory]
    [InlineData("Idle", 1, 0, 0, 0, 0, 0)]
    [InlineData("Vertical", 1, 0, 0, 0, 13, 0)]
    [InlineData("Vertical", 2, 0, 0, 0, 13, 0)] // A glide is no faster.
    [InlineData("Vertical", 1, 0.625f, 0, 5, 12, 0)] // A climb takes from the speed ahead.
    [InlineData("Idle", 1, 0.5f, 0, 4, 0, 0)]
    [InlineData("Idle", 1, -5, 0, -11, 0, 0)]
    [InlineData("Back", 1, 0, 0, 0, -4, 0)]
    [InlineData("StrafeL", 1, 0, -4, 0, 0, 0)]
    [InlineData("Horizontal", 1, 0, 0, 0, 0, 50)]
    public void Flight_moves_a_dragon_by_its_parameters_and_speed_and_turns_it_by_yaw_alone(
        string parameter, float value, float upDown, float x, float y, float z, float yaw)
    {
        Animator animator = DragonModels.Flying("bronze_03").Require<Animator>();
        // Doubling the speed must double both velocities: the climb of (0, 5, 12) is expected as
        // (0, 10, 24).
        animator.Speed = 2;
        animator.Object.After(0.5f, (parameter, value), ("UpDown", upDown));

        Assert.Equal(new Vector3(x, y, z) * 2, animator.Velocity);
        Assert.Equal(new Vector3(0, yaw, 0) * 2, animator.AngularVelocity);
    }

    [Fact]
    public void Only_death_interrupts_the_flight()
    {
        SceneObject dragon = DragonModels.Flying("red_01").After(1, ("Vertical", 1));
        Animator animator = dragon.Require<Animator>();
        Listener heard = dragon.Add<Listener>();
        string[] upsets = ["Damaged", "Get Hit Left", "Get Hit Right", "Get Hit Burning", "Firebreath", "Attack", "Melee", "Cast"];
        foreach (string upset in upsets)
        {
            // Vertical is still 1 from the setup, so an unchanged 13 ahead means that the upset
            // did not break into the flight.
            dragon.After(0.3f, (upset, 1));
            Assert.Equal(new Vector3(0, 0, 13), animator.Velocity);
        }

        // The turn is asked for together with the death, so a still result also shows that a dead
        // dragon ignores its steering.
        dragon.After(10, ("Death", 1), ("Horizontal", 1));

        Assert.Equal((Vector3.Zero, Vector3.Zero), (animator.Velocity, animator.AngularVelocity));
        Assert.Equal(["WingFlap", "Roar", "Death"], heard.Events.Distinct());
        // IndexOf finds the first Death, and it must also be the last entry, so Death is heard
        // once and nothing follows it.
        Assert.Equal(heard.Events.Count - 1, heard.Events.IndexOf("Death"));
    }

    [Fact]
    public void Every_dragon_offers_the_battle_its_nodes()
    {
        Assert.All(DragonModels.Ids, id =>
        {
            SceneObject dragon = DragonModels.Flying(id).After(Step, ("Vertical", 2));
            SceneObject pelvis = dragon.FindDescendant("Pelvis")!;
            float size = DragonModels.SizeOf(id);

            Assert.True(pelvis.Up.Z > 0.99f, "The hit box must point ahead.");
            // The tolerance grows with the dragon's size, as does the least distance of the fire
            // point below, whereas Spine2 must keep a world scale of 1 at any size.
            Assert.True(pelvis.ToWorldPoint(new Vector3(0.55f, 0, 0)).Length() < 0.1f * size, "The hit box must lie at the centre.");
            Assert.True(dragon.FindDescendant("firePoint")!.Position.Z > 5 * size);
            Assert.Equal(1, dragon.FindDescendant("Spine2")!.WorldScale.X, precision: 4);
        });
    }

    [Fact]
    public void Every_model_is_whole_and_within_its_budget_of_triangles()
    {
        foreach (string id in DragonModels.Ids)
        {
            // The order of the skins matters: the first has the larger budget and the second the
            // smaller one.
            List<SkinnedRenderer> skins = DragonModels.Flying(id).After(Step).GetAllInChildren<SkinnedRenderer>();
            ExpectWhole(skins[0], 6000);
            ExpectWhole(skins[1], 1300);
        }

        foreach (string id in RiderModels.Ids)
            ExpectWhole(RiderModels.Seated(id).After(Step).GetInChildren<SkinnedRenderer>()!, 3600);

        static void ExpectWhole(SkinnedRenderer skin, int mostTriangles)
        {
            Assert.InRange(skin.Mesh!.TriangleCount, 1, mostTriangles);
            Assert.True(skin.Pose().Vertices.All(vertex => vertex.Position.IsAllFinite && vertex.Normal.IsAllFinite), skin.Object.Path);
        }
    }

    [Fact]
    public void A_perched_dragon_goes_through_its_day_with_its_feet_on_the_ground()
    {
        SceneObject dragon = DragonModels.Perched("frost_03");
        Animator animator = dragon.Require<Animator>();
        SceneObject foot = dragon.FindDescendant("ForeFootR")!;
        float ankleHeight = foot.Position.Y;
        // Playing the states in reverse leaves the animator in the first one listed, from which
        // the day below begins.
        Assert.All(DragonModels.LobbyStates.Reverse(), state => Assert.True(animator.Play(state)));

        (string Trigger, string State)[] day =
            [("ChangeStance", "Stand"), ("ToAction1", "Stand"), ("ChangeStance", "Sit"), ("ToAction2", "Sit"), ("ToSleep", "Sleep"),
                ("Option2", "Stand")];
        // Each trigger acts on the state that the row before left, so the order of the rows
        // matters: ChangeStance leads to Stand at first, but from Stand to Sit. Both actions must
        // be back in their stance within the four seconds.
        foreach (var (trigger, state) in day)
        {
            dragon.After(4, (trigger, 1));
            Assert.Equal(state, animator.CurrentClip().Name);
            Assert.Equal(ankleHeight, foot.Position.Y, tolerance: 0.1f);
        }
    }

    [Fact]
    public void Every_dragon_and_rider_of_the_definitions_has_its_model_and_its_pictures()
    {
        // The sprites must be registered before they are looked up by name below.
        new FigureSprites().Register();
        Definitions definitions = DefinitionPages.Load<Definitions>(ContentFiles.PathOf("definitions"));
        IEnumerable<string> pictures =
        [
            .. definitions.DragonDefs.SelectMany(row => (string[])[row.Sprite, row.Sprite + "_small", row.Sprite + "_cutout"]),
            .. definitions.RiderDefs.SelectMany(row => (string[])[row.Sprite, row.Sprite + "_small", row.Sprite + "_reward"]),
            .. definitions.OfferDefs.SelectMany(row => (string[])[row.Icon, row.ButtonIcon]),
        ];

        // Except leaves the prefabs that have no model. A model that no definition names is
        // allowed.
        Assert.Empty(definitions.DragonDefs.Select(row => row.Prefab).Except(DragonModels.Ids));
        Assert.Empty(definitions.RiderDefs.Select(row => row.Prefab).Except(RiderModels.Ids));
        Assert.DoesNotContain(pictures, name => Sprites.Find(name) is null);
        Assert.All(["splash_0", "splash_1"], name => Assert.True(ContentFiles.Exists($"pictures/{name}.jpg")));
    }

    /// <summary>
    /// Each handler logs its own name, so the method names are the very strings that the flight
    /// test expects.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Events { get; } = [];

        public void WingFlap() => Events.Add(nameof(WingFlap));

        public void Roar() => Events.Add(nameof(Roar));

        public void Death() => Events.Add(nameof(Death));
    }
}
