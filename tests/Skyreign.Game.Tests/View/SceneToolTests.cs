/*
 * Runs scene tools over simulated time and checks where they leave their objects: timelines, a
 * spline, two cameras and a foam bake. A test sets up its objects, lets World run for a stated
 * time, and compares positions or states with values worked out from speeds and lengths. The pinch
 * handler and the graphics device are put into static places, so the tests that set them also take
 * them out again.
 */
namespace Skyreign.Tests;

public sealed class SceneToolTests : FrameworkTest
{
    [Fact]
    public void Queued_timelines_cross_fade_and_a_repeat_seeks_to_the_start()
    {
        var character = new SceneObject().Add(new Animator { Graph = new AnimatorGraph() });
        SceneObject bone = character.Object.AddChild("Bone");
        TimelineFader[] directors = [Director(0f), Director(10f)];
        var mixer = new SceneObject().Add(new TimelineMixer { Directors = [.. directors], _playAll = true });

        // Both clips are 2 long, so at 1.75 the first is fading into the second. The bone is held
        // at 0 by one and at 10 by the other, which makes its X a direct reading of the blend.
        World.Run(1.75f);
        Assert.True(directors[0].IsBlendingOut && directors[1].IsBlendingIn);
        Assert.InRange(bone.LocalPosition.X, 2f, 8f);
        // At 2.25 the first clip is over and only the second poses the bone.
        World.Run(0.5f);
        Assert.Equal((false, 10f), (directors[0].IsPlaying, bone.LocalPosition.X));

        // This timeline is already playing, so there is nothing to fade from: the fader seeks back
        // to 0 instead.
        mixer.Play(directors[1].Player.Timeline, playImmediately: true, 0.2f);
        Assert.Equal((TimelineFader.BlendType.Seek, 0.0), (directors[1].CurrentBlend, directors[1].Player.Time));
        // Longer than the clip of 2 with its queue empty, so the mixer has to come to rest.
        World.Run(3f);
        Assert.False(mixer.IsTimelinePlaying);
        Assert.Empty(World.Errors);

        TimelineFader Director(float x)
        {
            var pose = new Clip("Pose", 2f).Posing(pose => pose.Move("Bone", new Vector3(x, 0f, 0f)));
            var player = new SceneObject()
                .Add(new TimelinePlayer { Timeline = new Timeline($"At {x}", new TimelineTrack(0, pose)), Characters = { character } });
            return player.Object.Add<TimelineFader>();
        }
    }

    [Fact]
    public void A_spline_carries_its_objects_at_their_speed_and_drops_them_at_the_end()
    {
        var spline = new SceneObject().Add(new Spline
        {
            DraggablePrefab = new SceneObject(),
            NewNodeOffset = 10f,
            MoveSpeed = 5f,
            DraggableSplineEndAction = DraggableSplineEndAction.Destroy,
        });
        spline.AddNode();
        SplineSegment end = spline.AddNode();
        World.Run(1f);
        SceneObject rider = Assert.Single(spline.Contexts).Dragable;
        // One second at a speed of 5 is half of the 10 between the nodes.
        Assert.Equal(5f, rider.Position.Z, 0.01f);

        end.H2.Object.Position += Vector3.Up;
        // Asking clears the mark: the first call reports the move, the second finds nothing new.
        // The order of the two calls matters.
        Assert.Equal((true, false), (end.Changed(), end.Changed()));
        // That makes 2.1 seconds in all, a little more than the two that the way of 10 takes at
        // speed 5.
        World.Run(1.1f);
        Assert.False(rider.IsAlive());
    }

    [Fact]
    public void The_showroom_floats_on_the_way_it_was_dragged_and_returns_from_a_focus()
    {
        var eye = new SceneObject { Position = new(0f, 2f, -10f) }.Add<Camera>().Object;
        // A floating speed of 0 keeps the camera still after the drag, so that the position noted
        // below is still the one to return to.
        var showroom = eye.Add(new ShowroomCamera { centre = new SceneObject(), verticalConstr = new(1f, 5f), floatingSpeed = 0f });
        World.Drag(new(600f, 300f), new(500f, 300f));
        Assert.Equal(-1, showroom.moveDir);

        Vector3 before = eye.Position;
        showroom.SetFocus(new SceneObject { Position = new(3f, 1f, 0f) });
        World.Run(5f);
        Assert.Equal(3f, eye.Position.X, 0.02f);
        // A click ends the focus, and the camera needs time to travel back.
        World.Click(new(500f, 300f));
        World.Run(6f);
        Assert.Equal(0f, Vector3.Distance(before, eye.Position), 0.02f);
    }

    [Fact]
    public void Narrowing_a_pinch_backs_the_orbit_camera_away()
    {
        var view = new SceneObject().Add<CameraView>();
        // The touches are fed in the input phase of a single frame; the seconds after it only let
        // the camera settle at its new distance.
        FrameLoop.Add(FramePhase.Input, Pinch);
        World.Step();
        FrameLoop.Remove(FramePhase.Input, Pinch);
        World.Run(3f);

        Assert.Equal(5.417f, Vector3.Distance(view.Object.Position, view.target!.Position), 0.01f);

        static void Pinch()
        {
            Input.AddTouch(new Touch(0, TouchPhase.Stationary, Vector2.Zero));
            // The second finger is at 200 after moving by -100, so the gap to the first shrank
            // from 300 to 200.
            Input.AddTouch(new Touch(2, TouchPhase.Moved, new(200f, 0f), new(-100f, 0f)));
        }
    }

    [Fact]
    public void A_foam_bake_floods_each_side_once_per_level_and_names_the_file_after_its_island()
    {
        var device = new BlitLog();
        var root = new SceneObject { Position = new(100f, 0f, -40f) };
        root.AddChild("Isle_03").Add<Island>();
        var baker = new SceneObject().Add<Camera>().Object.Add(new FoamMaskRenderer { sampleResolution = 1024 });
        Gpu.Device = device;
        try
        {
            string file = baker.MakeFoam(root);

            Assert.Equal("Isle_03.png", Path.GetFileName(file));
            Assert.True(File.Exists(file));
            // The root's place plus 500 in both X and Z.
            Assert.Equal(new Vector3(600f, 0f, 460f), baker.Object.Position);
            // The run from 0 to 2 comes twice, once for each side, and pass 3 closes the bake.
            Assert.Equal("0 1 1 1 1 1 1 1 1 1 2 0 1 1 1 1 1 1 1 1 1 2 3", string.Join(' ', device.Passes));
            // 1024 is 2 to the power of 10.
            Assert.Equal(10, device.MaxLevel);
            Assert.Same(baker.LastSdfTexture, device.LastTarget);
        }
        finally
        {
            // The device is static, so it is cleared even when an assertion fails.
            Gpu.Device = null;
        }
    }

    /// <summary>
    /// Takes the place of a graphics device and draws nothing: it notes the pass of each blit, and
    /// keeps the target and level of the latest one only.
    /// </summary>
    private sealed class BlitLog : IGraphicsDevice
    {
        public List<int> Passes { get; } = [];

        public float MaxLevel { get; private set; }

        public RenderTexture? LastTarget { get; private set; }

        /// <summary>
        /// Hands a small blank mask to the baker's image callback, which is where the bake gets its
        /// source from.
        /// </summary>
        public void Render(Camera camera, Shader? replacement)
        {
            using var mask = new RenderTexture(8, 8);
            camera.Object.Get<FoamMaskRenderer>()?.OnImageRendered(mask, null);
        }

        public void Blit(Texture source, RenderTexture? target, Material? material, int pass)
        {
            (LastTarget, MaxLevel) = (target, material?.GetFloat("_MaxLevel") ?? 0f);
            Passes.Add(pass);
        }

        public void Clear(RenderTexture target, Colour colour)
        {
        }

        public void Release(RenderTexture texture)
        {
        }

        /// <summary>
        /// Blank pixels in the right number for the size of the source, with a missing source
        /// counted as 1 × 1.
        /// </summary>
        public byte[] Read(RenderTexture? source) => new byte[(source?.Width ?? 1) * (source?.Height ?? 1) * Picture.BytesPerPixel];
    }
}
