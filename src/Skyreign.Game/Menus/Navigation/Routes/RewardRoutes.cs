/*
 * Routes to the premium shop and to the quests. Leaving the quests reports the closing and may
 * raise one dialog before the usual way back is taken.
 */
namespace Skyreign.Menus;

public sealed class To_ShopScreen : ScreenRoute<PremiumShopScreen>;

public sealed class To_ShopScreen_from_EquipmentScreen : ScreenRoute<PremiumShopScreen>
{
    protected override void Leave() => _controller.GoTo_Equipment_from_Riders();
}

public sealed class To_QuestScreen : ScreenRoute<QuestMainScreen>
{
    protected override void Leave()
    {
        GameStatistics.OnScreenClosed(GameStatistics.Values.SourceQuest);
        // Automatic play gets no dialog.
        if (!Services.Get<SkyreignConfig>().AutoPlay)
            OfferOneDialog();
        base.Leave();
    }

    /// <summary>
    /// The first match wins, in the order rating, invitation, offer. The last check yields an
    /// offer's id, and null or an empty one means no dialog.
    /// </summary>
    private void OfferOneDialog()
    {
        var rating = Services.Get<RateGameModule>();
        if (rating.IsReadyToRateGame())
            _controller.ShowDialog<RateGameScreen>();
        else if (rating.IsReadyToOfferDiscord())
            _controller.ShowDialog<DiscordInviteScreen>();
        else if (Services.Get<OffersModule>().HasOffersNotShownInPopup() is { Length: > 0 } offerId)
            _controller.ShowDialog<PackageOfferPopup>().SetOffer(offerId);
    }
}
