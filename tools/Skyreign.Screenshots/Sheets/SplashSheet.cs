/*
 * Renders two battle scenes off screen and writes each as a 1920 by 1080 JPEG. Paint registers a
 * builder, Siege or Raid, as a scene, loads it, lets it settle and burn, then renders through the
 * camera that the builder returned. Each builder installs its climate, places an island and hangs
 * posed dragons from the camera, so their positions are relative to the view and not to the world.
 */
using SkiaSharp;
using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>The loading pictures. The game ships the two JPEG files: copy them to content/pictures after changing the art.</summary>
public sealed class SplashSheet : Sheet
{
    private const int JpegQuality = 88;

    public override void Draw(Stage stage)
    {
        Quality.Level = Quality.Presets.Count - 1;
        Paint(stage, "splash_0", Siege);
        Paint(stage, "splash_1", Raid);
    }

    private static void Paint(Stage stage, string name, Func<Camera> build)
    {
        // Stays null until the loaded scene runs the builder, which must have happened by the time
        // the emitters are looked up below.
        Camera camera = null!;
        Scenes.Register(name, () => camera = build());
        Scenes.Load(name);
        stage.StepFrames(3);
        // The search starts at the camera because Fly makes the dragons its children and Breathe
        // hangs the emitters below them. They start before the two further units of running time,
        // so the fire has spread by the time of the render.
        foreach (ParticleEmitter fire in camera.Object.GetAllInChildren<ParticleEmitter>())
            fire.Play();
        stage.Run(2);

        using var target = new RenderTexture(1920, 1080) { IsAntiAliased = true };
        camera.Target = target;
        camera.Render();
        using SKBitmap picture = SKBitmap.Decode(Gpu.Read(target).ToPng());
        using SKData jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        // WriteAllBytes does not create folders, so the stage's folder must already exist.
        File.WriteAllBytes(Path.Combine(stage.Folder, name + ".jpg"), jpeg.ToArray());
    }

    private static Camera Siege()
    {
        (Climate.Afternoon with { SunBearing = 225, SunHeight = 28, HazeDensity = 0.0006f }).Install();
        Scenery land = Island(Biome.Summer, new Vector2(-215, 480), Castles.Castle(isAlly: true).Root);
        land.Place();

        Camera camera = Eye(height: 135);
        SceneObject hero = Fly(camera, "red_01", "rider_leg_0101", new(6.5f, -1.6f, 26), new(6, -132, -6), 1.12f, ("Firebreath", 1));
        Breathe(hero, Element.Fire, 8);
        Fly(camera, "bronze_02", "rider_rare_0101", new(-2, 20, 110), new(0, -140, 15), 0.95f);
        Fly(camera, "frost_01", "rider_rare_0201", new(-38, 9, 150), new(0, -120, -15), 0.25f);
        return camera;
    }

    private static Camera Raid()
    {
        (Climate.Sunset with { SunBearing = 130, SunHeight = 18, HazeDensity = 0.0007f }).Install();
        Island(Biome.Tropical, new Vector2(20, 560), RaidBuildings.Tower().Root).Place();
        foreach (Vector3 at in (Vector3[])[new(130, 0, 360), new(60, 0, 330), new(-230, 0, 480)])
            Ships.Ship().Root.SetPose(at, Quaternion.FromAngles(0, 150, 0));

        Camera camera = Eye(height: 95);
        SceneObject hero = Fly(camera, "frost_02", "rider_epic_0201", new(-6.5f, -3.6f, 26), new(-4, 62, -14), 1.42f, ("Firebreath", 1));
        Breathe(hero, Element.Frost, 16);
        Fly(camera, "pve_boss", null, new(16, 1, 60), new(-14, -156, -4), 1.3f, ("Firebreath", 1));
        Fly(camera, "pve_swarm", null, new(-3, 24, 110), new(0, -140, 20), 0.1f);
        Fly(camera, "pve_swarm", null, new(-24, 12, 130), new(0, -160, -20), 0.5f);
        return camera;
    }

    private static Camera Eye(float height) => new SceneObject("Camera") { Position = new Vector3(0, height, 0) }
        .Add(new Camera { FieldOfView = 38, Far = 5000, ShadowDistance = 80 });

    /// <summary>
    /// Only the near island follows the site: its centre is the site plus (70, 60), which gives
    /// (-145, 540) for the siege and (90, 620) for the raid. The far land stays centred on (250,
    /// 1020) in both pictures.
    /// </summary>
    private static Scenery Island(Biome biome, Vector2 site, SceneObject building)
    {
        var terrain = new Terrain(new Vector2(2200, 2600), 8, point =>
        {
            Vector2 at = Landform.Warp(point, 160, 55, seed: 3);
            float near = Landform.Coast(Landform.Inside(at, site + new Vector2(70, 60), new Vector2(260, 150)), 26, 0.85f);
            float inland = Landform.Inside(at, new Vector2(250, 1020), new Vector2(750, 230));
            // The ridges are multiplied by the ramp, so they add height only where the ramp is
            // above zero.
            float far = Landform.Coast(inland, 20, 0.4f) + 190 * Landform.Ramp(inland, 20, 200) * Landform.Ridges(point, 260, seed: 5);
            return MathF.Max(near, far);
        });
        // The ground is levelled at the same height, 28, at which the building is then set, so the
        // two must change together. This comes before the scenery is made from the terrain.
        terrain.Flatten(site.AtHeight(28), 60);
        building.SetPose(site.AtHeight(28), Quaternion.FromAngles(0, 160, 0));
        var scenery = new Scenery(terrain, biome);
        scenery.AddVillage(site + new Vector2(170, 20), 55);
        scenery.AddStack(site + new Vector2(330, -50), 16, 44);
        scenery.AddCrags();
        scenery.AddWoods();
        return scenery;
    }

    private static SceneObject Fly(
        Camera camera, string dragonId, string? riderId, Vector3 at, Vector3 angles, float seconds, params (string, float)[] parameters)
    {
        SceneObject dragon = riderId is null ? DragonModels.Flying(dragonId) : Stills.Mounted(dragonId, riderId);
        dragon.SetParent(camera.Object, keepLocal: true);
        (dragon.LocalPosition, dragon.LocalAngles) = (at, angles);
        // Keeps the first detail level in use however far the dragon is from the camera.
        dragon.Require<DetailGroup>().Levels[0].Distance = float.MaxValue;
        // The animation is advanced to the chosen moment before the animators are switched off.
        // That order freezes the pose, so the time that Paint runs for the fire does not move the
        // dragon.
        dragon.After(seconds, [("Vertical", 0.55f), .. parameters]);
        foreach (Animator animator in dragon.GetAllInChildren<Animator>())
            animator.Enabled = false;
        return dragon;
    }

    /// <summary>
    /// The emitter is only prepared here; Paint starts it. The dragon needs a descendant called
    /// firePoint to carry the breath, whereas a missing Glow is tolerated.
    /// </summary>
    private static void Breathe(SceneObject dragon, Element element, float range)
    {
        SceneObject breath = Effects.Breath(element, range).Object;
        breath.SetParent(dragon.FindDescendant("firePoint"), keepLocal: true);
        breath.Require<ParticleEmitter>().Rate *= 3;
        breath.FindChild("Glow")?.SetActive(false);
        breath.LocalAngles = new Vector3(20, 0, 0);
    }
}
