using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The fjord's waterfall by the border, flown with the keys and the mouse as a player flew it: over the ridge, down along the fall
/// with the breath held and into the pocket of rock at its foot, then everything that player tried to get out. The dragon must not
/// hang there with its nose on the rock, nor the picture stay all rock.
/// </summary>
[LongJourney(35)]
public sealed class CliffFlightTests(ITestOutputHelper output)
{
    // Frames of a thirtieth of a second, in a minute of trying. The dragon that climbs out beside the border may reach the ceiling with
    // the border still ahead, and stays there until the player turns from it: two seconds of that, at most.
    private const int MostPressedFrames = 60;
    private const int MostRockFrames = 30;

    [Fact]
    public void Pressed_into_the_rock_at_the_waterfall_the_dragon_gets_out_as_the_player_tries() => output.WriteLine((string)Isolated.Run(
        static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        game.StartTeamBattle(1);
        game.SpawnPlayer().invincibleBuffs++;
        var fall = new Vector2(425f, -72f); // The top of one of the map's two waterfalls; the other stands opposite.
        var watch = new RockWatch();
        var hands = new Hands(game, watch);

        hands.Hold("over the ridge", new Vector2(25f, 0f), seconds: 12f);
        hands.Hold("down by the waterfall with the breath held", new Vector2(20f, 5f), seconds: 16f, Key.W, Key.MouseLeft);
        float nearest = watch.NearestTo(fall, -fall);
        watch.Trying = true;
        hands.Hold("looking left", new Vector2(-40f, 0f), seconds: 3f);
        hands.Hold("looking up", new Vector2(0f, -30f), seconds: 3f);
        hands.Hold("looking further left", new Vector2(-150f, 0f), seconds: 4f);
        hands.Hold("looking down", new Vector2(0f, 60f), seconds: 3f);
        hands.Hold("to the left", Vector2.Zero, seconds: 3f, Key.A);
        for (int step = 0; step < 10; step++)
            hands.Hold("turning left by steps", new Vector2(-40f, 0f), seconds: 0.5f);
        hands.Hold("on ahead", Vector2.Zero, seconds: 10f);

        string summary = $"Came within {nearest:0} of the top of a waterfall; {watch}";
        Assert.True(nearest < 40f, summary);
        Assert.True(watch.Frames > 1500, summary);
        Assert.True(watch.Pressed <= MostPressedFrames, summary);
        Assert.True(watch.RockWhileTrying <= MostRockFrames, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    // A player's hands: the mouse nudged once, as by a flick, then the keys held for so long.
    private sealed class Hands(GameSession game, RockWatch watch)
    {
        public void Hold(string name, Vector2 flick, float seconds, params Key[] keys)
        {
            keys = keys.Length == 0 ? [Key.W] : keys;
            InputFeed.NudgeMouse(flick);
            for (float time = 0f; time < seconds; time += HeadlessHost.DefaultStep)
            {
                foreach (Key key in keys)
                {
                    if (!Input.IsHeld(key))
                        InputFeed.Press(key);
                }

                game.Host.Step();
                watch.Look(name, pushing: keys.Contains(Key.W));
            }

            InputFeed.ReleaseAll();
        }
    }

    /// <summary>
    /// Counts the frames in which the dragon, pushed ahead, has rock or the border within a short reach of its nose and has got less than
    /// a few units anywhere in the last second; and those in which nearly all the picture is the drawn scenery close to the lens.
    /// </summary>
    private sealed class RockWatch
    {
        private const float NoseReach = 12f;
        private const int SecondOfFrames = 30;
        private const float LeastProgress = 4f;
        private const float BeyondTheDragon = 20f; // What lies no farther than this behind the dragon stands close before the lens.
        private const float MostOfThePicture = 0.9f;
        private const int Across = 16, Up = 9;

        private readonly DrawnSolids _solids = new();
        private readonly Queue<Vector3> _lastSecond = [];
        private readonly List<string> _samples = [];
        private readonly List<Vector2> _path = [];
        private readonly Dictionary<string, (int Pressed, int Rock)> _byPart = [];

        public int Frames { get; private set; }

        public int Pressed { get; private set; }

        public int Rock { get; private set; }

        public float MostRock { get; private set; }

        /// <summary>From here on the player tries to get away; before, the flight went where the rock was.</summary>
        public bool Trying { get; set; }

        public int RockWhileTrying { get; private set; }

        public void Look(string where, bool pushing)
        {
            if (!Game.isPlayerDragonAlive)
                return;

            Frames++;
            SceneObject body = Game.playerDragon!.Object;
            _path.Add(body.Position.XZ);
            _lastSecond.Enqueue(body.Position);
            if (_lastSecond.Count > SecondOfFrames)
                _lastSecond.Dequeue();

            int ground = Layers.Mask(BattleLayers.Ground, BattleLayers.CastleHitbox);
            bool nosed = Physics.CastRay(body.Position, body.Forward, out CastHit hit, NoseReach, ground, triggers: false);
            float got = _lastSecond.Max(then => Vector3.Distance(then, body.Position));
            if (pushing && nosed && _lastSecond.Count == SecondOfFrames && got < LeastProgress)
            {
                Pressed++;
                _byPart[where] = _byPart.GetValueOrDefault(where) with { Pressed = _byPart.GetValueOrDefault(where).Pressed + 1 };
                Sample($"{where}: pressed at {body.Position:0}, {hit.Collider?.Object.Name} {hit.Distance:0.0} ahead, {got:0.0} got in a second");
            }

            float rock = RockShare(CameraController.Current.camera, body.Position);
            MostRock = MathF.Max(MostRock, rock);
            if (rock >= MostOfThePicture)
            {
                Rock++;
                RockWhileTrying += Trying ? 1 : 0;
                _byPart[where] = _byPart.GetValueOrDefault(where) with { Rock = _byPart.GetValueOrDefault(where).Rock + 1 };
                Sample($"{where}: {rock:P0} of the picture rock close behind the dragon, lens at {CameraController.Current.camera.Object.Position:0}");
            }
        }

        /// <summary>How near, on the ground's plane, the flight came to any of these places.</summary>
        public float NearestTo(params Vector2[] places) => _path.Min(at => places.Min(place => Vector2.Distance(at, place)));

        public override string ToString() =>
            $"{Pressed} of {Frames} frames pressed against the scenery, {Rock} with the picture all rock near the lens (at most {MostRock:P0}), {RockWhileTrying} of them while trying to get away; by part, pressed and rock: {string.Join(", ", _byPart.Select(part => $"{part.Key} {part.Value.Pressed} and {part.Value.Rock}"))}:\n{string.Join("\n", _samples)}";

        private float RockShare(Camera camera, Vector3 dragon)
        {
            Vector3 lens = camera.Object.Position;
            float reach = Vector3.Distance(lens, dragon) + BeyondTheDragon;
            int stopped = 0;
            for (int across = 0; across < Across; across++)
            {
                for (int up = 0; up < Up; up++)
                {
                    Vector3 way = camera.RayThroughViewport(new Vector2((across + 0.5f) / Across, (up + 0.5f) / Up)).Direction;
                    float toSea = way.Y < 0f ? lens.Y / -way.Y : float.PositiveInfinity; // The sea hides the ground under it.
                    stopped += _solids.Meets(lens, lens + (way * MathF.Min(reach, toSea))) != null ? 1 : 0;
                }
            }

            return (float)stopped / (Across * Up);
        }

        private void Sample(string what)
        {
            if (_samples.Count < 12 && (Frames % 30 == 0 || _samples.Count == 0))
                _samples.Add(what);
        }
    }
}
