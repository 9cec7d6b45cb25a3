/*
 * Keeps the player's timed offers in the module's state and joins each to its definition row by
 * id. Only the start is stored, in ticks; the end is worked out on demand from the row's duration.
 * Passing that end changes nothing by itself: an offer stays active until CheckExpiredOffers or a
 * close command sets Expired, or a claim sets Used. A recurring offer must therefore be closed
 * before TryToAddOffer can bring it back.
 */
using System.Diagnostics.CodeAnalysis;

namespace S;

/// <summary>The player's timed offers. One that has run out counts as active until a command closes it.</summary>
public sealed partial class OffersModule : SharedLogicModule<OffersModuleState>
{
    private const int DebugSecondsLeft = 5;

    public readonly ScheduledAction OnOfferListChanged;
    public readonly ScheduledAction<string> OnOfferClaimed;

    [Dependency] private RandomModule _random = null!;
    [Dependency] private MoneyModule _money = null!;
    [Dependency] private DragonModule _dragons = null!;
    [Dependency] private RiderModule _riders = null!;
    [Dependency, PageRef("Offers")] private List<OfferDef> _offerRows = null!;
    [Dependency, PageRef("Offers")] private Dictionary<string, OfferDef> _offerDefs = null!;

    public OffersModule()
    {
        OnOfferListChanged = new(ScheduledActionCaller);
        OnOfferClaimed = new(ScheduledActionCaller);
    }

    /// <summary>
    /// Hands out copies, so a caller's changes don't reach the state. GetOfferById returns the
    /// stored object itself, which the commands rely on to change it.
    /// </summary>
    public List<OfferState> Offers => State.Offers.ConvertAll(offer => offer.Copy());

    public int OffersCount => State.Offers.Count(offer => !offer.Expired);

    /// <summary>
    /// DefOf throws for an offer whose definition row is gone, so queries over the whole list start
    /// from this filter.
    /// </summary>
    private IEnumerable<OfferState> KnownOffers => State.Offers.Where(offer => _offerDefs.ContainsKey(offer.OfferId));

    public List<OfferDef> GetCurrentOffersList() => [.. KnownOffers.Where(offer => offer.IsActive).Select(DefOf)];

    public OfferState? GetOfferById(string offerId) => State.Offers.Find(offer => offer.OfferId == offerId);

    public bool IsOfferAvailable(string offerId) => GetOfferById(offerId) is { IsActive: true };

    /// <returns>The id of the first such offer, or the empty text.</returns>
    public string HasOffersNotShownInPopup() => State.Offers.Find(offer => !offer.PopupShown)?.OfferId ?? "";

    /// <summary>Negative once the offer has run out, and zero for one that the player does not hold.</summary>
    public TimeSpan RemainTime(string id, DateTime now) => GetOfferById(id) is { } offer ? EndOf(offer) - now : TimeSpan.Zero;

    /// <summary>
    /// With a Duration of 3600 and a Timeout of 600, an offer added at 12:00 ends at 13:00 and may
    /// return from 13:10.
    /// </summary>
    public DateTime NextTime(OfferState offer) => EndOf(offer).AddSeconds(DefOf(offer).Timeout);

    public bool TryGetOfferOfType(OfferType type, [NotNullWhen(true)] out OfferState? offer)
    {
        offer = KnownOffers.FirstOrDefault(held => held.IsActive && (type == OfferType.All || DefOf(held).OfferType == type));
        return offer is not null;
    }

    public bool HasNewOfferOfType(OfferType type)
    {
        // The last entry is the latest one added for the first time, since a returning offer keeps
        // its old place in the list.
        var held = KnownOffers.Where(offer => DefOf(offer).OfferType == type).ToList();
        // With three rows of the type and two offers held, the answer is true once the last is
        // used; with all three held it is false. A last offer that expired unused also gives
        // false.
        return held.Count == 0 || (held[^1].Used && held.Count < _offerRows.Count(row => row.OfferType == type));
    }

    public bool HasNewOffers() => HasNewOfferOfType(OfferType.Dragon) || HasNewOfferOfType(OfferType.Rider);

    public bool HasNewUpgradeOffers() => false;

    public void RemoveUnusedOffers() =>
        State.Offers.RemoveAll(
            offer => offer.OfferId.StartsWith("xmass", StringComparison.Ordinal) || !_offerDefs.ContainsKey(offer.OfferId));

    public void CheckExpiredOffers()
    {
        // The comparison is strict: an offer that ends exactly at the command's time stays open
        // here, while CloseExpiredOffer closes it.
        foreach (var offer in KnownOffers.Where(offer => DefOf(offer).IsExpirable && EndOf(offer) < CommandTimestamp))
            offer.Expired = true;
    }

    /// <summary>Adds the offer, or brings back a recurring one whose pause is over.</summary>
    [SharedCommand]
    public void TryToAddOffer(string offerId)
    {
        // An unknown id throws here, before the state is touched.
        var def = _offerDefs[offerId];
        // Replacing the held entry with this one also clears Used, Expired and PopupShown, so a
        // returning offer can be claimed and announced again.
        var fresh = new OfferState { OfferId = def.Id, AddTimestamp = CommandTimestamp.Ticks };
        if (GetOfferById(offerId) is not { } held)
            State.Offers.Add(fresh);
        else if (def.IsExpirable && def.IsRecurring && held.Expired && CommandTimestamp >= NextTime(held))
            State.Offers[State.Offers.IndexOf(held)] = fresh;
        else
            return;

        OnOfferListChanged.Schedule();
    }

    [SharedCommand]
    public void SetPopupShown(string offerId)
    {
        if (GetOfferById(offerId) is { } offer)
            offer.PopupShown = true;
    }

    [SharedCommand]
    public void CloseExpiredOffer(string offerId)
    {
        // An unknown id gives false instead of throwing, and the check must come first below
        // because EndOf needs the definition.
        var canExpire = _offerDefs.GetValueOrDefault(offerId) is { IsExpirable: true };
        if (canExpire && GetOfferById(offerId) is { } offer && EndOf(offer) <= CommandTimestamp)
            offer.Expired = true;

        OnOfferListChanged.Schedule();
    }

    /// <summary>
    /// List.ForEach throws if the list changes during the walk, so CloseExpiredOffer may set flags
    /// but must not add or remove entries.
    /// </summary>
    [SharedCommand]
    public void CloseExpiredOffers() => State.Offers.ForEach(offer => CloseExpiredOffer(offer.OfferId));

    [SharedCommand]
    public void DebugSetOfferExpiredIn5sec(string offerId)
    {
        // Moves the start so that start plus Duration falls five seconds from now: a Duration of
        // 3600 puts it 3595 seconds back.
        if (SharedLogicSettings.IsDebug && GetOfferById(offerId) is { } offer)
            offer.AddTimestamp = CommandTimestamp.AddSeconds(DebugSecondsLeft - DefOf(offer).Duration).Ticks;
    }

    [SharedCommand]
    public void DebugTryAddOffer(string id) => TryToAddOffer(id);

    [SharedCommand]
    public void DebugRemoveOffer(string id)
    {
        if (GetOfferById(id) is { } offer)
            State.Offers.Remove(offer);

        OnOfferListChanged.Schedule();
    }

    private OfferDef DefOf(OfferState offer) => _offerDefs[offer.OfferId];

    private DateTime EndOf(OfferState offer) => new DateTime(offer.AddTimestamp).AddSeconds(DefOf(offer).Duration);
}
