namespace Skyreign.Harness;

public sealed partial class ObjectiveWatch
{
    /// <summary>More of the drawn dragon than this under the HUD hides what the player flies: the wings' tips and the tail may pass under it.</summary>
    public const float MostUnderHudShare = 0.05f;

    /// <summary>A flight shows the HUD over more of the dragon than that in no more of its frames than this.</summary>
    public const float MostUnderHudFrames = 0.01f;

    /// <summary>In no frame does the HUD lie over more of the drawn dragon than this: the frames that <see cref="MostUnderHudFrames"/> lets by
    /// are those in which a wing's tip or the tail passes under a corner's panel, not those in which the dragon flies under it.</summary>
    public const float MostUnderHudAtAll = 0.1f;

    private readonly SortedDictionary<string, int> _underHudBy = [];
    private string? _worstUnderHud;
    private readonly SortedDictionary<string, int> _underHudIn = [];

    /// <summary>Frames in which the HUD's panels and buttons lay over more than <see cref="MostUnderHudShare"/> of the drawn dragon and rider.</summary>
    public int UnderHud { get; private set; }

    /// <summary>The share of the frames counted in <see cref="UnderHud"/>.</summary>
    public float UnderHudShare => Frames == 0 ? 0f : (float)UnderHud / Frames;

    /// <summary>The frames of <see cref="UnderHud"/> on a leg of the flight.</summary>
    public int UnderHudIn(string where) => _underHudIn.GetValueOrDefault(where);

    /// <summary>The most of the drawn dragon and rider that the HUD lay over in any frame but those of <see cref="AcrossLens"/>.</summary>
    public float MostUnderHud { get; private set; }

    /// <summary>Frames in which the dragon was drawn larger than the picture both ways, a wing across the lens.</summary>
    public int AcrossLens { get; private set; }

    private void LookUnderHud(Camera camera, Dragon player, Hud hud, string where)
    {
        // A dragon drawn larger than the picture both ways is a wing across the lens: the whole picture is dragon, and how much of it
        // lies under the HUD tells nothing of where the HUD stands. Such a frame is not held to the bound on any one frame, but it
        // counts among the frames with the HUD over the dragon all the same, as the player sees it so.
        Rect drawn = DrawnDragon.OnScreen(camera, player);
        var (share, most) = HudCover.Of(camera, player, hud);
        if (drawn.Width > Display.Size.X && drawn.Height > Display.Size.Y)
        {
            AcrossLens++;
            CountUnderHud(share, most, $"with a wing across the lens {where}");
            return;
        }

        if (share > MostUnderHud && most != null)
        {
            Rect panel = Drawn.Whole(most) ?? default;
            _worstUnderHud = $"{HudCover.NameOf(most)} at {panel.Min:0}-{panel.Max:0} over the dragon drawn at {drawn.Min:0}-{drawn.Max:0}"
                + $" {where}, at {Clock.TimeSinceSceneLoad:0.0} s with the body raised {CameraController.Current?.FramingRise ?? 0f:0.0} for a goal,"
                + $" the lens {Vector3.Distance(camera.Object.Position, player.Object.Position):0.0} from the dragon at {player.Object.Position:0}"
                + $" and it drawn at alpha {(player.materials.Count == 0 ? 1f : player.materials[0].Colour.A):0.00}";
        }

        MostUnderHud = MathF.Max(MostUnderHud, share);
        CountUnderHud(share, most, where);
    }

    private void CountUnderHud(float share, SceneObject? most, string where)
    {
        if (share <= MostUnderHudShare || most == null)
            return;

        UnderHud++;
        _underHudIn[where] = _underHudIn.GetValueOrDefault(where) + 1;
        string name = $"{HudCover.NameOf(most)} {where}";
        _underHudBy[name] = _underHudBy.GetValueOrDefault(name) + 1;
    }

    private string UnderHudSummary =>
        $"the HUD over more than {MostUnderHudShare:P0} of the drawn dragon in {UnderHud} (at most {MostUnderHud:P1} but for {AcrossLens} with a wing across the lens"
        + string.Concat(_underHudBy.Select(each => $", {each.Key} {each.Value}")) + ")"
        + (_worstUnderHud != null ? $", the most {_worstUnderHud}" : "");
}
