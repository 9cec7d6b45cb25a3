/*
 * Builds the animator graph that flies a dragon and lets it fall when it dies. One looping clip
 * covers hovering, cruising, gliding and diving: Fly reads the animator's floats with some lag,
 * boils them down to speed, climb, turn and effort, and hands these to the helpers for wings,
 * neck, tail and legs. Motion reads the same floats without lag, so the dragon moves at once and
 * its body follows. Stroke is the common clock that keeps torso, wings, neck and legs on one beat.
 */
using static Skyreign.Content.DragonSkeleton;

namespace Skyreign.Content;

/// <summary>The animator of a dragon in battle. Its root motion is what flies the dragon.</summary>
internal static partial class DragonFlight
{
    private const float FullSpeed = 13;
    private const float ClimbPerInput = 8;
    /// <summary>
    /// Must stay below FullSpeed, or Motion takes the square root of a negative number and the
    /// forward speed becomes NaN.
    /// </summary>
    private const float SteepestClimb = 11;
    private const float BackingSpeed = 4;
    private const float StrafingSpeed = 4;
    private const float TurnRate = 50;

    // The share of a wing beat taken by the stroke down, which is quicker than the recovery.
    private const float Downstroke = 0.42f;

    private static readonly AnimatorId Vertical = "Vertical";
    private static readonly AnimatorId Horizontal = "Horizontal";
    private static readonly AnimatorId UpDown = "UpDown";
    private static readonly AnimatorId Back = "Back";
    private static readonly AnimatorId StrafeLeft = "StrafeL";
    private static readonly AnimatorId StrafeRight = "StrafeR";
    private static readonly AnimatorId Dead = "Death";

    /// <param name="size">A larger dragon beats its wings more slowly.</param>
    public static AnimatorGraph Graph(float size)
    {
        // In seconds: 1.05 at size 1, about 1.59 at size 2. The flap event is set at a tenth of
        // this, so it stays early in the stroke down at any size.
        float beat = 1.05f * MathF.Pow(size, 0.6f);
        var graph = new AnimatorGraph();
        AnimatorLayer body = graph.AddLayer();
        body.State(new Clip("Fly", beat, loops: true).Posing(Fly).Moving(Motion).Event(beat * 0.1f, "WingFlap"))
            .AtRate(animator => 1 + 0.3f * Maths.Clamp01(animator.GetFloat(UpDown)));
        body.FromAny(body.State(new Clip("Death", 6).Posing(Fall).Event(0, "Death")), 0.3f).If(Dead);
        AddReactions(graph);
        return graph;
    }

    private static RootMotion Motion(Pose pose)
    {
        float climb = Math.Clamp(ClimbPerInput * pose[UpDown], -SteepestClimb, SteepestClimb);
        // Climbing draws on the same 13, so a steeper path is no faster: a climb of 8 leaves about
        // 10.2 ahead, the limit of 11 leaves about 6.9. Vertical above 1 adds nothing here, but
        // Fly needs it above 1.1 to glide.
        float ahead = MathF.Sqrt(FullSpeed * FullSpeed - climb * climb) * Maths.Clamp01(pose[Vertical]) - BackingSpeed * pose[Back];
        float aside = StrafingSpeed * (pose[StrafeRight] - pose[StrafeLeft]);
        return new RootMotion(new Vector3(aside, climb, ahead), new Vector3(0, TurnRate * pose[Horizontal], 0));
    }

    private static void Fly(Pose pose)
    {
        float speed = Maths.SmoothStep(0, 1, pose.Lagged(Vertical, 0.2f));
        float hover = 1 - speed;
        float climb = Math.Clamp(pose.Lagged(UpDown, 0.15f), -1.2f, 1.2f);
        float dive = Maths.Clamp01(-climb * 1.3f) * speed;
        float turn = pose.Lagged(Horizontal, 0.18f);
        float strafe = pose.Lagged(StrafeRight, 0.2f) - pose.Lagged(StrafeLeft, 0.2f);

        // A long glide is broken by a few beats now and then.
        float resting = Maths.SmoothStep(0, 1, 1.1f + 1.6f * MathF.Sin(pose.Age * 0.9f));
        // There is no glide up to a Vertical of 1.1, and a full one from about 1.73. A climb of
        // 0.4 ends it.
        float glide = Maths.SmoothStep(0, 1, (pose.Lagged(Vertical, 0.3f) - 1.1f) * 1.6f) * resting * Maths.Clamp01(1 - climb * 2.5f);
        // The larger of the two counts, so a gliding dive cannot push effort below 0.06.
        float effort = 1 - 0.94f * MathF.Max(glide, dive);

        // Negative pitch lifts the nose: 24 degrees when hovering, none in level flight at full
        // speed, and 30 in either case with a climb of 1.
        float pitch = -24 * hover - 12 * pose.Lagged(Back, 0.25f) - climb * (6 + 24 * speed);
        // Stroke is high while the wings are up, so the body sinks then and is borne up as they
        // come down, a tenth of a beat late.
        pose.Move(Torso, Vector3.Down * (Stroke(pose, 0.1f) * effort * (0.24f + 0.16f * hover)));
        pose.Rotate(Torso, pitch + 2.5f * effort * Stroke(pose, 0.3f), 0, -turn * (14 + 26 * speed) - 20 * strafe);

        BeatWings(pose, effort, hover, dive, turn);
        CarryNeck(pose, speed, pitch, effort, turn);
        TrailTail(pose, hover, effort, climb);
        TuckLegs(pose, speed, effort);
    }

    /// <summary>1 with the wings at their highest and -1 at their lowest. The lag is a share of the beat.</summary>
    private static float Stroke(Pose pose, float lag)
    {
        // The lag can exceed the phase, or be negative to run ahead of the beat, so the result is
        // wrapped into one cycle.
        float phase = Maths.Wrap(pose.Phase - lag, 1);
        // Each part of the beat is stretched over half a cosine: phase 0.21 is halfway down and
        // gives 0, 0.42 gives -1, and 0.71 is halfway up and gives 0 again.
        return MathF.Cos(MathF.PI * (phase < Downstroke ? phase / Downstroke : 1 + (phase - Downstroke) / (1 - Downstroke)));
    }

    private static void BeatWings(Pose pose, float effort, float hover, float dive, float turn)
    {
        var beat = new Vector4(36 * Stroke(pose, 0), 14 * Stroke(pose, 0.1f), 20 * Stroke(pose, 0.18f), 14 * Stroke(pose, 0.26f));
        // Above zero from phase 0.45 to 0.95, roughly the stroke up, so the wings fold while they
        // rise and open for the stroke down.
        float recovery = Maths.Clamp01(-Stroke(pose, 0.24f));
        float flutter = (1 - effort) * MathF.Sin(pose.Age * 9);
        for (int side = 0; side < Wings.Length; side++)
        {
            // Positive for the wing on the inside of the turn, which is held lower and folded a
            // little more.
            float inside = side == 0 ? turn : -turn;
            Wings[side].Set(
                pose,
                beat * effort + new Vector4(11 - 4 * inside, -4, -7, flutter * 1.5f - 3),
                fold: 0.26f * recovery * recovery * effort + 0.42f * dive + 0.1f * Maths.Clamp01(inside),
                twist: 12 * hover - 7 - 6 * effort * Stroke(pose, -0.22f) + 5 * inside,
                sweep: 9 * effort * Stroke(pose, 0.04f) + 14 * dive - 6 * hover);
        }
    }

    // The head stays level while the body heaves and pitches beneath it.
    private static void CarryNeck(Pose pose, float speed, float bodyPitch, float effort, float turn)
    {
        float nod = effort * Stroke(pose, 0.2f);
        float low = 16 + 16 * speed - 3 * nod;
        float middle = 8 + 6 * speed;
        float high = -4 - 12 * speed + 2 * nod;
        pose.Rotate(Neck[0], low, 5 * turn);
        pose.Rotate(Neck[1], middle, 6 * turn);
        pose.Rotate(Neck[2], high, 6 * turn);
        pose.Rotate(Neck[3], high, 5 * turn);
        // Takes back the pitch of the four neck joints, nod included, and then the body's: all of
        // it when hovering, a quarter at full speed, so that the head looks along a climb or dive.
        pose.Rotate(Head, 8 - low - middle - 2 * high - bodyPitch * (1 - 0.75f * speed), 5 * turn, 14 * turn);
        pose.Rotate(Jaw, 3 + 2 * nod);
    }

    private static void TrailTail(Pose pose, float hover, float effort, float climb)
    {
        float turn = pose.Lagged(Horizontal, 0.45f);
        // The older input less the newer one, so the tail is thrown against a change of climb and
        // settles once the older value catches up.
        float whip = pose.Lagged(UpDown, 0.7f) - climb;
        for (int i = 0; i < Tail.Length; i++)
        {
            float ripple = (2.5f + 0.8f * i) * effort * pose.Wave(0.1f + 0.11f * i);
            float sway = (2.5f + 1.1f * i) * MathF.Sin(pose.Age * 1.9f - 0.75f * i);
            // The hover term changes sign along the tail: -5 at the first joint, -2.4 at the
            // second, 0.2 at the third.
            pose.Rotate(Tail[i], ripple + hover * (2.6f * i - 5) - 4 * Math.Clamp(whip, -1, 1), sway - 8 * turn);
        }
    }

    private static void TuckLegs(Pose pose, float speed, float effort)
    {
        float swing = 5 * effort * Stroke(pose, 0.35f);
        // The one index serves both pairs, so ForeLegs and HindLegs must be equally long and in
        // the same order of sides.
        for (int side = 0; side < ForeLegs.Length; side++)
        {
            ForeLegs[side].Bend(pose, 15 + 32 * speed + swing, -55 - 25 * speed, 85 + 60 * speed);
            HindLegs[side].Bend(pose, 18 + 62 * speed + swing, 5 - 42 * speed, 35 + 55 * speed + swing);
        }
    }

    private static void Fall(Pose pose)
    {
        float agony = pose.Pulse(0, 0.05f, 0.22f);
        float limp = pose.Ramp(0.04f, 0.3f);
        float flutter = MathF.Sin(pose.Time * 11);
        pose.Rotate(Torso, 50 * limp - 30 * agony);
        // The roll grows with time instead of settling: 420 degrees when Time reaches 6.
        pose.Rotate(Torso, roll: 70 * pose.Time * limp);
        for (int side = 0; side < Wings.Length; side++)
        {
            // The sides differ on purpose of the tumble: once limp, one wing is raised 50 and
            // folded 0.55, the other 70 and 0.3.
            var raise = new Vector4(25 + (25 + 20 * side) * limp, 12 * limp, 6 * flutter, 10 * flutter);
            Wings[side].Set(pose, raise, (0.55f - 0.25f * side) * limp, sweep: 20 * limp);
            ForeLegs[side].Bend(pose, -20, -20, 60);
            HindLegs[side].Bend(pose, 20, 0, 40);
        }

        foreach (Joint joint in Neck)
            pose.Rotate(joint, 6 * limp - 10 * agony, 7 * limp);
        for (int i = 0; i < Tail.Length; i++)
            pose.Rotate(Tail[i], 6 * limp, 9 * MathF.Sin(pose.Time * 5 - i));
        pose.Rotate(Jaw, 16 + 24 * agony);
        pose.Scale(Eyes, new Vector3(1, 1 - 0.9f * limp, 1));
    }
}
