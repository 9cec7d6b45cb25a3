namespace Skyreign.Harness;

public sealed partial class GameSession
{
    /// <summary>Gives a beginner money, experience, tokens and items: three equal swords first, then others at random.</summary>
    public void StockCollections(int randomItems = 24)
    {
        SharedLogicSettings.IsDebug = true;
        SharedLogicCommand.MoneyModule.DebugAddSoft(50_000);
        SharedLogicCommand.MoneyModule.DebugAddHard(5_000);
        SharedLogicCommand.DragonModule.DebugAddExp(5_000);
        SharedLogicCommand.RiderModule.DebugAddRiderToken(DebugRiderId.rider_common_0101, 12);
        foreach (TokenType kind in Enum.GetValues<TokenType>().Where(kind => kind != TokenType.None))
            SharedLogicCommand.ItemModule.DebugGiveToken(kind, 40);
        for (int level = 0; level < ItemModule.ItemsInMerge; level++)
            SharedLogicCommand.ItemModule.DebugGiveItem("item_sword_2", 1, level);
        SharedLogicCommand.ItemModule.DebugGiveItems(randomItems);
        Host.Run(0.2f);
    }

    /// <summary>Backs out of every dialog, the queued ones too.</summary>
    public void CloseDialogs()
    {
        Host.Run(0.2f);
        WaitFor(() => Gui.AnyVisibleDialog, "a dialog");
        while (Gui.AnyVisibleDialog)
        {
            Menu.GoBack();
            Host.Run(0.3f);
        }
    }
}
