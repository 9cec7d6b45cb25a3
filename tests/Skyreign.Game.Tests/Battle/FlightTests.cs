/*
 * Flies dragons through the stepped simulation and judges them by speed, displacement and
 * position. Fly sets a joystick input, runs the host and returns how far the dragon moved, so each
 * leg starts from the state that the last one left. The random test steers three slots through
 * Fumble instead and checks its rules after each step. The last test hands one dragon's written
 * state to a networked copy and measures how far ahead the copy places itself.
 */
using Skyreign.RoomPlugin;
using Xunit.Abstractions;

namespace Skyreign.Tests;

public sealed class FlightTests(ITestOutputHelper output) : ArenaTests
{
    private static readonly Vector3 Start = new(-60, 120, -260);

    [Theory]
    [InlineData("bronze_01")]
    [InlineData("red_01")]
    [InlineData("frost_03")]
    public void A_dragon_cruises_climbs_dives_strafes_and_turns(string id)
    {
        Dragon dragon = Arena.Spawn(id, Team.Alpha, Start);
        Fly(dragon, Vector3.Forward, seconds: 4);
        float cruise = dragon.currentSpeed;
        Assert.InRange(cruise, 20, 35);
        Assert.True(dragon.isGliding);

        // Over three seconds, a rise of 20 to 60 units is a mean climb of about 7 to 20 units a
        // second.
        Assert.InRange(Fly(dragon, new Vector3(0, 0.5f, 1), seconds: 3).Y, 20, 60);
        Assert.InRange(Fly(dragon, new Vector3(0, -0.7f, 1), seconds: 3).Y, -90, -20);
        Assert.True(dragon.currentSpeed > cruise + 3, "A dive gains speed.");

        Fly(dragon, Vector3.Forward, seconds: 3, vertical: 0);
        Assert.True(dragon.currentSpeed < 1, "Without the stick it hovers.");
        // The look stays ahead while only the horizontal axis is pushed, so nearly all the
        // movement must be sideways.
        Vector3 strafed = Fly(dragon, Vector3.Forward, seconds: 2, vertical: 0, horizontal: 1);
        Assert.True(strafed.X > 15 && MathF.Abs(strafed.Z) < 3, $"It strafed by {strafed}.");

        Fly(dragon, Vector3.Left, seconds: 3);
        Assert.InRange(Maths.Angle(dragon.Object.Forward, Vector3.Left), 0, 12);
    }

    [Fact]
    public void A_speed_up_is_faster_while_it_lasts_and_keeps_the_speed_talent()
    {
        Dragon dragon = Arena.Spawn("bronze_01", Team.Alpha, Start);
        dragon.AddPveUpgrade(new UpgradePveDef { UpgradeType = PveUpgradeType.Speed, Factor = 0.2f });
        Fly(dragon, Vector3.Forward, seconds: 3);
        float cruise = dragon.currentSpeed;
        // The bound contains no term for the 0.2 upgrade, so a cruise that ignored the talent
        // would have to reach it by other means.
        Assert.True(cruise > 13 + (2 * dragon.default_movement.additionalForwardSpeed) + 1);

        dragon.TriggerAbility(1);
        Fly(dragon, Vector3.Forward, seconds: 2);
        Assert.True(dragon.currentSpeed > cruise * 1.4f);
        // Five seconds after the trigger the boost must be over, and the speed must return to the
        // upgraded cruise, not to the plain one.
        Fly(dragon, Vector3.Forward, seconds: 3);
        Assert.Equal(cruise, dragon.currentSpeed, 0.1f);
    }

    [Fact]
    public void A_dragon_that_flies_blindly_at_a_cliff_bounces_off()
    {
        Dragon dragon = Arena.Spawn("bronze_02", Team.Alpha, new Vector3(0, 80, 0), yaw: 90);
        // A mask of zero selects no layer, so avoidance cannot turn the dragon away before it
        // reaches the cliff.
        Dragon.avoidanceMask = 0;
        dragon.joystickInput = new JoystickInput { vertical = 1, lookDirection = Vector3.Right };
        // Waiting for real speed first keeps the next wait from being met by the start of the
        // flight.
        Assert.True(Host.RunUntil(() => dragon.currentSpeed > 25));
        // The joystick still holds vertical at 1, so a forwardBack below 0.5 comes from the
        // dragon's own reaction and not from the pilot.
        Assert.True(Host.RunUntil(() => dragon.dragonInput.forwardBack < 0.5f));
        Assert.InRange(dragon.Object.Position.X, 80, 102);
    }

    [Fact]
    public void Ten_minutes_of_random_input_keep_every_dragon_above_the_ground_and_every_number_finite()
    {
        // The fixed seed repeats the same draws on each run. Adding, removing or reordering a draw
        // changes the whole flight after it.
        var random = new Random(7);
        string[] ids = [.. Services.Get<Definitions>().DragonDefDict.Keys];
        var dragons = new Dragon[3];
        // Dead dragons whose slot has been refilled stay here, so that their fall is checked as
        // well, until IsAlive() turns false for them.
        List<Dragon> falling = [];
        (int spawned, float lowest) = (0, float.MaxValue);
        for (float time = 0; time < 600; time += Clock.Delta)
        {
            for (int i = 0; i < dragons.Length; i++)
            {
                // A dead dragon must move to the falling list before its slot is refilled below,
                // or it would be lost. An empty slot fails this pattern but passes the next one,
                // which is how the first three dragons are spawned.
                if (dragons[i] is { isAlive: false } dead)
                    falling.Add(dead);
                if (dragons[i] is not { isAlive: true })
                    dragons[i] =
                        Arena.Spawn(ids[spawned++ % ids.Length], i % 2 == 0 ? Team.Alpha : Team.Beta, new Vector3((i * 30) - 100, 70, 0));
                if (random.Next(25) == 0)
                    Fumble(dragons[i], dragons[random.Next(dragons.Length)], random);
                if (random.Next(1500) == 0)
                    dragons[i].Kill();
            }

            // About one step in thirty is a hitch of 0.4 s, while the others last between 0.005
            // and 0.065 s. The loop adds Clock.Delta to its time, so it counts simulated seconds
            // and not steps.
            Host.Step(random.Next(30) == 0 ? 0.4f : 0.005f + (0.06f * random.NextSingle()));
            falling.RemoveAll(dragon => !dragon.IsAlive());
            foreach (Dragon dragon in dragons.Where(dragon => dragon.isAlive).Concat(falling))
            {
                // One test of the sum covers all five vectors: a NaN or an infinity in any of them
                // carries through, and opposite infinities add up to NaN.
                Vector3 position = dragon.Object.Position;
                Assert.True((position + dragon.Object.Forward + dragon.currentVelocity + dragon.avoidanceData.vector + dragon.aimPoint)
                    .IsAllFinite);
                Assert.All(dragon.abilities.Concat(dragon.passiveAbilities), ability =>
                    Assert.True(float.IsFinite(ability.charge + ability.normalizedTimer)));
                // The minimum runs over the whole flight, but the assertion stops at the first
                // value that is not positive, so the message names the dragon that caused it.
                lowest = MathF.Min(lowest, position.Y - Arena.GroundUnder(position));
                Assert.True(lowest > 0, $"{dragon.DragonId} is inside the ground at {position} after {time} s (alive: {dragon.isAlive}).");
            }
        }

        output.WriteLine($"{spawned} dragons, {Arena.Hits.Count} hits, lowest {lowest}");
        // Guards against a run that proves nothing. With three slots, more than ten spawns means
        // at least eight replacements for dead dragons.
        Assert.True(lowest < 6 && Arena.Hits.Count > 0 && spawned > 10, "They never met the ground, never fought or never fell.");
    }

    [Fact]
    public void A_copy_waits_at_its_spawn_and_then_follows_a_turning_owner_without_spinning()
    {
        Dragon owner = Arena.Spawn("red_01", Team.Alpha, Start with { Z = 0 });
        Fly(owner, Vector3.Forward, seconds: 2);
        Fly(owner, Vector3.Right, seconds: 0.5f);
        // The damage sets the owner's health apart from that of a fresh spawn, so the later
        // comparison shows that health was really read.
        owner.TakeDamage(new DamageData { damage = 100 });
        var state = new MessageWriter();
        owner.WriteStream(state);

        Dragon copy = Arena.Spawn("red_01", Team.Alpha, Start);
        using var rooms = RoomsHost.InMemory(RefereeRules.From(Services.Get<Definitions>()), () => Clock.RealTime);
        RoomNetwork.Client.Transport = rooms.NewLine();
        RoomNetwork.Client.Connect("localhost", 1);
        Assert.False(copy.IsControlledHere);
        // No state has been read yet, so a second of simulation must leave the copy exactly where
        // it was spawned.
        Host.Run(1);
        Assert.Equal(Start, copy.Object.Position);

        // The state is stamped 0.2 s in the past, and the copy is expected to lead it by 0.13 s of
        // flight and 0.1 s of turning. At a speed of 30, its target would lie 3.9 units ahead of
        // the owner.
        copy.ReadStream(new MessageReader().Open(state.Written), RoomNetwork.Client.ServerSeconds - 0.2);
        Assert.Equal(owner.health, copy.health);
        Assert.Equal(owner.currentSpeed * 0.13f, Vector3.Distance(owner.Object.Position, copy.networkPosition), 0.5f);
        Assert.Equal(owner.currentAngularVelocity.Y * 0.1f, Maths.Angle(owner.Object.Rotation, copy.networkRotation), 0.5f);
    }

    private static void Fumble(Dragon dragon, Dragon? other, Random random)
    {
        // One draw in three gives a fraction from -1 up to 1, and the others give exactly -1, 0 or
        // 1, so that full deflection and a released stick come up often.
        float Axis() => random.Next(3) == 0 ? (random.NextSingle() * 2) - 1 : random.Next(-1, 2);

        // The arena has no ceiling, so the pilots keep their eyes down, and mostly on someone.
        Vector3 look = other is { isAlive: true } && random.Next(2) == 0
            ? (other.Object.Position - dragon.Object.Position).Normalized
            : new Vector3(Axis(), dragon.Object.Position.Y > Arena.Ceiling ? -1 : Axis() - 0.3f, Axis());
        dragon.joystickInput = new JoystickInput { horizontal = Axis(), vertical = random.Next(3) == 0 ? Axis() : 1, lookDirection = look };
        // A dragon of the same side, itself included, gives no target. A null other, from a slot
        // not filled yet, has no team and so goes on into the Target.
        dragon.currentTarget = other?.team == dragon.team ? Target.None : new Target(other);
        if (random.Next(2) is var slot && dragon.IsAbilityUsable(slot))
            dragon.TriggerAbility(slot);
        if (random.Next(4) == 0)
            dragon.StartFire();
        else
            dragon.StopFire();
    }

    /// <summary>
    /// The input stays set after the call, so the dragon keeps flying by it until another one
    /// replaces it. Only the direction of look counts, as its length is normalised away.
    /// </summary>
    private Vector3 Fly(Dragon dragon, Vector3 look, float seconds, float vertical = 1, float horizontal = 0)
    {
        Vector3 from = dragon.Object.Position;
        dragon.joystickInput = new JoystickInput { vertical = vertical, horizontal = horizontal, lookDirection = look.Normalized };
        Host.Run(seconds);
        return dragon.Object.Position - from;
    }
}
