namespace Skyreign.Modes;

/// <summary>The text, pictures and colour of a victory, a defeat or a draw. They are neither blue nor red, which name the teams.</summary>
public sealed record OutcomeLook(string TextKey, string Sound, Colour Accent)
{
    private static readonly OutcomeLook Win = new("victory", SoundConstants.ResultScreen_Victory, Theme.Gold);
    private static readonly OutcomeLook Loss = new("defeat", SoundConstants.ResultScreen_Defeat, Theme.Muted);
    private static readonly OutcomeLook Tie = new("draw", SoundConstants.ResultScreen_Draw, Theme.Cyan);

    public string Emblem => "emblem_" + TextKey;

    public string Ribbon => "ribbon_" + TextKey;

    /// <summary>A nine-slice ground.</summary>
    public string Strip => "strip_" + TextKey;

    public static OutcomeLook Of(MatchResult result) => result switch
    {
        MatchResult.Victory => Win,
        MatchResult.Defeat => Loss,
        _ => Tie,
    };
}
