/*
 * Poses riders from code, joint by joint, and wraps the poses in animator graphs. Standing loops a
 * single idle pose that depends on the weapon. Seated loops Ride and adds two layers, one for
 * actions and one for hits, which start empty and play a short clip when a trigger arrives. Reach
 * does the arm work for the poses, and Billow the cape.
 */
using static Skyreign.Content.RiderSkeleton;

namespace Skyreign.Content;

/// <summary>The animators of riders. One in the saddle is given the same triggers as its dragon.</summary>
internal static class RiderClips
{
    /// <summary>
    /// These index the joint arrays of RiderSkeleton, and Ride counts from Right to Left, so they
    /// must stay 0 and 1.
    /// </summary>
    private const int Right = 0;
    private const int Left = 1;

    public static AnimatorGraph Standing(RiderWeapon weapon) =>
        AnimatorGraph.Of(new Clip("Stand", 3.4f, loops: true).Posing(pose => Stand(pose, weapon)));

    public static AnimatorGraph Seated(RiderWeapon weapon)
    {
        AnimatorGraph graph = AnimatorGraph.Of(new Clip("Ride", 1.1f, loops: true).Posing(Ride));
        AnimatorLayer actions = graph.AddLayer();
        actions.EmptyState();
        // A bow rider shoots on all three attack triggers, and any other weapon swings on them.
        Action<Pose> attack = weapon == RiderWeapon.Bow ? Shoot : Swing;
        foreach (string trigger in (string[])["Attack", "Melee", "Shoot"])
            actions.OnTrigger(trigger, new Clip(trigger, 0.6f).Posing(attack), 0.08f);
        actions.OnTrigger("Cast",
            new Clip("Cast", 1.1f).Posing(pose => Reach(pose, Right, 110 * pose.Pulse(0, 0.4f, 1), 0, -30 * pose.Pulse(0, 0.4f, 1))));

        // Hits have a layer of their own, so a flinch needn't replace an attack that is under way.
        AnimatorLayer hits = graph.AddLayer();
        hits.EmptyState();
        hits.OnTrigger("Damaged", new Clip("Damaged", 0.35f).Posing(pose => pose.Rotate(Torso, 16 * pose.Pulse(0, 0.3f, 1))), 0.05f);
        return graph;
    }

    /// <summary>In degrees: the arm forward and outward at the shoulder, the elbow's bend, and the weapon's tilt outward.</summary>
    private static void Reach(Pose pose, int side, float forward, float outward, float bend, float tilt = 0)
    {
        // Angles are given as for the right arm; the sign mirrors the sideways ones for the left,
        // while forward and bend stay as they are.
        float sign = side == Right ? 1 : -1;
        pose.Rotate(Shoulders[side], -forward, outward * sign * 1.3f, outward * sign);
        pose.Rotate(Elbows[side], -bend);
        pose.Rotate(Hands[side], yaw: tilt * sign);
    }

    private static void Stand(Pose pose, RiderWeapon weapon)
    {
        float breath = pose.Wave();
        // A glance from side to side takes about 12.6 seconds, longer than the 3.4 second clip, so
        // it relies on Age running on across loops.
        float gaze = MathF.Sin(pose.Age * 0.5f);
        pose.Rotate(Hips, yaw: 6);
        pose.Rotate(Torso, -3 - 1.5f * breath, 3 * gaze - 6);
        pose.Rotate(Head, 2 + breath, 12 * gaze);
        pose.Rotate(Thighs[Right], -4, 14, 5);
        pose.Rotate(Thighs[Left], 4, -14, -5);
        Billow(pose, 6, 1.6f);

        float sway = 2 * breath;
        if (weapon == RiderWeapon.Bow)
            Reach(pose, Right, -8, 10, 25 + sway);
        else
            Reach(pose, Right, 4, 14, (weapon == RiderWeapon.Sabres ? 50 : 78) + sway, weapon == RiderWeapon.Spear ? 14 : 28);
        if (weapon is RiderWeapon.Bow or RiderWeapon.Sword)
            Reach(pose, Left, 6, 8, 68 + sway);
        else
            Reach(pose, Left, -10, 14, (weapon == RiderWeapon.Sabres ? -8 : 28) + sway);
    }

    private static void Ride(Pose pose)
    {
        pose.Rotate(Hips, 10);
        pose.Rotate(Torso, 8 + 2.5f * pose.Wave());
        pose.Rotate(Head, -14 - 2 * pose.Wave(0.1f), 14 * MathF.Sin(pose.Age * 0.6f));
        for (int side = Right; side <= Left; side++)
        {
            float sign = side == Right ? 1 : -1;
            pose.Rotate(Thighs[side], -72, 42 * sign, 12 * sign);
            pose.Rotate(Knees[side], 52);
        }

        Reach(pose, Right, 22, 20, 48 + 3 * pose.Wave(0.2f), 10);
        Reach(pose, Left, 38, 10, 50);
        Billow(pose, 42, 9);
    }

    private static void Billow(Pose pose, float lift, float pace)
    {
        // The lower joint lags by 1.4 radians, so the wave runs down the cape. With a lift of 42
        // the upper joint swings between about 35 and 49 degrees, with 6 only between about 3 and
        // 9.
        pose.Rotate(Cape[0], lift + (2 + lift * 0.12f) * MathF.Sin(pose.Age * pace), 0, 3 * MathF.Sin(pose.Age * pace * 0.4f));
        pose.Rotate(Cape[1], lift * 0.3f + (4 + lift * 0.3f) * MathF.Sin(pose.Age * pace - 1.4f));
    }

    private static void Swing(Pose pose)
    {
        // The wind-up fades from 0.3 to 0.6 while the blow grows, so the torso turns from 22
        // degrees one way to 22 the other.
        float raised = pose.Pulse(0, 0.3f, 0.6f);
        float struck = pose.Pulse(0.3f, 0.6f, 1);
        pose.Rotate(Torso, 12 * struck, 22 * (raised - struck));
        Reach(pose, Right, 110 * raised + 35 * struck, 0, -45 * struck);
    }

    private static void Shoot(Pose pose)
    {
        // Aim rises in the first quarter, holds until 0.7 and is back at 0 by the end. The right
        // elbow's draw is over by 0.65, before the arms come down.
        float aim = pose.Ramp(0, 0.25f) - pose.Ramp(0.7f, 1);
        pose.Rotate(Torso, yaw: 20 * aim);
        Reach(pose, Left, 60 * aim, 0, -45 * aim);
        Reach(pose, Right, 45 * aim, 0, 70 * pose.Pulse(0.1f, 0.5f, 0.65f));
    }
}
