/*
 * Obtains the player's profile, from local storage or from the server, and builds the shared logic
 * on it. Both routes end in MakeSharedLogic, which puts the logic in the container and then runs
 * the login commands. A local profile that cannot be read ends in an error box whose button quits,
 * while a remote one is reported through CommandProcessor. The rest times play sessions from
 * _sessionStartTime, which the focus handler and StartSession share, and records nothing until
 * profileLoaded is set.
 */
namespace Skyreign.Modes;

public sealed partial class Initializer
{
    private const int MinSessionLength = 5; // Seconds.

    private SRSharedLogicCore _sharedLogic = null!;
    private DateTime _sessionStartTime;

    public bool profileLoaded { get; private set; }

    protected override void OnFocus(bool focused)
    {
        // Focus lost after 90 seconds records 90; lost after 3, it records nothing and only
        // restarts the clock. Regaining focus restarts it too, so that time spent away is not
        // counted as played.
        if (!focused && (Clock.UtcNow - _sessionStartTime).TotalSeconds > MinSessionLength)
            EndSession();
        else
            _sessionStartTime = Clock.UtcNow;
    }

    /// <summary>
    /// An empty result becomes a RecordFormatException, so that callers handle it as they do a
    /// malformed profile.
    /// </summary>
    private static UserProfile DecodeProfile(byte[]? bytes) =>
        Serializer.Deserialize<UserProfile>(bytes) ?? throw new RecordFormatException("The profile is empty.");

    // A saved game that cannot be used stops the start here, so that a new profile never takes its place.
    private static void StopStart(StorageException failure)
    {
        Log.Error($"The saved game cannot be used. {failure.Message}");
        ILocalization texts = Services.Get<ILocalization>();
        string advice = texts.Get(failure.Fault switch
        {
            StorageFault.InUse => "SystemSaveInUse",
            StorageFault.NotWritable => "SystemSaveNotWritable",
            _ => "SystemSaveDamaged",
        });
        GenericMessageBoxScreen.ShowError(
            texts.Get("SystemSaveCaption"), $"{advice}\n\n{failure.Path}",
            buttonALabel: texts.Get("SystemSaveQuit"), buttonAAction: () => Host.Current.Quit(exitCode: 1));
    }

    private void InitUserProfile()
    {
        try
        {
            // The container hides why a service is missing; opening it again tells.
            IStorage storage = Services.Find<IStorage>() ?? Storage.OpenDefault();
            if (_config.UseLocalState)
                LoadLocalProfile(storage);
            else
                Services.Get<RequestQueue>().SendRequest(nameof(InitRequest), new Request { InitRequest = new() }, OnRemoteProfile);
        }
        catch (StorageException failure)
        {
            StopStart(failure);
        }
        catch (RecordFormatException failure)
        {
            StopStart(new StorageException(Storage.DefaultPath(), failure));
        }
    }

    /// <summary>
    /// A new profile is made only for a playtest or when none is stored. A stored one that fails to
    /// decode throws instead of falling through to the new one.
    /// </summary>
    private void LoadLocalProfile(IStorage storage) => MakeSharedLogic(
        !_config.SetupForPlaytest && !_config.TutorialPlaytest && storage.UserProfile is { } stored
            ? DecodeProfile(stored)
            : new SRDefaultStateFactory().MakeDefaultState(Host.Current.NewPlayerId()));

    private void OnRemoteProfile(Response response, DataCollection answer)
    {
        // The answer comes through a callback, so its failures are handled here and not by the
        // catches of InitUserProfile.
        try
        {
            UserProfile profile = DecodeProfile(answer.Data);
            MakeSharedLogic(_config.EnableOfflineSharedLogic ? CommandProcessor.ResumeFromLog(profile, _definitions) : profile);
        }
        catch (Exception failure) when (failure is StorageException or RecordFormatException)
        {
            CommandProcessor.OnCriticalError(failure.Message);
            return;
        }

        // Logs and crash reports leave the player's hands with a report, and the full id opens the profile on a server: they name the
        // player as the screens do.
        string shown = Services.Get<RequestQueue>().ShownId();
        Log.Info($"Remote State loaded. Player user id: <color=magenta><b>{shown}</b></color>");
        CrashMetadata.Set("PlayerId", shown);
    }

    private void MakeSharedLogic(UserProfile state)
    {
        _sharedLogic = new SRSharedLogicCore(state, _definitions);
        RegisterSLAndRunCommands();
    }

    private void RegisterSLAndRunCommands()
    {
        profileLoaded = true;
        ContainerHolder.Container.RegisterInstance(_sharedLogic).RegisterInstance<ISharedLogic>(_sharedLogic);
        _sharedLogic.RegisterModulesInContainer(ContainerHolder.Container);

        // Hours is the whole-hour part of the offset: +5:30 gives 5, and -3:30 gives -3.
        SharedLogicCommand.PlayerIdentityModule.SetTimeZone(Clock.TimeZone.GetUtcOffset(Clock.UtcNow).Hours);
        SharedLogicCommand.DailyModule.RegisterLogin();
        SharedLogicCommand.DailyModule.StartCalendar();
        SharedLogicCommand.BattlePassModule.Login();
        SharedLogicCommand.LongTermQuestsModule.Login();
        SharedLogicCommand.AchievementModule.Login();
        SharedLogicCommand.MoneyModule.Migrate();
    }

    private void StartSession()
    {
        SharedLogicCommand.GameStatisticsModule.AddNewSession();
        _sessionStartTime = Clock.UtcNow;
    }

    private void EndSession()
    {
        // Without a profile there are no statistics to add to. The cast drops the fraction: 90.7
        // seconds count as 90.
        if (profileLoaded)
            SharedLogicCommand.GameStatisticsModule.AddPlayedTime((int)(Clock.UtcNow - _sessionStartTime).TotalSeconds);
    }
}
