namespace Skyreign.View;

public sealed partial class CameraController
{
    // Low by a tower's wall or among the pines, a killing dragon that flies on low over the woods goes behind the crowns from every side
    // round the fallen dragon, and the held picture would show the leaves rather than who shot the dragon down; a round cleared wide
    // enough to take in both would leave the fallen dragon behind leaves from most places. While a killing dragon is framed, a second
    // round from the lens runs to it, beside the one to the fallen dragon: the leaves, the crowns' blocks and the trunks before either
    // of them go. A tower, a castle, a ship or the ground still hides what stands behind.
    private Bounds? heldKiller; // Round what the killing dragon draws, as the held picture weighed it in this frame.

    // Where the side chosen for the killer closes, the lens stays where it stood and the look turns from the fallen dragon by a share
    // of the turn to the killer that was weighed from the side's look: it is weighed afresh from the look kept, or the killer would
    // stand under its line until the share caught up.
    private bool rebasesTheKillerLook;

    // Once the side has closed, the killer flies on from where the lens stood and goes over its line, the fallen dragon lying below:
    // the lens rises straight up from there, through open air, to the lowest height, drawn back level away from the killer by as much
    // or twice as much, from which it frames the killer whole under its line with the fallen dragon in the picture, nothing solid
    // between it and either of them. It rises and sinks at the speed at which the held picture rises for a killer, and looks at a few
    // places a frame, going on from there in the next.
    private const float OverStep = 4f;
    private const float MostOver = 48f;
    private const int OversAFrame = 6;
    private static readonly float[] OverBacks = [0f, 1f, 2f];

    private Vector3 overTheScenery; // Added to where the held picture puts the lens, in the last frame.
    private Vector3 overWanted;
    private float nextOver; // The next height to look at; 0 while no search runs.
    private int nextBack;

    private void ForgetTheSceneryBetween() =>
        (overTheScenery, overWanted, nextOver, nextBack, rebasesTheKillerLook) = (Vector3.Zero, Vector3.Zero, 0f, 0, false);

    // The round cleared for the held picture of the dragon watched.
    private Clearing HeldClearing()
    {
        Clearing round = Clearing.Around(camera.Object.Position, character!);
        return character is { isAlive: false } && heldKiller is { } killer && Hud.Current.IfAlive()?.KillerInBattle is { damageable: Dragon }
            ? round.WithKiller(killer) : round;
    }

    // Where the lens stands, raised over the scenery for the killer, from where the held picture would put it: only once the side for
    // the killer has closed on the fallen dragon low over the ground, with a killing dragon still in the battle.
    private Vector3 OverTheSceneryBetween(Vector3 centre, Vector3 lens, Bounds? killer, bool isOnASide)
    {
        if (character is not { isAlive: false })
        {
            ForgetTheSceneryBetween();
            return lens;
        }

        if (killer is not { } box || isOnASide || !killerSideLost || Hud.Current.IfAlive()?.KillerInBattle is not { damageable: Dragon killing })
        {
            (overWanted, nextOver) = (Vector3.Zero, 0f);
            return Raised(lens);
        }

        if (!FramesTheKillerFrom(lens + overWanted, centre, lens, killing, box))
        {
            // The lowest place that serves, looked for from the lowest up; the last one found stays wanted meanwhile.
            if (nextOver == 0f)
                (nextOver, nextBack) = (OverStep, 0);
            bool isFound = false;
            for (int looked = 0; looked < OversAFrame && nextOver <= MostOver && !isFound; looked++)
            {
                Vector3 at = OverAt(lens, box, nextOver, OverBacks[nextBack]);
                if (FramesTheKillerFrom(lens + at, centre, lens, killing, box))
                    (overWanted, isFound) = (at, true);
                if (++nextBack == OverBacks.Length)
                    (nextBack, nextOver) = (0, nextOver + OverStep);
            }

            if (isFound || nextOver > MostOver)
                nextOver = 0f;
            if (!isFound && nextOver == 0f)
                overWanted = Vector3.Zero;
        }
        else if (overWanted != Vector3.Zero)
        {
            // A step lower while that still serves, as the killer comes out from behind the scenery.
            float height = overWanted.Y - OverStep;
            Vector3 lower = height <= 0f ? Vector3.Zero : OverAt(lens, box, height, OverBacks[0]);
            if (FramesTheKillerFrom(lens + lower, centre, lens, killing, box))
                overWanted = lower;
        }

        return Raised(lens);
    }

    private Vector3 Raised(Vector3 lens)
    {
        overTheScenery = Maths.MoveTowards(overTheScenery, overWanted, KillerRiseSpeed * Clock.Delta);
        return lens + overTheScenery;
    }

    // So high over where the held picture puts the lens, and drawn back level, away from the killer, by a share of that height.
    private static Vector3 OverAt(Vector3 lens, Bounds killer, float height, float back)
    {
        Vector3 away = (lens - killer.Centre) with { Y = 0f };
        return (Vector3.Up * height) + (away.LengthSquared() > 1e-4f ? away.Normalized * (back * height) : Vector3.Zero);
    }

    // Whether from a place the way up from where the held picture puts the lens is open, nothing solid stands between it and the
    // fallen dragon, no farther off than the lens backs away for a killer, nor between it and the killer (the round cleared for the
    // killer takes the leaves away), and the look that frames the killer whole under its line keeps the fallen dragon in the picture.
    private bool FramesTheKillerFrom(Vector3 at, Vector3 centre, Vector3 lens, Dragon killing, Bounds killer)
    {
        if (at != lens && IsThrough(lens, at))
            return false;
        Vector3 toFallen = centre - at;
        float distance = toFallen.Length();
        if (distance < 1e-3f || distance > FarthestBehind * Vector3.Distance(Rig.Position, centre))
            return false;
        return SolidAhead(centre, -toFallen / distance, distance) >= distance - PastHit
            && IsWellInSight(killing, killer, at, killer.Centre, throughLeaves: true)
            && FramesBothFrom(at, centre, killer);
    }
}
