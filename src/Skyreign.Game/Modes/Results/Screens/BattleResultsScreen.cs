namespace Skyreign.Modes;

/// <summary>The base of the screens that show a registered battle, back in the menu.</summary>
public abstract class BattleResultsScreen : Component
{
    /// <summary>What its own button does, and the menu's back action while the screen is on top.</summary>
    public abstract void Close();

    public static void Show()
    {
        Gui gui = Services.Get<Gui>();
        switch (Services.Get<BattleResultsCollector>().BattleResult?.Mode)
        {
            case GameMode.Castles:
                gui.Show<CastlesBattleResultsScreen>(GuiScreenType.Overlay);
                break;
            case GameMode.Raid:
                gui.Show<RaidBattleResultsScreen>(GuiScreenType.Overlay);
                break;
            case var other:
                throw new ArgumentOutOfRangeException(nameof(BattleResult.Mode), other, "No screen shows such a result.");
        }
    }
}
