/*
 * Checks how a moving body meets the ground, a castle and a trigger. Each test gets a flat ground
 * and a dragon cloned from a template at a height of 20, with the Body on the root and its
 * collider on a child. The tests move the dragon by gravity or by setting its position, then step
 * the host, which resolves contacts and calls trigger listeners.
 */
namespace Skyreign.Engine.Tests;

public sealed class BodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _dragon;

    public BodyTests()
    {
        Vector3[] corners = [new(-50, 0, -50), new(-50, 0, 50), new(50, 0, 50), new(50, 0, -50)];
        // The two triangles share the diagonal through the origin, so a dragon coming straight
        // down lands on their common edge.
        new SceneObject("Ground").Add(new MeshCollider { Mesh = new CollisionMesh(corners, [0, 1, 2, 0, 2, 3]) });
        _dragon = Scenes.BuildTemplate(() =>
        {
            var dragon = new SceneObject("Dragon");
            dragon.Add(new Body { Drag = 2 });
            // The turn lays the capsule along z, reaching 3 ahead and 3 behind, with its underside
            // 1 below the dragon's position.
            dragon.AddChild("HitBox").Add(new CapsuleCollider { Radius = 1, Height = 6 }).Object.LocalAngles = new Vector3(90, 0, 0);
            return dragon;
        }).Clone(new Vector3(0, 20, 0), Quaternion.Identity);
    }

    public void Dispose()
    {
        Assert.Empty(_host.Errors);
        _host.Dispose();
    }

    [Fact]
    public void A_dead_dragon_falls_at_the_speed_that_drag_allows_and_comes_to_rest()
    {
        Body body = _dragon.Require<Body>();
        body.UsesGravity = true;
        // Even with its collider off, the dragon must come to rest on the ground.
        _dragon.GetInChildren<Collider>()!.Enabled = false;

        _host.Run(3);
        // The fall settles where drag balances gravity: 9.81 / 2, about 4.9 a second.
        Assert.Equal(-9.81f / 2, body.Velocity.Y, 0.05f);
        _host.Run(4);

        Near.Equal(new Vector3(0, 1, 0), _dragon.Position);
    }

    [Theory]
    [InlineData(0, -0.2f, 0, 0, 1, 0)] // Sinking into the ground.
    [InlineData(0, -5, 0, 0, 1, 0)] // Fast enough to be through it in one frame.
    [InlineData(0, 0, -0.2f, 0, 20, -7)] // Backing into the castle, tail first.
    public void A_dragon_is_kept_out_of_ground_and_castles(float dx, float dy, float dz, float x, float y, float z)
    {
        new SceneObject("Castle") { Position = new Vector3(0, 20, -20) }.Add(new BoxCollider { Size = new Vector3(20) });
        void Fly()
        {
            for (int frame = 0; frame < 60; frame++)
            {
                _dragon.Position += new Vector3(dx, dy, dz);
                _host.Step();
            }
        }

        // The flight runs three times, 180 frames in all. Even the slow sinking needs just 95 to
        // reach the ground, so the measured run is spent in contact.
        Assert.Equal(0, Garbage.Of(Fly));
        Near.Equal(new Vector3(x, y, z), _dragon.Position);
    }

    [Fact]
    public void A_trigger_hears_a_body_come_stay_and_go_but_not_the_ground()
    {
        var pickup = new SceneObject("Pickup");
        pickup.Add(new SphereCollider { Radius = 5, IsTrigger = true });
        Recorder recorder = pickup.Add<Recorder>();

        // The lying capsule meets the sphere of radius 5 below a height of 6: outside at 6.1, in
        // at 5.9, still in at 3, out at 20 and in again.
        foreach (float height in (float[])[6.1f, 5.9f, 3, 20, 3])
        {
            _dragon.Position = new Vector3(0, height, 0);
            _host.Step();
        }

        _dragon.SetActive(false);
        // The second frame shows that leaving is reported only once.
        _host.StepFrames(2);

        Assert.Equal(["in HitBox", "stay", "out", "in HitBox", "out"], recorder.Calls);
    }

    private sealed class Recorder : Component, ITriggerListener
    {
        public List<string> Calls { get; } = [];

        public void OnTriggerEntered(Collider other) => Calls.Add($"in {other.Object.Name}");

        public void OnTriggerStayed(Collider other) => Calls.Add("stay");

        public void OnTriggerLeft(Collider other) => Calls.Add("out");
    }
}
