/*
 * Signs in to the account service at start or on request, and passes the result on to the game.
 * Login checks the saved preference and starts SignInWhenReady, which holds back until the game
 * can take the answer. OnAuthenticated then binds the account to the profile, raises
 * OnStateChanged and sends the social name if it is valid. Account must be set before OnStarted
 * for the automatic sign-in to use anything but the LocalAccount default.
 */
namespace Skyreign.Store;

/// <summary>Signs the player in to the platform's account, so that the progress can follow it to another device.</summary>
public sealed partial class GameServicesLoginIntegration : Component
{
    public const string GoogleLoginEnabledKey = nameof(GoogleLoginEnabledKey);

    [Dependency] private ILocalization _localizationData = null!;

    public event Action OnStateChanged = () => { };

    /// <summary>Whether the player wants to be signed in.</summary>
    public static bool GoogleLoginEnabled
    {
        // A missing key counts as 1, so a new player is signed in without asking.
        get => Preferences.GetInt(GoogleLoginEnabledKey, 1) == 1;
        set
        {
            Preferences.Set(GoogleLoginEnabledKey, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public IGameServices Account { get; set; } = new LocalAccount();

    public bool LoggedIn => Account.IsAuthenticated;

    private string FacebookId => Account.UserId;

    private string PlatformKey => Account.Platform == StorePlatform.Android ? "googleplay" : "gamecenter";

    /// <summary>
    /// Forced also turns the preference back on after a Logout; the unforced call at start respects
    /// it.
    /// </summary>
    public void Login(bool forced)
    {
        if (forced)
            GoogleLoginEnabled = true;
        if (!GoogleLoginEnabled)
            return;

        Object.Name = "GooglePlayServices";
        StartRoutine(SignInWhenReady());
    }

    public void Logout()
    {
        GoogleLoginEnabled = false;
        Account.SignOut();
        OnStateChanged();
    }

    protected override void OnStarted()
    {
        Services.Inject(this);
        Login(forced: false);
    }

    private IEnumerator<Wait> SignInWhenReady()
    {
        // On an iPhone, sign-in waits for the room connection to end, checking once a second.
        while (Account.Platform == StorePlatform.IPhone && RoomNetwork.Client.IsConnected)
            yield return Wait.Seconds(1f);
        // OnAuthenticated may send a SharedLogicCommand, so the shared logic has to be registered
        // first.
        yield return Wait.Until(() => ContainerHolder.Container.IsRegistred<ISharedLogic>());
        Account.Authenticate(OnAuthenticated);
    }

    private void OnAuthenticated(bool success, string message)
    {
        if (!success)
        {
            // The message is a text key and is translated before display. Pressing OK turns the
            // preference off, which stops the automatic attempt at the next start.
            GenericMessageBoxScreen.Show(
                _localizationData.Get(PlatformKey + "_login_result"),
                _localizationData.Format("googleplay_login_result_desc", _localizationData.Get(message)),
                buttonALabel: _localizationData.Get("common_ok"),
                buttonAAction: () => GoogleLoginEnabled = false);
            return;
        }

        // With local state there is no server profile to bind.
        if (!Services.Get<Config>().UseLocalState)
            SetFacebookId(forced: false, OnSetFacebookResponse);
        OnStateChanged();
        if (PlayerIdentityModule.IsValidSocialName(Account.UserName))
            SharedLogicCommand.PlayerIdentityModule.SetSocialNetworkName(Account.UserName);
        Log.Info("Sign-in completed");
    }
}
