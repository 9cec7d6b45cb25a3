namespace Skyreign.Modes;

/// <summary>The text, pictures and colour of a victory, a defeat or a draw. They are neither blue nor red, which name the teams.</summary>
public sealed record OutcomeColors(string TextKey, string Sound, Colour MainTextColor)
{
    private static readonly OutcomeColors _winColors = new("victory", SoundConstants.ResultScreen_Victory, Theme.Gold);
    private static readonly OutcomeColors _lossColors = new("defeat", SoundConstants.ResultScreen_Defeat, Theme.Muted);
    private static readonly OutcomeColors _drawColors = new("draw", SoundConstants.ResultScreen_Draw, Theme.Cyan);

    public string Emblem => "emblem_" + TextKey;

    public string TitleSprite => "ribbon_" + TextKey;

    /// <summary>A nine-slice ground.</summary>
    public string ScoreBackgroundSprite => "strip_" + TextKey;

    public static OutcomeColors Of(MatchResult result) => result switch
    {
        MatchResult.Victory => _winColors,
        MatchResult.Defeat => _lossColors,
        _ => _drawColors,
    };
}
