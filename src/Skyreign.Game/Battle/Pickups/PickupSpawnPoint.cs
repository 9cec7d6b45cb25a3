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
    public DateTime respawnDate; // UTC.

    [Dependency] private ILocalization _localization = null!;
    [Dependency] private CommonSettings _settings = null!;
    private bool spawnSoonNotificationShown;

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

        this.respawnDate = respawnDate ?? Clock.UtcNow.AddSeconds(respawnTime);
        spawnSoonNotificationShown = false;
        pickup.Hide();
    }

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnUpdate()
    {
        if (!Game.isInBattle || type != PickupType.SuperHealthUp || spawnSoonNotificationShown)
            return;

        if ((respawnDate - Clock.UtcNow).TotalSeconds < _settings.SuperPickupSpawnSoonNotificationTime)
        {
            string text = _localization.Format("super_pickups_soon", _settings.SuperPickupSpawnSoonNotificationTime);
            Hud.Current.IfAlive()?.ShowNotification(Hud.NotificationType.SuperPickupsSpawnSoon, text);
            spawnSoonNotificationShown = true;
        }
    }
}
