using System.Globalization;

namespace Skyreign.Harness;

/// <summary>
/// Judges, a frame after each hit on the player's dragon, as a player then sees the picture, whether the player can tell what hit it
/// and from where: the source (an enemy dragon, or the bow on the turret of a castle or tower that fired) drawn in the picture and not
/// hidden, or its tag drawn, or a wedge round the crosshair drawn within a fair angle of the way to it. The way is judged from the
/// world (the source's place seen from the lens), the wedge from where it was drawn. It also counts the frames in which a wedge is
/// drawn pointing where no hit came from in its lifetime.
/// </summary>
public sealed class HitSight
{
    /// <summary>Farther round the crosshair than this from the way to a source, a wedge points elsewhere.</summary>
    public const float FairAngle = 45f;

    // A wedge stays drawn this long after its last hit; a source's last hits stand for where hits came from for that long.
    private const float WedgeLife = 2.5f;

    // Seen when at least this share of what it draws lies in the picture and at most this share of the looks at it are stopped.
    private const float InPicture = 0.5f;
    private const float MostHidden = 0.5f;

    // Of the wedges' distance from the middle: a source nearer the middle than this has no way from it.
    private const float ByTheMiddle = 0.25f;

    private readonly List<(TargetHit Hit, Vector3 Source)> pending = [];
    private readonly List<(TargetHit Hit, Vector3 Source)> judging = [];
    private readonly List<(Target Attacker, Vector3 Source, float At)> recent = [];
    private readonly Dictionary<string, float> unexplainedByKind = [];
    private readonly Dictionary<string, float> takenByKind = [];
    private string example = "";
    private string astrayExample = "";

    /// <summary>Damage taken from a foe that the player neither saw nor was pointed at.</summary>
    public float Unexplained { get; private set; }

    /// <summary>Damage taken from a live foe.</summary>
    public float Taken { get; private set; }

    /// <summary>Hits judged, and those of them that the player could not tell.</summary>
    public int Hits { get; private set; }

    public int UnexplainedHits { get; private set; }

    /// <summary>Frames with a wedge drawn, one for each wedge, and those in which it points where no hit came from.</summary>
    public int WedgeFrames { get; private set; }

    public int AstrayWedgeFrames { get; private set; }

    /// <summary>Of the wedges astray, those that point up, within 30 degrees.</summary>
    public int AstrayUp { get; private set; }

    /// <summary>Takes the hits of the frame on the player's dragon by a live foe; to be called in the frame's animation phase.</summary>
    public void Note()
    {
        foreach (TargetHit hit in Target.hits)
        {
            if (Game.isPlayerDragonAlive && hit.target.damageable == Game.playerDragon && hit.attacker.damageable is { isAlive: true } foe
                && foe != Game.playerDragon)
                pending.Add((hit, SourceOf(foe)));
        }
    }

    /// <summary>Judges the picture of the frame just stepped: the hits of the frame before it, and the wedges drawn.</summary>
    public void Look()
    {
        if (!Game.isPlayerDragonAlive || Camera.Main is not { } camera)
        {
            pending.Clear();
            judging.Clear();
            recent.Clear();
            return;
        }

        Drawn.BuildDrawListsOfThisFrame();
        List<(Vector2 Way, HittedIndicator Wedge)> wedges = DrawnWedges();
        float now = Clock.TimeSinceSceneLoad;
        recent.RemoveAll(each => now - each.At > WedgeLife);
        foreach (var (hit, from) in judging)
        {
            // Where the hit came from stands for a wedge's lifetime; one who has fallen since has nothing left to show.
            recent.Add((hit.attacker, from, now));
            if (hit.attacker.damageable is not { isAlive: true } foe)
                continue;
            Vector3 source = SourceOf(foe);
            string kind = KindOf(foe);
            (Hits, Taken) = (Hits + 1, Taken + hit.damage);
            takenByKind[kind] = takenByKind.GetValueOrDefault(kind) + hit.damage;
            if (IsSeen(foe) || IsTagged(hit.attacker) || wedges.Exists(each => Points(camera, each.Way, source, each.Wedge, hit.attacker)))
                continue;

            (UnexplainedHits, Unexplained) = (UnexplainedHits + 1, Unexplained + hit.damage);
            unexplainedByKind[kind] = unexplainedByKind.GetValueOrDefault(kind) + hit.damage;
            if (example.Length < 600 && UnexplainedHits % 8 == 1)
                example += $"; {hit.damage} by {foe.Object.Name} at {now:0.0} s, {Way(camera, source)} from the middle, wedges {string.Join(" ", wedges.Select(each => Degrees(each.Way)))}";
        }

        judging.Clear();
        judging.AddRange(pending);
        pending.Clear();

        foreach (var (way, wedge) in wedges)
        {
            WedgeFrames++;
            bool fromAHit = recent.Exists(each => Points(camera, way, each.Source, wedge, each.Attacker)
                || (each.Attacker.damageable is { isAlive: true } foe && Points(camera, way, SourceOf(foe), wedge, each.Attacker)));
            if (fromAHit)
                continue;
            AstrayWedgeFrames++;
            if (astrayExample.Length < 300 && AstrayWedgeFrames % 30 == 1)
                astrayExample += $"; at {now:0.0} s a wedge of {wedge.attacker.damageable?.Object.Name} toward {Degrees(way):0} degrees, the hits from {string.Join(" ", recent.Select(each => Degrees(Way(camera, each.Source)).ToString("0", CultureInfo.InvariantCulture)))}";
            if (MathF.Abs(Maths.AngleDifference(Degrees(way), 90f)) <= 30f)
                AstrayUp++;
        }
    }

    public override string ToString() =>
        $"{Unexplained:0} of {Taken:0} damage ({(Taken > 0f ? Unexplained / Taken : 0f):P0}) and {UnexplainedHits} of {Hits} hits from a source neither seen, nor tagged, nor pointed at within {FairAngle:0} degrees"
        + $" ({string.Join(", ", takenByKind.Select(each => $"{unexplainedByKind.GetValueOrDefault(each.Key):0} of {each.Value:0} by the {each.Key}"))}); "
        + $"{AstrayWedgeFrames} of {WedgeFrames} wedge frames pointing where no hit came from, {AstrayUp} of them up{example}{astrayExample}";

    // Where a hit comes from: the bow that turns on a castle's or tower's turret, else the unit itself.
    private static Vector3 SourceOf(Damageable foe) =>
        foe is Castle { projectileSpawnPoint: { } bow } ? bow.Position : new Target(foe).GetPosition();

    private static string KindOf(Damageable foe) => foe switch
    {
        Castle { IsMainCastle: true } => "castle",
        Castle => "tower",
        Dragon => "dragon",
        FormationBehaviour => "army",
        _ => "other",
    };

    // Drawn in the picture, and not hidden behind the ground, the scenery or walls.
    private static bool IsSeen(Damageable foe)
    {
        KillerSight.Seen seen = KillerSight.Judge(foe, Hud.Current.KillerPlate, foe is Castle { projectileSpawnPoint: { } bow } ? bow : null);
        return seen.Drawn && seen.InPicture >= InPicture && seen.Hidden <= MostHidden;
    }

    // Its tag drawn inside the picture.
    private static bool IsTagged(Target attacker)
    {
        if (!Hud.Current.healthbars.TryGetValue(attacker, out HealthBar? bar) || Drawn.AlphaOf(bar.Object) < 0.05f)
            return false;
        Rect? tag = Drawn.Whole(bar.Object);
        return tag is { } drawn && drawn.Intersection(Rect.FromCorners(Vector2.Zero, Display.Size)) is { Width: > 0f, Height: > 0f };
    }

    // The wedges drawn, each with the way from the middle of the picture to the middle of what it drew.
    private static List<(Vector2, HittedIndicator)> DrawnWedges()
    {
        List<(Vector2, HittedIndicator)> drawn = [];
        Vector2 middle = Display.Size / 2f;
        foreach (HittedIndicator wedge in Hud.Current.hittedWidget._indicators)
        {
            if (Drawn.AlphaOf(wedge.Arrow) >= 0.05f && Drawn.Whole(wedge.Arrow) is { } box)
                drawn.Add((box.Centre - middle, wedge));
        }

        return drawn;
    }

    // The way from the middle of the picture to a point, as the picture would show it were the lens turned toward it: in front, where
    // it is drawn; behind, on the side of the picture where it lies.
    private static Vector2 Way(Camera camera, Vector3 point)
    {
        Vector3 local = camera.Object.ToLocalPoint(point);
        Vector3 ahead = camera.WorldToScreen(camera.Object.ToWorldPoint(local with { Z = MathF.Max(MathF.Abs(local.Z), 1e-3f) }));
        return ahead.XY - (Display.Size / 2f);
    }

    private static bool Points(Camera camera, Vector2 wedge, Vector3 source, HittedIndicator drawn, Target attacker)
    {
        Vector2 way = Way(camera, source);
        if (way.Length() < ByTheMiddle * wedge.Length())
            return drawn.attacker == attacker;
        return MathF.Abs(Maths.AngleDifference(Degrees(wedge), Degrees(way))) <= FairAngle;
    }

    private static float Degrees(Vector2 way) => MathF.Atan2(way.Y, way.X) * Maths.RadiansToDegrees;
}
