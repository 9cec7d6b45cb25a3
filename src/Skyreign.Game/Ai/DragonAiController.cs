namespace Skyreign.Ai;

/// <summary>Flies the dragon on its object in a team battle, through the same inputs that a player gives.</summary>
public sealed class DragonAiController : Component
{
    private const float ChoiceInterval = 2f;

    private float updateTargetTimer;

    public DragonAiData data { get; private set; } = null!;

    public DragonAiMovement aiMovement { get; private set; } = null!;

    public DragonAiAbility aiAbility { get; private set; } = null!;

    public DragonAiTargetController targetController { get; private set; } = null!;

    public DragonAiAim aiAim { get; private set; } = null!;

    protected override void OnCreated()
    {
        data = new DragonAiData(Object.Require<Dragon>());
        aiMovement = new DragonAiMovement(data);
        aiAbility = new DragonAiAbility(data);
        targetController = new DragonAiTargetController(data);
        aiAim = new DragonAiAim(data);
    }

    protected override void OnUpdate()
    {
        // The dragon lingers for its fall, and the map's registries may be gone before it is.
        if (!data.dragon.isAlive || !Game.isInBattle)
            return;

        updateTargetTimer -= Clock.Delta;
        if (updateTargetTimer <= 0f)
        {
            targetController.UpdateTarget();
            updateTargetTimer = ChoiceInterval;
        }

        aiAim.Update();
        aiAbility.Update();
        aiMovement.Update();
    }
}
