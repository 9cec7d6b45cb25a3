namespace Skyreign.Harness;

public sealed partial class GameSession
{
    public UIController Menu => Services.Get<UIController>();

    /// <summary>Starts in the lobby, on a new profile or on the one in the host's data folder.</summary>
    public static GameSession InLobby(HeadlessHost host) => new(host, config => config.SkipTutorial = true);

    /// <summary>Gives the profile money, matches, dragons, riders, items and pass points: enough to use every screen.</summary>
    public void MakeRich()
    {
        SharedLogicSettings.IsDebug = true;
        SharedLogicCommand.MoneyModule.DebugAddSoft(500_000);
        SharedLogicCommand.MoneyModule.DebugAddHard(50_000);
        SharedLogicCommand.GameStatisticsModule.DebugAddMatches(20);
        SharedLogicCommand.DragonModule.DebugAddMastery(100_000);
        foreach (DragonDef dragon in Services.Get<Definitions>().DragonDefs.Where(dragon => dragon.ShowInShop).SkipLast(2))
            SharedLogicCommand.DragonModule.BuyDragon(dragon.Id);
        SharedLogicCommand.DragonModule.DebugAddExp(20_000);
        SharedLogicCommand.RiderModule.DebugUnlockEverything();
        SharedLogicCommand.RiderModule.DebugAddTokensForEveryRider();
        SharedLogicCommand.ItemModule.DebugGiveItems(24);
        foreach (TokenType token in Enum.GetValues<TokenType>().Where(token => token != TokenType.None))
            SharedLogicCommand.ItemModule.DebugGiveToken(token, 500);
        SharedLogicCommand.BattlePassModule.DebugAddPoints(1500);
        SharedLogicCommand.OffersModule.DebugTryAddOffer(OffersModule.RedDragonOffer);
        Host.Run(0.2f);
        Gui.Get<TopBarOverlay>()?.Object.Require<NavigationPanel>().CheckQuestsLocker();
    }

    /// <summary>Lets fades and camera moves end.</summary>
    public void Settle() => Host.Run(1.1f);

    /// <summary>Presses Escape and lets what follows end.</summary>
    public void Back()
    {
        Host.Press(Key.Escape);
        Settle();
    }
}
