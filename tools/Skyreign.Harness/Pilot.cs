namespace Skyreign.Harness;

/// <summary>Flies the player's dragon through a list of places with the mouse and W, and has a <see cref="CameraWatch"/> judge each frame.</summary>
public sealed class Pilot(GameSession game)
{
    private const float ReachedWithin = 22f;
    private const float SecondsPerLeg = 25f;

    public CameraWatch Watch { get; } = new();

    /// <summary>Looks at each frame too, after <see cref="Watch"/>.</summary>
    public Action<string>? Judge { get; init; }

    /// <summary>A place so high above the ground (or the sea) below it.</summary>
    public static Vector3 Above(Vector3 place, float height)
    {
        Vector3 top = place with { Y = 2000f };
        float ground = Physics.CastRay(top, Vector3.Down, out CastHit hit, 2500f, Layers.Mask(BattleLayers.Ground), triggers: false)
            ? MathF.Max(hit.Point.Y, 0f)
            : 0f;
        return place with { Y = ground + height };
    }

    /// <summary>Places along a straight line, each so high above the ground.</summary>
    public static IEnumerable<Vector3> Low(Vector3 from, Vector3 to, float height, float step = 45f)
    {
        int legs = Math.Max(1, (int)(Vector3.Distance(from, to) / step));
        for (int leg = 0; leg <= legs; leg++)
            yield return Above(Vector3.Lerp(from, to, (float)leg / legs), height);
    }

    /// <summary>Flies to each place in turn, giving up on one after a while, as a dragon blocked by a cliff must.</summary>
    public void Fly(string name, IEnumerable<Vector3> places)
    {
        foreach (Vector3 place in places)
            FlyTo(name, () => place);
    }

    /// <summary>Flies at a point that may move, such as an army or a ship, until it is near.</summary>
    public void FlyTo(string name, Func<Vector3> place, float within = ReachedWithin)
    {
        for (float time = 0f; time < SecondsPerLeg && Game.isPlayerDragonAlive; time += HeadlessHost.DefaultStep)
        {
            Dragon player = Game.playerDragon;
            Vector3 goal = place();
            if (Vector3.Distance(player.Object.Position, goal) < within)
                break;

            Hands.LookAt(goal);
            Hands.Hold(Key.W, true);
            game.Host.Step();
            Watch.Look(name);
            Judge?.Invoke(name);
        }

        InputFeed.ReleaseAll();
    }
}
