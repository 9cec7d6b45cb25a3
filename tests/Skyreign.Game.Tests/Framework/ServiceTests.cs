/*
 * Tests the services beneath the game: dependency injection, object paths, timers, single objects,
 * cached preferences and the choice of quality. The constructor registers a plain string, which
 * the small component at the end takes as its dependency, so a test can tell from its text whether
 * it was injected. That component also counts its updates, which shows when it was allowed to run.
 * The quality tests describe a machine through the world's device facts first, since the managers
 * read them as they start.
 */
using Timer = ZarnikLib.Timing.Timer;

namespace Skyreign.Tests;

public sealed class ServiceTests : FrameworkTest
{
    public ServiceTests() => Container.RegisterInstance("injected");

    /// <summary>
    /// A service found in the scene or built from a template comes back from the first resolve
    /// without its dependency; the second resolve injects it. One that had to be made empty is
    /// injected at once.
    /// </summary>
    [Theory]
    [InlineData("empty", true)]
    [InlineData("scene", false)]
    [InlineData("template", false)]
    public void Only_a_singleton_made_empty_is_injected_on_its_first_resolve(string source, bool injectedAtOnce)
    {
        if (source == "scene")
            new SceneObject().Add<Service>();
        if (source == "template")
            Resources.Register("Singleton/Service", () => new SceneObject().Add<Service>());
        Container.RegisterEngineSingleton<Service>(persistent: true);

        Service service = Services.Get<Service>();
        Assert.Equal(injectedAtOnce, service.Text != null);
        Assert.Same(service, Services.Get<Service>());
        Assert.Equal("injected", service.Text);

        Scenes.Register("Next", () => { });
        // A persistent singleton has to outlive the change of scene, which the step carries out.
        Scenes.Load("Next");
        World.Step();
        Assert.True(service.IsAlive());
    }

    /// <summary>
    /// A leading slash starts at a root object, so "/Shown" fails while "Shown/Button" is found
    /// further down. A star stands for one level of the path, but not for the first.
    /// </summary>
    [Theory]
    [InlineData("/UI/*/Button", null)]
    [InlineData("Shown/Button", null)]
    [InlineData("/Shown", "Can't find game object \"/Shown\"")]
    [InlineData("/UI/Hidden/Close", "Can't find game object \"/UI/Hidden/Close\"")]
    [InlineData("UI//Shown", "Invalid path: UI//Shown")]
    [InlineData("*/Button", "Path can't start with symbol \"*\"!")]
    public void Mask_paths_find_their_object_or_say_where_they_stopped(string path, string? failure)
    {
        var root = new SceneObject("UI");
        root.AddChild("Hidden").SetActive(false);
        SceneObject button = root.AddChild("Shown").AddChild("Button");

        // The assertion runs inside the recording, so finding the wrong object also yields a
        // message and fails the rows that expect none.
        Assert.Equal(failure, Record.Exception(() => Assert.Same(button, new EngineMaskFinder().Find(path)))?.Message);
    }

    [Fact]
    public void A_component_that_started_before_the_services_stays_idle_until_told()
    {
        var early = new SceneObject().Add<Service>();
        World.Step();
        // Set after the early component's first step: that component keeps idling even in the next
        // step, while one added from now on updates at once.
        GameInitState.InitComplete = true;
        var late = new SceneObject().Add<Service>();
        World.Step();
        Assert.Equal((0, 1), (early.Updates, late.Updates));

        // Injects the component and releases it, so its first counted update comes with the next
        // step.
        InitableSceneComponent.Initialize(early.Object, recursive: true);
        World.Step();
        Assert.Equal((1, "injected"), (early.Updates, early.Text));
    }

    [Fact]
    public void A_timer_ticks_each_second_and_times_out_once()
    {
        var story = new List<string>();
        using var timer = new Timer(new SceneObject().Add<UpdateProvider>(), 1f);
        timer.SetCallbacks(() => story.Add("out"), onSecondTick: second => story.Add($"{second}"));
        timer.SetNewTime(3f);
        // On unscaled time, neither the halved game speed nor the pause set below may hold the
        // timer up.
        timer.SetUnscaledTime(true);
        TimeSwitcher.SetTimescale(TimeSwitcher.TimeType.Game, 0.5f);
        TimeSwitcher.SetTimescale(TimeSwitcher.TimeType.Pause, 0f);
        timer.Run();
        // Runs two seconds past the end, so that a second time-out or a tick below zero would show
        // in the story.
        World.Run(5f);

        Assert.Equal(["2", "1", "0", "out"], story);
        TimeSwitcher.SetTimescale(TimeSwitcher.TimeType.Pause, 1f);
        // Each kind of time scale is kept apart, so lifting the pause brings back the game's 0.5
        // and not full speed.
        Assert.Equal(0.5f, Clock.Scale);
    }

    [Fact]
    public void Only_the_newest_single_object_is_active_and_tags_follow_the_living()
    {
        Container.RegisterSingleton<SingleObjectStack<int>>();
        var (first, second) = (new SceneObject(), new SceneObject());
        // Tagged in reverse, so that the order of tagging differs from the order in which the
        // objects enter the stack below.
        foreach (SceneObject member in new[] { second, first })
            member.Add(new Tag { Tags = ["panel"] });
        first.Add<SingleObject<int>>();
        second.Add<SingleObject<int>>();
        Assert.False(first.IsActive);

        second.DestroyNow();

        Assert.True(first.IsActive);
        Assert.Same(first, TagRegistry.GetObjectByTag("panel"));
    }

    /// <summary>
    /// Even a default becomes the cached answer: 5 is returned again although 9 has been stored
    /// directly and the default is now 7. Setting through the cache updates both the stored value
    /// and the cached one.
    /// </summary>
    [Fact]
    public void A_cached_preference_keeps_its_first_answer_until_it_is_set_through_the_cache()
    {
        Assert.Equal(5, PreferencesCache.GetInt("hints_seen", 5));
        Preferences.Set("hints_seen", 9);
        Assert.Equal(5, PreferencesCache.GetInt("hints_seen", 7));

        PreferencesCache.SetInt("hints_seen", 3);
        Assert.Equal((3, 3), (Preferences.GetInt("hints_seen"), PreferencesCache.GetInt("hints_seen")));
    }

    /// <summary>
    /// With the same memory, the number of pixels decides between levels 2 and 1, while a software
    /// rasteriser gets 0 even on the largest monitor.
    /// </summary>
    [Theory]
    [InlineData(false, 1920 * 1080, 2)]
    [InlineData(false, 1366 * 768, 1)]
    [InlineData(true, 3840 * 2160, 0)]
    public void The_first_start_stores_a_quality_that_suits_the_machine(bool software, int pixels, int expected)
    {
        World.Device = new DeviceFacts { IsSoftwareRasteriser = software, MonitorPixels = pixels, SystemMemoryMegabytes = 8000 };
        Container.RegisterEngineSingleton<QualitySettingsManager>();
        var detail = new SceneObject();
        new SceneObject().Add(new QualityDependent { minQualityToEnable = 1, dependentSceneObjects = [detail] });
        new SceneObject().Add<DPISwitcher>();
        World.Step();

        Assert.Equal((expected, expected), (QualityManagerBase.SavedQualityLevel, Quality.Level));
        Assert.Equal(expected >= 1, detail.IsActive);
        Assert.Equal(1f, Quality.RenderScale);
    }

    [Fact]
    public void A_later_start_applies_the_stored_quality()
    {
        (QualityManagerBase.SavedQualityLevel, QualityManagerBase.IsQualityOverrided) = (0, true);
        // The level is stored before the manager exists, so the manager has to start from it
        // instead of judging the machine.
        new SceneObject().Add<QualitySettingsManager>();
        World.Step();

        Assert.Equal((0, 400), (Quality.Level, ShaderGlobals.MaxDetail));
    }

    /// <summary>
    /// The scale is 325 divided by the screen's density, and at most 1. An unknown density of 0
    /// counts as 340: 325 / 340 = 0.956 turns 1920 x 1080 into 1835 x 1032. At 480 it is 0.677, so
    /// 2400 becomes 1625, and at 300 nothing shrinks.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, "TargetDPI:325; CurrentDPI:0; OriginalWidth:1920; OriginalHeight:1080; CurrentWidth:1835; CurrentHeight:1032;")]
    [InlineData(2400, 1080, 480f, "CurrentWidth:1625; CurrentHeight:731;")]
    [InlineData(1280, 720, 300f, "TargetDPI:300; CurrentDPI:300; OriginalWidth:1280; OriginalHeight:720; CurrentWidth:1280; CurrentHeight:720;")]
    public void A_dense_screen_draws_below_its_pixels_once_a_run(int width, int height, float dpi, string logged)
    {
        World.Device = new DeviceFacts { DotsPerInch = dpi };
        Display.Resize(width, height);
        var lines = new List<string>();
        Action<LogEntry> keep = entry => lines.Add(entry.Message);
        Log.Written += keep;
        var manager = new SceneObject().Add<QualitySettingsManager>();
        new SceneObject().Add<DPISwitcher>();
        World.Step();
        float scale = Quality.RenderScale;

        // A new quality and a second switcher must leave the scale alone, and the single logged
        // line below shows that it was not worked out again.
        manager.SetQualityByUserChoice(0);
        new SceneObject().Add<DPISwitcher>();
        World.Step();
        // The log is shared by the whole process, so the handler is taken off before the
        // assertions, any of which could end the test.
        Log.Written -= keep;

        Assert.EndsWith(logged, Assert.Single(lines, line => line.StartsWith("Set screen params:", StringComparison.Ordinal)));
        Assert.Equal(Math.Min(1f, 325f / (dpi > 0f ? dpi : 340f)), scale, 4);
        Assert.Equal(scale, Quality.RenderScale);
        // Only the drawing is scaled; the display keeps its size.
        Assert.Equal((width, height), (Display.Width, Display.Height));
    }

    /// <summary>
    /// The last level asks for 4000 megabytes of memory and the machine has 3000, so the middle one
    /// is taken. It asks for 512 megabytes of graphics memory, but a reported 0 does not rule it
    /// out.
    /// </summary>
    [Fact]
    public void The_data_driven_manager_takes_the_highest_level_that_the_machine_meets()
    {
        World.Device = new DeviceFacts { SystemMemoryMegabytes = 3000, GraphicsMemoryMegabytes = 0, DotsPerInch = 400f };
        var manager = new SceneObject().Add<DataDrivenQualitySettingsManager>();
        manager.Data.qualityLevels.AddRange(
        [
            new(new(), new()),
            new(new(screenSizeRatio: 0.5f), new(graphicsMemorySize: 512, systemMemory: 2000)),
            new(new(), new(systemMemory: 4000)),
        ]);
        World.Step();

        // The level's ratio of 0.5 is not used as it stands: on this screen of 400 dots per inch
        // the scale comes out at 0.6.
        Assert.Equal((1, 0.6f), (manager.CurrentQuality, Quality.RenderScale));
    }

    private sealed class Service : InitableSceneComponent
    {
        [Dependency] private string? _text;

        public string? Text => _text;

        public int Updates { get; private set; }

        /// <summary>
        /// Reached only once the component has been initialized, so the count stays at zero while
        /// it idles.
        /// </summary>
        protected override void SafeUpdate() => Updates++;
    }
}
