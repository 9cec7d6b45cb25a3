namespace Skyreign.View;

public sealed partial class CameraController
{
    // Low by a tower's wall, a killing dragon that flies on low over the woods goes behind the crowns from every side round the fallen
    // dragon, and the held picture shows the leaves rather than who shot the dragon down. Once the lens loses sight of the killer the
    // round cleared for the fallen dragon's picture runs from the lens to the killer instead, wide enough, where the fallen dragon
    // stands along it, to take that in too, and stays so for that death, so that the leaves do not come and go as the killer passes
    // the crowns. It clears the leaves and the crowns' blocks; a tower, a castle, a ship or the ground still hides what stands behind.
    private const float KillerClearingMost = 60f; // Units of the round's radius at the killer.
    private const float LeastAlong = 0.05f; // Of the way to the killer, nearer than which the fallen dragon is taken to stand there.
    private bool isClearingToTheKiller;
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
        (overTheScenery, overWanted, nextOver, nextBack, isClearingToTheKiller, rebasesTheKillerLook) = (Vector3.Zero, Vector3.Zero, 0f, 0, false, false);

    // The round cleared for the held picture of the dragon watched.
    private Clearing HeldClearing()
    {
        Vector3 lens = camera.Object.Position;
        if (character is not { isAlive: false } fallen || heldKiller is not { } killer
            || Hud.Current.IfAlive()?.KillerInBattle is not { damageable: Dragon killing })
        {
            isClearingToTheKiller = false;
            return Clearing.Around(lens, character!);
        }

        isClearingToTheKiller = isClearingToTheKiller || !IsWellInSight(killing, killer, lens, killer.Centre);
        if (!isClearingToTheKiller)
            return Clearing.Around(lens, fallen);

        Vector3 axis = killer.Centre - lens;
        Bounds body = BodyOf(fallen);
        float along = Maths.Clamp01(Vector3.Dot(body.Centre - lens, axis) / MathF.Max(axis.LengthSquared(), 1e-4f));
        float off = Vector3.Distance(body.Centre, lens + (axis * along)) + body.HalfSize.Length();
        float forFallen = Clearing.LensRadius + (((off / Clearing.CoreShare) - Clearing.LensRadius) / MathF.Max(along, LeastAlong));
        float forKiller = killer.HalfSize.Length() / Clearing.CoreShare;
        if (forFallen > KillerClearingMost && IsBehindLeaves(body, lens))
            return Clearing.Around(lens, fallen);
        return new Clearing(lens, killer.Centre, MathF.Max(forKiller, MathF.Min(forFallen, KillerClearingMost)));
    }

    // Whether leaves, a crown's block or a sail stand between the lens and the middle of the fallen dragon or the middles of its box's
    // sides: a round to the killer too wide to take the fallen dragon in would leave it behind them.
    private bool IsBehindLeaves(Bounds body, Vector3 lens)
    {
        Vector3 half = body.HalfSize;
        foreach (Vector3 at in (ReadOnlySpan<Vector3>)[body.Centre, body.Centre + (Vector3.Up * half.Y), body.Centre - (Vector3.Up * half.Y),
            body.Centre + (Vector3.Right * half.X), body.Centre - (Vector3.Right * half.X)])
        {
            float length = Vector3.Distance(lens, at);
            if (length > 1e-3f && Meets(lens, (at - lens) / length, length, screenMask | leavesMask))
                return true;
        }

        return false;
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
