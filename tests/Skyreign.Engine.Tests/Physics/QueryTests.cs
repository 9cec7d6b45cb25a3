/*
 * Checks casts, sweeps and overlap tests against 24 random shapes, each of which can also work out
 * its contacts and distances by itself. The first test compares every hit with that reference, the
 * second checks a box sweep against overlap tests along its way, and the others cover changes
 * between queries and allocation. The tests reuse one array of hits, so each query overwrites the
 * results of the one before.
 */
namespace Skyreign.Engine.Tests;

public sealed class QueryTests : IDisposable
{
    private const float Reach = 40;
    private const float Hair = 0.002f;

    /// <summary>
    /// Initialisers run from top to bottom, so the host has taken its seed before the random shapes
    /// are made.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 7);
    private readonly ReferenceShape[] _shapes = [.. Enumerable.Range(0, 24).Select(ReferenceShape.Random)];
    /// <summary>
    /// One place for each shape, so a cast that meets them all still fits.
    /// </summary>
    private readonly CastHit[] _hits = new CastHit[24];

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Casts_agree_with_brute_force(float radius)
    {
        int agreed = 0;
        int grazes = 0;
        for (int i = 0; i < 800; i++)
        {
            // Every tenth cast points straight down, since a direction with two zero parts is a
            // case of its own.
            var ray = new Ray(ReferenceShape.RandomPoint(20), i % 10 == 0 ? Vector3.Down : Dice.OnUnitSphere());
            // The upper end is exclusive: 1, 2 or 3 stands for the first layer, the second or
            // both.
            int mask = Dice.Range(1, 4);
            // Taking a range of an array copies it, so the next cast cannot disturb these hits. A
            // radius of 0 makes the cast a plain ray.
            CastHit[] hits = _hits[..Physics.CastSphere(ray.Origin, radius, ray.Direction, _hits, Reach, mask)];
            Physics.CastSphere(ray.Origin, radius, ray.Direction, out CastHit nearest, Reach, mask);
            Assert.Equal(hits.OrderBy(hit => hit.Distance), hits);
            Assert.Equal(hits.FirstOrDefault(), nearest);

            foreach (ReferenceShape shape in _shapes)
            {
                // This throws if one collider is reported twice, and gives a hit without a
                // collider if the shape was missed.
                CastHit hit = hits.SingleOrDefault(hit => hit.Collider == shape.Collider);
                float? contact = Layers.Includes(mask, shape.Collider.Object.Layer) ? shape.FirstContact(ray, radius, Reach, Hair) : null;
                // The shape is masked out, out of reach or touched from the start. The cast may
                // then leave it out or report it at almost no distance.
                if (contact is null or 0)
                {
                    Assert.True(hit.Collider is null || hit.Distance < Hair, $"Cast {i} hit a {shape.Collider} that it should not.");
                }
                else if (hit.Collider is not null && Math.Abs(hit.Distance - contact.Value) < 0.1f)
                {
                    Assert.InRange(shape.DistanceFrom(hit.Point), -Hair, Hair);
                    // At contact the sphere's centre lies one radius from the touched point, along
                    // the normal.
                    Near.Equal(ray.PointAt(hit.Distance), hit.Point + hit.Normal * radius, 0.01f);
                    agreed++;
                }
                else
                {
                    grazes++;
                }
            }
        }

        // The reference counts a pass within a hair as contact, which a handful of casts make without touching.
        Assert.True(agreed > 100 && grazes <= 3, $"{agreed} hits agreed and {grazes} did not.");
    }

    [Fact]
    public void A_box_sweep_stops_where_the_box_first_overlaps()
    {
        int hitCount = 0;
        for (int i = 0; i < 200; i++)
        {
            var ray = new Ray(ReferenceShape.RandomPoint(20), Dice.OnUnitSphere());
            (Vector3 half, Quaternion rotation) = (new Vector3(1, 0.5f, 2), ReferenceShape.RandomRotation());
            // A box that overlaps something at the start has no first contact to check.
            if (Physics.OverlapsBox(ray.Origin, half, rotation))
                continue;

            bool isHit = Physics.SweepBox(ray.Origin, half, rotation, ray.Direction, _hits.AsSpan(0, 1), Reach) > 0;
            // The box is tried every 0.25 up to just before the hit, or over the whole reach
            // without one. It is shrunk by 1% so that a mere touch does not count.
            for (float travelled = 0; travelled < (isHit ? _hits[0].Distance - 0.05f : Reach); travelled += 0.25f)
                Assert.False(Physics.OverlapsBox(ray.PointAt(travelled), half * 0.99f, rotation));
            if (!isHit)
                continue;

            // The hit point is seen from the stopped box, in its own axes, less its half size. On
            // the surface the largest part is 0: for (1, 0.2, -1.5) the parts are 0, -0.3 and
            // -0.5.
            Vector3 onBox = Vector3.Abs(rotation.Inverted * (_hits[0].Point - ray.PointAt(_hits[0].Distance))) - half;
            Assert.InRange(Math.Max(onBox.X, Math.Max(onBox.Y, onBox.Z)), -0.02f, 0.02f);
            Assert.InRange(_shapes.Single(shape => shape.Collider == _hits[0].Collider).DistanceFrom(_hits[0].Point), -0.02f, 0.02f);
            hitCount++;
        }

        Assert.True(hitCount > 30);
    }

    [Fact]
    public void Queries_see_each_change_at_once()
    {
        var parent = new SceneObject { Position = new Vector3(100, 0, 10) };
        BoxCollider box = parent.AddChild("Box").Add<BoxCollider>();
        float Distance(bool triggers = true)
        {
            // The direction has a length of 3, but the distance must come back in units: the box's
            // near face is at 10 - 0.5 = 9.5. A miss must overwrite the slot, leaving 0.
            Physics.CastBatch([new CastCommand(new Vector3(100, 0, 0), Vector3.Forward * 3, 50, Mask: 1, Triggers: triggers)], _hits);
            return _hits[0].Distance;
        }

        Assert.Equal(9.5f, Distance());
        parent.Position += Vector3.Forward;
        Assert.Equal(10.5f, Distance());
        (box.Size, box.IsTrigger) = (new Vector3(4), true);
        Assert.Equal((9f, 0f), (Distance(), Distance(triggers: false)));
        box.Object.Layer = 5;
        Assert.Equal(0, Distance());
        // Asking the collider itself takes no mask, so its layer does not matter.
        Assert.True(box.CastRay(new Ray(new Vector3(100, 0, 0), Vector3.Forward), out _));
        (box.Object.Layer, box.Enabled) = (0, false);
        Assert.Equal(0, Distance());
    }

    [Fact]
    public void Queries_allocate_nothing() => Assert.Equal(0, Garbage.Of(() =>
    {
        foreach (ReferenceShape shape in _shapes)
        {
            // Each shape moves before it is queried, so the cost of taking in a change is measured
            // too.
            Vector3 centre = shape.Collider.Object.Position += Vector3.Up;
            Physics.CastRay(default, centre, _hits);
            Physics.CastSphere(default, 2, centre, out _);
            Physics.SweepBox(default, Vector3.One, Quaternion.Identity, centre, _hits);
            Physics.OverlapsBox(centre, new Vector3(9), Quaternion.Identity);
        }
    }));
}
