namespace Skyreign.Ai;

/// <summary>Moves the aim point after the target, with the lag of the bot's difficulty.</summary>
public sealed class DragonAiAim(DragonAiData data)
{
    private Vector3 _aimVelocity;

    public void Update()
    {
        if (!data.AttackTarget.IsAlive())
            return;

        data.aimPoint = Maths.SmoothDamp(
            data.aimPoint, data.AttackTarget.GetPosition(), ref _aimVelocity, data.dragon.difficultModificator.aimReactionTime,
                Clock.Delta);
    }
}
