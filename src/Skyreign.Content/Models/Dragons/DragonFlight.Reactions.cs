/*
 * Adds the dragon's fire, attack and hit reactions to its animator, each as a short clip whose
 * pose is computed from the clip's progress. AddReactions groups the clips into layers: those in
 * one layer replace each other, while those in different layers can play together. Most poses go
 * through Lunge, which moves neck, head and jaw as one, and then add their own turns to it.
 */
using static Skyreign.Content.DragonSkeleton;

namespace Skyreign.Content;

// Fire, attacks and hits lie in layers above the flight, so that none of them interrupts it.
internal static partial class DragonFlight
{
    private static void AddReactions(AnimatorGraph graph)
    {
        // Each layer begins with an empty state, so it has somewhere to rest that poses nothing
        // until its condition or trigger comes.
        AnimatorLayer NewLayer()
        {
            AnimatorLayer layer = graph.AddLayer();
            layer.EmptyState();
            return layer;
        }

        NewLayer().While("Firebreath", new Clip("Firebreath", 0.3f, loops: true).Posing(Breathe), 0.15f);
        NewLayer().While("Get Hit Burning", new Clip("Burning", 0.35f, loops: true).Posing(Shudder));

        AnimatorLayer attacks = NewLayer();
        attacks.OnTrigger("Attack", new Clip("Attack", 0.55f).Posing(Spit), 0.06f);
        attacks.OnTrigger("Melee", new Clip("Melee", 0.7f).Posing(Maul), 0.06f);
        attacks.OnTrigger("Cast", new Clip("Cast", 1.1f).Posing(Bellow).Event(0.15f, "Roar"), 0.1f);

        AnimatorLayer hits = NewLayer();
        hits.OnTrigger("Get Hit Left", new Clip("Get Hit Left", 0.55f).Posing(pose => Reel(pose, 1)), 0.05f);
        hits.OnTrigger("Get Hit Right", new Clip("Get Hit Right", 0.55f).Posing(pose => Reel(pose, -1)), 0.05f);
        // Has its own layer, so the flinch can play along with a hit from the left or right. The
        // jaw stays at 6 throughout; only the recoil pulses.
        NewLayer().OnTrigger("Damaged", new Clip("Damaged", 0.3f).Posing(pose => Lunge(pose, -0.25f * pose.Pulse(0, 0.3f, 1), 6)), 0.05f);
    }

    /// <summary>Thrusts the head forward, or draws it back when negative, without turning it from its aim.</summary>
    private static void Lunge(Pose pose, float reach, float gape)
    {
        // The turns by reach add up to zero along the chain: 12 + 10 - 10 - 12. Change one and
        // another must make up for it, or the head will leave its aim.
        pose.Rotate(Neck[0], 12 * reach);
        pose.Rotate(Neck[1], 10 * reach);
        pose.Rotate(Neck[3], -10 * reach);
        // The head tips back by about a third of the gape, so the mouth opens both ways: a gape of
        // 34 lifts it by 11.9.
        pose.Rotate(Head, -12 * reach - gape * 0.35f);
        pose.Rotate(Jaw, gape);
    }

    private static void Breathe(Pose pose) => Lunge(pose, 0.7f + 0.04f * pose.Wave(), 34 + 2 * pose.Wave());

    /// <summary>
    /// Draws back to -0.9 at 0.2 of the clip, then shoots forward to 1 at 0.45. The jaw is widest
    /// at 0.4, just before full reach.
    /// </summary>
    private static void Spit(Pose pose) =>
        Lunge(pose, pose.Pulse(0.2f, 0.45f, 1) - 0.9f * pose.Pulse(0, 0.2f, 0.45f), 34 * pose.Pulse(0.1f, 0.4f, 0.9f));

    private static void Maul(Pose pose)
    {
        // Reach peaks at 0.45 while the jaw, widest at 0.35, is shut by 0.55, so the bite closes
        // as the head arrives. Torso and forelegs follow the same strike.
        float strike = pose.Pulse(0.1f, 0.45f, 1);
        Lunge(pose, 1.3f * strike - pose.Pulse(0, 0.2f, 0.45f), 42 * pose.Pulse(0, 0.35f, 0.55f));
        pose.Move(Torso, Vector3.Forward * 1.2f * strike);
        foreach (DragonLeg leg in ForeLegs)
            leg.Bend(pose, -90 * strike, 50 * strike, -70 * strike);
    }

    private static void Bellow(Pose pose)
    {
        // Rises to 1 over the first quarter, holds, and falls back to 0 from 0.7 to the end, so
        // the clip starts and ends at rest.
        float roar = pose.Ramp(0, 0.25f) - pose.Ramp(0.7f, 1);
        Lunge(pose, -roar, 40 * roar);
        pose.Rotate(Head, -22 * roar, 4 * roar * pose.Wave(cycles: 5));
    }

    private static void Shudder(Pose pose)
    {
        pose.Rotate(Torso, roll: 2.5f * pose.Wave());
        pose.Rotate(Head, roll: 7 * pose.Wave(0.25f));
        pose.Rotate(Jaw, 10);
    }

    private static void Reel(Pose pose, float towardsRight)
    {
        // The sign carries the side, so one pose serves both hits by mirroring each shift and
        // turn.
        float blow = pose.Pulse(0, 0.25f, 1) * towardsRight;
        pose.Move(Torso, Vector3.Right * 0.4f * blow);
        pose.Rotate(Torso, roll: -14 * blow);
        pose.Rotate(Neck[1], yaw: 12 * blow);
        pose.Rotate(Tail[1], yaw: 14 * blow);
        // Takes the size without the sign, because the jaw must open whichever side was struck.
        pose.Rotate(Jaw, 18 * MathF.Abs(blow));
    }
}
