#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Stands for something that a bot could fly to. A dummy that is a dragon weighs all the dummies as its temper would.</summary>
public sealed class AiTargetDummy : Component
{
    public static readonly List<AiTargetDummy> allDummies = [];

    public AiTargetData targetData;
    public string temperId = "";

    public DragonAiTemperV2? temper { get; private set; }

    public List<AiTargetData> aiTargets { get; } = [];

    public AiTargetData? currentTarget { get; private set; }

    public AiTargetData? defendTarget { get; private set; }

    public static string NameOf(in AiTargetData data) => data.actionType switch
    {
        AiActionType.Pickup => data.pickupType.ToString(),
        AiActionType.PushLane => "PushLane" + data.laneId,
        _ => $"{data.team}{data.targetType}",
    };

    /// <summary>Call it after editing the dummy.</summary>
    public void Refresh()
    {
        (targetData.position, targetData.damageable) = (Object.Position, Object.Get<Damageable>());
        if (temperId.Length == 0)
            temperId = DragonAiTemperPresets.Instance.presets[0].id;
        Object.Name = NameOf(targetData);
    }

    protected override void OnCreated()
    {
        if (targetData.team == Team.None)
            targetData.team = Team.Alpha;
        if (targetData.healthFactor == 0f)
            targetData.healthFactor = 1f;
        Refresh();
    }

    protected override void OnEnabled() => allDummies.Add(this);

    protected override void OnDisabled() => allDummies.Remove(this);

    protected override void OnUpdate()
    {
        targetData.position = Object.Position;
        if (targetData.targetType == TargetType.Dragon)
            Score();
    }

    private void Score()
    {
        if (temper?.id != temperId)
            temper = DragonAiTemperPresets.Instance.Get(temperId);

        aiTargets.Clear();
        aiTargets.AddRange(allDummies.Select(dummy => dummy.targetData));
        for (int i = 0; i < aiTargets.Count; i++)
        {
            AiTargetData target = aiTargets[i];
            if (target.targetType == TargetType.Castle && target.team == targetData.team)
                target.actionType = AiActionType.Defend;
            target.factors = DragonAiTargetController.GetWeights(targetData, target, temper, aiTargets);
            aiTargets[i] = target;
        }

        (currentTarget, defendTarget) = DragonAiTargetController.PickTarget(temper, targetData, aiTargets);
    }
}
#endif
