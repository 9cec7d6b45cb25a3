#if DEVELOPMENT
namespace Skyreign.Debugging;

internal static class BenchServices
{
    /// <summary>What units need of the start-up, without a profile, a room or a HUD.</summary>
    public static void Install()
    {
        ContainerHolder.Container = new Container();
        Initializer.RegisterData();
        Initializer.RegisterPresets();
        BattleLayers.SetUp();
        RoomNetwork.Client.GoOffline();
        Game.tutorialPreset = new();
        Game.dragonBaseTemplate = Resources.Require<Dragon>("Dragons/GenericDragon");
        Game.saddleTemplate = Resources.Require<SaddleView>("Dragons/Saddle");
        Projectile.abilitiesSettings = Services.Get<AbilitiesSettings>();
        Game.PrepareImpactEffects(Projectile.abilitiesSettings);

        GameStub controller = new SceneObject(nameof(GameStub)).Add<GameStub>();
        foreach (TargetType type in Enum.GetValues<TargetType>())
            controller.AllDamageables[type] = [];
        Game.CurrentDragons = controller.AllDamageables[TargetType.Dragon];
    }
}
#endif
