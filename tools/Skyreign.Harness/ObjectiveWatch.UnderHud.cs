namespace Skyreign.Harness;

public sealed partial class ObjectiveWatch
{
    /// <summary>More of the drawn dragon than this under the HUD hides what the player flies: the wings' tips and the tail may pass under it.</summary>
    public const float MostUnderHudShare = 0.05f;

    /// <summary>A flight shows the HUD over more of the dragon than that in no more of its frames than this.</summary>
    public const float MostUnderHudFrames = 0.01f;

    private readonly SortedDictionary<string, int> _underHudBy = [];
    private readonly SortedDictionary<string, int> _underHudIn = [];

    /// <summary>Frames in which the HUD's panels and buttons lay over more than <see cref="MostUnderHudShare"/> of the drawn dragon and rider.</summary>
    public int UnderHud { get; private set; }

    /// <summary>The share of the frames counted in <see cref="UnderHud"/>.</summary>
    public float UnderHudShare => Frames == 0 ? 0f : (float)UnderHud / Frames;

    /// <summary>The frames of <see cref="UnderHud"/> on a leg of the flight.</summary>
    public int UnderHudIn(string where) => _underHudIn.GetValueOrDefault(where);

    /// <summary>The most of the drawn dragon and rider that the HUD lay over in any frame.</summary>
    public float MostUnderHud { get; private set; }

    private void LookUnderHud(Camera camera, Dragon player, Hud hud, string where)
    {
        var (share, most) = HudCover.Of(camera, player, hud);
        MostUnderHud = MathF.Max(MostUnderHud, share);
        if (share <= MostUnderHudShare || most == null)
            return;

        UnderHud++;
        _underHudIn[where] = _underHudIn.GetValueOrDefault(where) + 1;
        string name = $"{HudCover.NameOf(most)} {where}";
        _underHudBy[name] = _underHudBy.GetValueOrDefault(name) + 1;
    }

    private string UnderHudSummary =>
        $"the HUD over more than {MostUnderHudShare:P0} of the drawn dragon in {UnderHud} (at most {MostUnderHud:P0}"
        + string.Concat(_underHudBy.Select(each => $", {each.Key} {each.Value}")) + ")";
}
