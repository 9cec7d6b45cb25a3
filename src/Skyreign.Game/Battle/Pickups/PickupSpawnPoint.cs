namespace Skyreign.Battle;

/// <summary>A place of a team map where a pickup appears. The battle controller says when; the point only warns of super pickups.</summary>
public sealed class PickupSpawnPoint : Component
{
    public PickupType type;
    public Pickup? pickupTemplate; // For a custom pickup.
    public int firstSpawnTime; // Seconds.
    public int respawnTime;
    public int spawnPointId;
    public Pickup pickup = null!;
    public DateTime respawnDate; // On the match's clock.

    [Dependency] private ILocalization _localization = null!;
    [Dependency] private CommonSettings _settings = null!;
    internal bool spawnSoonNotificationShown;

    /// <summary>
    /// How long the return that the referee has just told of is to wait: the referee times it on its own clock, which runs on while a
    /// tutorial's slides hold the match's, so that it comes as much early as the match's clock has stood still since the wait began.
    /// None where the match's clock has never stood still, as in every battle without slides, however the referee's word is late.
    /// </summary>
    public TimeSpan ReturnHeldBack
    {
        get
        {
            TimeSpan due = respawnDate - Game.MatchNow, held = Game.MatchClockHeld;
            return due <= TimeSpan.Zero ? TimeSpan.Zero : due < held ? due : held;
        }
    }

    public void CreatePickup()
    {
        pickup = Game.Current!.SpawnPickup(type, Object.Position, pickupTemplate);
        pickup.spawnPointId = spawnPointId;
        if (firstSpawnTime > 0)
            SetSpawned(false);
    }

    public void SetSpawned(bool isSpawned, DateTime? respawnDate = null)
    {
        if (isSpawned)
        {
            pickup.Show(Object.Position);
            return;
        }

        this.respawnDate = respawnDate ?? Game.MatchNow.AddSeconds(respawnTime);
        spawnSoonNotificationShown = false;
        pickup.Hide();
    }

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnUpdate()
    {
        if (!Game.isInBattle || type != PickupType.SuperHealthUp || spawnSoonNotificationShown)
            return;

        if ((respawnDate - Game.MatchNow).TotalSeconds < _settings.SuperPickupSpawnSoonNotificationTime)
        {
            string text = _localization.Format("super_pickups_soon", _settings.SuperPickupSpawnSoonNotificationTime);
            Hud.Current.IfAlive()?.ShowNotification(Hud.NotificationType.SuperPickupsSpawnSoon, text);
            spawnSoonNotificationShown = true;
        }
    }
}
