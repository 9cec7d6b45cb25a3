namespace Skyreign.Modes;

/// <summary>The emblem that is shown over the slowed battle once it is decided.</summary>
public abstract partial class OutcomeScreen : Component
{
    private const string ScoreFormat = "{0}\n<size=200%>{1}";
    private const float SlowMotion = 0.25f;
    private const float SlowingPerSecond = 1.5f;
    private const float HudFadePerSecond = 5f;

    private Label _myTeam = null!;
    private Label _enemyTeam = null!;
    private Animator _animator = null!;

    protected abstract MatchResult Result { get; }

    /// <summary>Slows the battle, fades the HUD, plays the outcome's screen to its end, and puts the time right again.</summary>
    public static IEnumerator<Wait> Play(Gui gui, MatchResult result, CanvasGroup hud)
    {
        hud.Alpha = 1f;
        Castle? deciding = DecidingCastle(result);
        if (deciding is { isAlive: true } && result != MatchResult.Draw)
            deciding.OnDeath(Target.NoHandle);
        CameraController.Current.IfAlive()?.WatchTheEnd(deciding);
        while (Clock.Scale > SlowMotion)
        {
            Clock.Scale = Maths.Clamp01(Clock.Scale - (SlowingPerSecond * Clock.UnscaledDelta));
            hud.Alpha -= HudFadePerSecond * Clock.UnscaledDelta;
            yield return Wait.NextFrame;
        }

        var (screen, sound) = result switch
        {
            MatchResult.Victory => (gui.Show<VictoryScreen>(GuiScreenType.Overlay), SoundConstants.VictoryScreen),
            MatchResult.Defeat => (gui.Show<DefeatScreen>(GuiScreenType.Overlay), SoundConstants.DefeatScreen),
            _ => ((OutcomeScreen)gui.Show<DrawScreen>(GuiScreenType.Overlay), SoundConstants.DrawScreen),
        };
        SoundConstants.PlaySoundUI(sound);
        yield return Wait.Until(() => screen._animator.NormalisedTime() >= 0.99f);

        HideAll(gui);
        Clock.Scale = 1f;
    }

    /// <summary>
    /// The main castle whose fall the outcome shows: the one that has fallen, else the loser's, which falls as the battle ends on
    /// points or on time. A draw watches the enemy's, standing.
    /// </summary>
    public static Castle? DecidingCastle(MatchResult result)
    {
        if (Game.currentGameMode != GameMode.Castles || Level.Current.IfAlive() is not { } level)
            return null;

        foreach (Castle castle in level.allCastles)
        {
            if (castle.IsMainCastle && !castle.isAlive)
                return castle;
        }

        return level.GetMainCastle(result == MatchResult.Defeat ? Game.playerTeam : Game.playerTeam.GetOther());
    }

    public static void HideAll(Gui gui)
    {
        gui.Hide<VictoryScreen>();
        gui.Hide<DefeatScreen>();
        gui.Hide<DrawScreen>();
    }

    protected override void OnEnabled()
    {
        _animator.Play(ShowClip);
        ILocalization localization = Services.Get<ILocalization>();
        BattleResult? result = Services.Get<BattleResultsCollector>().BattleResult;
        _myTeam.SetFormattedText(ScoreFormat, localization.Get("YourTeam"), result?.PlayerScore ?? 0);
        _enemyTeam.SetFormattedText(ScoreFormat, localization.Get("EnemyTeam"), result?.EnemyScore ?? 0);
        _myTeam.Object.SetActive(Game.currentGameMode == GameMode.Castles);
        _enemyTeam.Object.SetActive(Game.currentGameMode == GameMode.Castles);
    }
}

public sealed class VictoryScreen : OutcomeScreen
{
    protected override MatchResult Result => MatchResult.Victory;
}

public sealed class DefeatScreen : OutcomeScreen
{
    protected override MatchResult Result => MatchResult.Defeat;
}

public sealed class DrawScreen : OutcomeScreen
{
    protected override MatchResult Result => MatchResult.Draw;
}
