/*
 * Holds the raid's zones as data, in order of rising difficulty, with the helpers that shape and
 * dress them. An Inland function is positive on land and negative at sea, so MathF.Max joins two
 * shapes and MathF.Min with a negated shape cuts a bay or lagoon out of the first. Relief adds
 * hills to the plateau that this leaves. Creating the list only stores these functions; Dress runs
 * later, when it is handed a Scenery, and places landmarks at coordinates that must agree with the
 * shapes above it.
 */
using static Skyreign.Content.Landform;

namespace Skyreign.Content;

/// <summary>The islands of the raid. The way to the boss leads from green shores through autumn and snow to ash.</summary>
internal static class IslandPlans
{
    /// <summary>
    /// Has to stay above All: static initialisers run in the order of the text, and All reads this
    /// one. Whatever is not set here is kept from Autumn.
    /// </summary>
    private static readonly Biome Ashen = Biome.Autumn with
    {
        Sand = Colour.Hex(0x77707A),
        Grass = Colour.Hex(0x6A5C66),
        LightGrass = Colour.Hex(0x94786A),
        DarkGrass = Colour.Hex(0x4A4256),
        Rock = Colour.Hex(0x6E6478),
        DarkRock = Colour.Hex(0x403A50),
        Needles = Colour.Hex(0x4A3A62),
        Leaves = [Colour.Hex(0xB03838), Colour.Hex(0x8A3468)],
        ConiferShare = 0.5f,
    };

    public static IReadOnlyList<IslandPlan> All { get; } =
    [
        new("Shepherd's Rest", 0, Biome.Summer, at => Oval(at, 0, 0, 235, 205))
        {
            Sheer = 0.85f,
            Relief = at => Mesa(at, new(105, 95), 46, 38),
            Docks = [200],
            Towers = [new(-70, -70)],
            Storehouses = [new(80, -50)],
            Wells = [new(-5, 10)],
            Dress = scenery =>
            {
                // The windmill shares its centre with the mesa in Relief, so the two have to be
                // moved together. The same holds for the lighthouses and stone circles of the
                // zones below.
                scenery.AddWindmill(new(105, 95), yaw: 225);
                scenery.AddVillage(new(-95, 70), 58);
                scenery.AddFields(new(10, 110), yaw: 20, across: 2, along: 2);
                AddLandmark(scenery, 140, -20, Landmarks.Sheep);
                AddStacks(scenery, new(-300, -110), new(290, 160));
            },
        },
        new("Palm Crescent", 1, Biome.Tropical, at => MathF.Min(Oval(at, 0, 0, 300, 290), -Oval(at, -110, -110, 190, 190)))
        {
            // The bay's centre is 156 from the zone's centre and its radius is 190, so the middle
            // of this zone is water. Bearing 225 points to -x and -z, which puts the first dock
            // inside the bay.
            Plateau = 14,
            Sheer = 0.1f,
            Relief = at => Mesa(at, new(140, 140), 52, 52),
            Docks = [225, 90],
            Towers = [new(-90, 190), new(190, -90)],
            Storehouses = [new(30, 180), new(190, 30)],
            Guards = [PveAiType.Range],
            Dress = scenery =>
            {
                AddLighthouse(scenery, 140, 140);
                // A single place names its type because a bare new(...) would be taken for the
                // whole Vector2[] of the params argument.
                AddStacks(scenery, new Vector2(-190, -60));
            },
        },
        new("Miller's Downs", 1, Biome.Summer, at => MathF.Max(Oval(at, -50, 0, 250, 180), Oval(at, 110, 90, 170, 190)))
        {
            Plateau = 28,
            Relief = at => Peak(at, new(140, 150), 150, 34),
            Docks = [190],
            Towers = [new(-130, 20), new(90, -10)],
            Storehouses = [new(-20, 70)],
            Wells = [new(-25, -20)],
            Guards = [PveAiType.Melee],
            Patrols = 1,
            Dress = scenery =>
            {
                scenery.AddWindmill(new(140, 150), yaw: 220);
                scenery.AddVillage(new(-190, 60), 54);
                scenery.AddFields(new(130, 70), yaw: -25, across: 3, along: 2);
                scenery.AddFields(new(-140, -75), yaw: 10, across: 2, along: 2);
                AddStacks(scenery, new(-220, 260), new(250, -200));
            },
        },
        new("The Sisters", 1, Biome.Tropical, at => MathF.Max(Oval(at, -175, 40, 140, 200), Oval(at, 175, -40, 140, 200)))
        {
            Plateau = 34,
            Relief = at => Mesa(at, new(-190, 140), 42, 36),
            Docks = [270, 95],
            Towers = [new(-150, -70), new(150, 60)],
            Storehouses = [new(-150, 40), new(170, -110)],
            Guards = [PveAiType.Swarm],
            Dress = scenery =>
            {
                // The islands' inner shores reach x = -35 and x = 35, so the zone's centre lies in
                // the channel between them and the arch spans it.
                scenery.AddArch(Vector2.Zero, yaw: 10, opening: new(46, 66), thickness: 22, length: 38);
                AddLandmark(scenery, -190, 140, Landmarks.StoneCircle);
                AddStacks(scenery, new(60, 290), new(-50, -280));
            },
        },
        new("Gull Rock", 1, Biome.Summer, at => Oval(at, 0, 0, 210, 265))
        {
            Plateau = 30,
            Relief = at => Mesa(at, new(20, 120), 84, 48),
            Docks = [235],
            Towers = [new(-40, -140), new(100, -30)],
            Storehouses = [new(-10, -30)],
            Guards = [PveAiType.Range],
            Patrols = 1,
            Dress = scenery =>
            {
                AddLighthouse(scenery, 20, 120);
                scenery.AddVillage(new(70, -130), 50);
                // At x = -270 the arch stands in the sea, as the island is only 210 wide to either
                // side.
                scenery.AddArch(new(-270, 90), yaw: 20, opening: new(38, 62), thickness: 20, length: 30);
                AddStacks(scenery, new Vector2(290, 60));
            },
        },
        new("Amber Clover", 2, Biome.Autumn, at => Lobes(at, 3, 235, 75))
        {
            Plateau = 26,
            Relief = at => Mesa(at, Vector2.Zero, 58, 56),
            Docks = [120, 240],
            Towers = [new(0, 130), new(125, -55), new(-125, -55)],
            Storehouses = [new(70, 170)],
            Wells = [new(-15, 215), new(-10, -105)],
            Guards = [PveAiType.Range, PveAiType.Melee],
            Patrols = 1,
            Dress = scenery =>
            {
                AddLandmark(scenery, 0, 0, Landmarks.StoneCircle);
                AddStacks(scenery, new(250, 150), new(-260, 140), new(0, -290));
            },
        },
        new("Coral Ring", 2, Biome.Tropical, at => MathF.Min(Oval(at, 0, 0, 315, 305), -Oval(at, 0, 0, 135, 125)))
        {
            // The inner oval leaves a lagoon about 135 by 125 from the centre, and the stack in
            // Dress rises from the middle of it.
            Plateau = 15,
            Sheer = 0.45f,
            Relief = at => Mesa(at, new(160, 160), 44, 46) + Mesa(at, new(-215, 50), 36, 30),
            Docks = [180, 330],
            Towers = [new(-150, -160), new(210, -50), new(20, 220)],
            Storehouses = [new(110, -190), new(-130, 170)],
            Guards = [PveAiType.Swarm, PveAiType.Range],
            Patrols = 1,
            Dress = scenery => AddStacks(scenery, new Vector2(0, 0)),
        },
        new("Rustback Ridge", 2, Biome.Autumn, at => MathF.Max(Oval(at, 0, 0, 330, 170), Oval(at, -110, -90, 150, 160)))
        {
            // The ambush belongs to the first storehouse, the one at (-180, 30), so the order of
            // the storehouses matters here.
            Plateau = 24,
            Relief = at => Peak(at, new(110, 50), 135, 115) + Peak(at, new(-40, 80), 100, 60),
            Docks = [165, 275],
            Towers = [new(-130, -140), new(20, -70), new(240, -30)],
            Storehouses = [new(-180, 30), new(-80, -50)],
            Guards = [PveAiType.Range, PveAiType.Melee],
            Ambush = [PveAiType.Melee],
            Dress = scenery =>
            {
                scenery.AddVillage(new(130, -90), 46);
                AddStacks(scenery, new(130, 270), new(200, -260));
            },
        },
        new("Sandstone Steps", 2, Biome.Tropical, at => Lobes(at, 4, 255, 45))
        {
            Plateau = 20,
            Relief = at => Mesa(at, new(50, 60), 118, 40) + Mesa(at, new(75, 90), 48, 42),
            Docks = [185, 270],
            Towers = [new(-110, -70), new(130, -110), new(10, 20)],
            Storehouses = [new(-130, 100)],
            Wells = [new(0, -140)],
            Guards = [PveAiType.Swarm, PveAiType.Melee],
            Patrols = 1,
            Dress = scenery =>
            {
                AddLighthouse(scenery, 75, 90);
                // This corner is 339 from the centre, while the coast between two lobes is only
                // 255 - 45 = 210 out, so the arch stands at sea.
                scenery.AddArch(new(-240, -240), yaw: 45, opening: new(40, 70), thickness: 22, length: 32);
            },
        },
        new("Frostfang", 3, Biome.Winter, at => Lobes(at, 5, 275, 35))
        {
            Plateau = 28,
            Relief = at => Peak(at, new(30, 40), 160, 150),
            Docks = [215, 75],
            Towers = [new(-150, -20), new(30, -160), new(-60, 190), new(190, -70)],
            Storehouses = [new(-80, -130), new(150, 160)],
            Guards = [PveAiType.Range, PveAiType.Melee, PveAiType.Swarm],
            Patrols = 2,
            Dress = scenery => AddStacks(scenery, new(-320, 200), new(30, 350)),
        },
        new("Winter's Gate", 3, Biome.Winter, at => MathF.Max(Oval(at, 20, 185, 230, 145), Oval(at, -20, -185, 230, 145)))
        {
            Plateau = 38,
            Relief = at => Peak(at, new(150, 210), 95, 75) + Mesa(at, new(-150, -200), 44, 40),
            Docks = [180, 350],
            Towers = [new(-80, 140), new(50, 130), new(80, -140), new(-60, -130)],
            Storehouses = [new(120, -220)],
            Wells = [new(-30, 215), new(10, -200)],
            Guards = [PveAiType.Range, PveAiType.Range, PveAiType.Melee],
            Patrols = 1,
            Dress = scenery =>
            {
                // The two islands end at z = 40 and z = -40, which leaves a strait that runs along
                // x. The quarter turn sets the arch across the other axis from the one in The
                // Sisters.
                scenery.AddArch(Vector2.Zero, yaw: 90, opening: new(50, 78), thickness: 24, length: 44);
                AddLighthouse(scenery, -150, -200);
                AddStacks(scenery, new(320, -20), new(-330, 30));
            },
        },
        new("Cinder Hook", 3, Ashen, at => MathF.Min(Oval(at, 0, 0, 310, 300), -Oval(at, 150, -120, 170, 160)))
        {
            // Bearing 130 leads to +x and -z, into the bay that the second oval cuts out, so the
            // first dock lies within the hook. The stacks at (270, -210) stand in the same bay.
            Plateau = 32,
            Relief = at => Peak(at, new(-110, 120), 125, 105),
            Woods = 0.45f,
            Docks = [130, 250],
            Towers = [new(-60, -190), new(-40, -30), new(170, 130), new(-210, -20)],
            Storehouses = [new(-140, -110), new(50, 150)],
            Guards = [PveAiType.Melee, PveAiType.Range, PveAiType.Swarm],
            Ambush = [PveAiType.Range],
            Patrols = 1,
            Dress = scenery =>
            {
                AddCrystals(scenery, 9);
                AddStacks(scenery, new Vector2(270, -210));
            },
        },
        new("Tyrant's Caldera", 4, Ashen, at => Lobes(at, 6, 300, 22))
        {
            Plateau = 30,
            Relief = at => MathF.Min(Peak(at, new(120, 120), 185, 230), 95 + (0.9f * Vector2.Distance(at, new(120, 120)))),
            Woods = 0.35f,
            Docks = [235, 150],
            Towers = [new(-160, -10), new(-10, -170), new(-110, 140), new(140, -120)],
            Storehouses = [new(-130, -130)],
            Wells = [new(-55, -55)],
            Guards = [PveAiType.Boss, PveAiType.Swarm],
            Patrols = 2,
            Dress = scenery =>
            {
                // Relief takes the lower of the peak and a bowl that starts at 95 and climbs 0.9
                // per unit, which hollows out the summit; with a ridge factor of 1 they meet about
                // 55 out and 145 up. The glowing pool lies 14 above the bowl's floor. At its
                // radius of 22 the bowl has already climbed 19.8, so the pool's edge is buried in
                // the slope.
                Vector3 crater = scenery.Terrain.On(new(120, 120)) + (Vector3.Up * 14);
                scenery.AddProp(crater, 0, 40, mason => mason.Paint(Element.Fire.Body, Pigment.Lit).Lathe(9, (24, -9), (22, 0)));
                scenery.AddFixture(crater, () => Effects.Smoke(46).Object);
                scenery.AddFixture(crater, () => Effects.Bonfire(Element.Fire, 30).Object);
                AddCrystals(scenery, 14);
            },
        },
        new("Tyrant's Crown", 4, Ashen, at => Oval(at, 0, 0, 310, 310))
        {
            Plateau = 42,
            Woods = 0.35f,
            Docks = [225, 45],
            Towers = [new(-130, 0), new(130, 0), new(0, -130), new(0, 130)],
            Storehouses = [new(90, -90)],
            Wells = [Vector2.Zero],
            Guards = [PveAiType.Boss, PveAiType.Melee],
            Patrols = 2,
            Dress = scenery =>
            {
                // The spikes stand at bearings 22.5, 67.5 and so on to 337.5. That leaves the
                // docks at 45 and 225, and the towers at 0, 90, 180 and 270, midway between two of
                // them.
                for (int spike = 0; spike < 8; spike++)
                    scenery.AddStack(IslandSurvey.Towards(22.5f + (45 * spike)) * 235, 21, scenery.Between(125, 175));
                AddCrystals(scenery, 16);
            },
        },
    ];

    private static float Oval(Vector2 at, float x, float z, float halfWidth, float halfDepth) =>
        Inside(at, new(x, z), new(halfWidth, halfDepth));

    /// <summary>
    /// The coast lies at radius + depth on bearing 0 and on each further 360 / count degrees, and
    /// at radius - depth halfway between. With 3, 235 and 75 it is 310 out at 0, 120 and 240, and
    /// 160 out at 60, 180 and 300. Atan2 takes X first so that bearings run from +z to +x, as those
    /// of the docks do.
    /// </summary>
    private static float Lobes(Vector2 at, int count, float radius, float depth) =>
        radius + (depth * MathF.Cos(count * MathF.Atan2(at.X, at.Y))) - at.Length();

    /// <summary>
    /// The clamp makes the peak 0 from its radius outwards, and it is needed because a negative
    /// number to the power 1.3 is NaN. The power makes the flanks hollow: halfway out 0.5 becomes
    /// 0.41, so a height of 150 is down to about 61 before the ridges scale it.
    /// </summary>
    private static float Peak(Vector2 at, Vector2 centre, float radius, float height) =>
        height * MathF.Pow(Maths.Clamp01(1 - (Vector2.Distance(at, centre) / radius)), 1.3f) * (0.7f + (0.4f * Ridges(at, 130, seed: 3)));

    private static void AddLandmark(Scenery scenery, float x, float z, Action<Mason> build) =>
        scenery.AddProp(scenery.Terrain.On(new(x, z)), 0, 22, build);

    private static void AddLighthouse(Scenery scenery, float x, float z)
    {
        // The foot is taken from the terrain, so the tower and the flock 70 above it follow any
        // change in the relief.
        Vector3 foot = scenery.Terrain.On(new(x, z));
        scenery.AddProp(foot, 0, 12, Landmarks.Lighthouse, solidHeight: 50);
        scenery.AddFixture(foot + (Vector3.Up * 70), Landmarks.Flock);
    }

    /// <summary>At each place a tall sea stack and its smaller companion.</summary>
    private static void AddStacks(Scenery scenery, params Vector2[] places)
    {
        foreach (Vector2 place in places)
        {
            scenery.AddStack(place, scenery.Between(18, 25), scenery.Between(60, 95));
            // The companion goes 48 away on a random bearing, which keeps it clear of the larger
            // stack: their radii come to at most 25 + 11 = 36.
            scenery.AddStack(place + (IslandSurvey.Towards(scenery.Between(0, 360)) * 48), 11, scenery.Between(28, 46));
        }
    }

    private static void AddCrystals(Scenery scenery, int count)
    {
        for (int attempt = 0; attempt < count * 3; attempt++)
        {
            Vector2 at = IslandSurvey.Towards(scenery.Between(0, 360)) * scenery.Between(60, 270);
            // The place is random, so it is used only if the terrain has 14 units free around it;
            // a taken place is passed over.
            if (scenery.Terrain.IsFree(at, 14))
            {
                // The place's own x serves as the turn, so crystals at different places face
                // different ways without another random draw.
                scenery.AddProp(scenery.Terrain.On(at), at.X, 14, mason =>
                    Landmarks.Crystals(mason.Paint(Element.Arcane.Body, new Finish(Glow: 0.45f, Gloss: 0.9f)), scenery.Between(12, 26)));
            }
        }
    }
}
