namespace Skyreign.Modes;

public sealed partial class Initializer
{
    private const int MinSessionLength = 5; // Seconds.

    private SRSharedLogicCore _sharedLogic = null!;
    private DateTime _sessionStartTime;

    public bool profileLoaded { get; private set; }

    protected override void OnFocus(bool focused)
    {
        if (!focused && (Clock.UtcNow - _sessionStartTime).TotalSeconds > MinSessionLength)
            EndSession();
        else
            _sessionStartTime = Clock.UtcNow;
    }

    private void InitUserProfile() => MakeSharedLogic(new SRDefaultStateFactory().MakeDefaultState(Guid.NewGuid()));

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
        if (profileLoaded)
            SharedLogicCommand.GameStatisticsModule.AddPlayedTime((int)(Clock.UtcNow - _sessionStartTime).TotalSeconds);
    }
}
