/*
 * Binds the signed-in account to the current profile and settles the case where it already belongs
 * to another. An unforced SetFacebookId is answered in OnSetFacebookResponse; if refused, the
 * other profile is fetched and its rating kept. ResolveConflict then waits for the menu and lets
 * the player choose: a forced bind keeps the local progress, while UseFacebookProgress switches
 * the player id and quits. The id sent is the account's UserId on whichever platform is in use.
 */
namespace Skyreign.Store;

// Ties the account to a profile on the server, and asks the player when it is tied to another one.
public sealed partial class GameServicesLoginIntegration
{
    /// <summary>
    /// Set when a bind is refused, and read if the player picks the other profile, so
    /// UseFacebookProgress must come after that answer.
    /// </summary>
    private Guid _facebookConnectedPlayerId;
    /// <summary>
    /// Holds the other profile's Mmr, as read by RatingOf, not experience points.
    /// </summary>
    private int facebookProgressExp;
    private Routine? _conflict;

    private static RequestQueue Requests => Services.Get<RequestQueue>();

    /// <summary>
    /// Overrides the existing bond; the answer is ignored.
    /// </summary>
    public void ReplaceFacebookIdWithCurrentUserFacebookId() => SetFacebookId(forced: true, (_, _) => { });

    public void UseFacebookProgress()
    {
        // Nothing of this profile may go out under the other one's id.
        Services.Get<CommandProcessor>().AbandonProfile();
        Requests.PlayerId = _facebookConnectedPlayerId;

        static void Quit() => Host.Current.Quit();
        // Both the button and the back action quit, so the session does not go on with the old
        // profile's state under the new id.
        GenericMessageBoxScreen.ShowError(
            _localizationData.Get("progress_transfered_caption"),
            _localizationData.Get("progress_transfered_description"),
            buttonALabel: _localizationData.Get("common_ok"),
            buttonAAction: Quit)?.OnBack = Quit;
    }

    /// <summary>
    /// A missing module table, DragonModule entry or state gives 0, the same as a true rating of 0.
    /// </summary>
    private static int RatingOf(byte[]? profile) =>
        Serializer.Deserialize<UserProfile>(profile)?.ModulesDict?.GetValueOrDefault(nameof(DragonModule)) is { } state
            ? Serializer.Deserialize<PlayerState>(state)?.Mmr ?? 0
            : 0;

    private void SetFacebookId(bool forced, Action<Response, DataCollection> onAnswer) => Requests.SendRequest(
        nameof(SetFacebookId), new Request { SetFacebookIdRequest = new() { FacebookId = FacebookId, Forced = forced } }, onAnswer);

    /// <summary>
    /// A conflict needs both Success false and the other player's id; other answers end at the log
    /// line.
    /// </summary>
    private void OnSetFacebookResponse(Response response, DataCollection data)
    {
        if (Serializer.Deserialize<SetFacebookIdResponse>(data.Data) is not { Success: false, NewPlayerId: { } otherPlayer })
        {
            Log.Info("Facebook set id done");
            return;
        }

        _facebookConnectedPlayerId = new Guid(otherPlayer);
        Requests.SendRequest(
            "GetProfileByFacebookId",
            new Request { GetProfileByFacebookIdRequest = new() { FacebookId = FacebookId } },
            OnProfileByFacebookIdReceived);
    }

    private void OnProfileByFacebookIdReceived(Response response, DataCollection data)
    {
        GetProfileByFacebookIdResponse? answer = Serializer.Deserialize<GetProfileByFacebookIdResponse>(data.Data);
        switch (answer?.ResultCode)
        {
            case GetProfileByFacebookIdCode.OK:
                facebookProgressExp = RatingOf(answer.Profile);
                // A newer answer replaces a conflict still waiting for the menu, so the player is
                // not asked twice.
                _conflict?.Stop();
                _conflict = StartRoutine(ResolveConflict());
                break;
            case GetProfileByFacebookIdCode.USER_PROGRESS_NOT_FOUND:
                Log.Warning("User progress not found. Binding local progress to the account");
                ReplaceFacebookIdWithCurrentUserFacebookId();
                break;
            default:
                Log.Error($"Get profile by facebook result: {answer?.ResultCode}");
                break;
        }
    }

    private IEnumerator<Wait> ResolveConflict()
    {
        yield return Wait.Until(() => Scenes.Active.Name == Initializer.MenuSceneName);
        int localRating = Services.Get<DragonModule>().StateMmr;
        // With 0 on both sides there is no rating to choose between, so the local profile is bound
        // unasked; 1200 against 0 still brings up the question.
        if (facebookProgressExp == 0 && localRating == 0)
        {
            ReplaceFacebookIdWithCurrentUserFacebookId();
            yield break;
        }

        GenericMessageBoxScreen.Show(
            "",
            _localizationData.Format(PlatformKey + "_migrate_progress", facebookProgressExp, localRating),
            buttonALabel: _localizationData.Get("googleplay_use_local"),
            buttonBLabel: _localizationData.Get("googleplay_use_cloud"),
            buttonAAction: ReplaceFacebookIdWithCurrentUserFacebookId,
            buttonBAction: UseFacebookProgress);
    }
}
