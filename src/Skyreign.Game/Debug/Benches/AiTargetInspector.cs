#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Shows the weights that one dragon dummy gives, and lets the arrow keys move any dummy.</summary>
public sealed class AiTargetInspector : Component
{
    private const float Speed = 150f;
    private const float TextOffset = 14f;

    private static readonly float[] HealthSteps = [1f, 0.5f, 0.2f];

    internal AiTargetDummy judge = null!;

    private int _selected;

    protected override void OnUpdate()
    {
        var panel = DebugPanel.AtRight();
        judge.temperId = panel.Choice("Temper", judge.temperId, DragonAiTemperPresets.Instance.presets.ConvertAll(temper => temper.id));
        AiTargetDummy dummy = AiTargetDummy.allDummies[_selected];
        panel.Button($"Arrow keys move: {dummy.Object.Name}", () => _selected = (_selected + 1) % AiTargetDummy.allDummies.Count);
        dummy.targetData.healthFactor = panel.Choice("Health", dummy.targetData.healthFactor, HealthSteps);
        dummy.Object.Position += new Vector3(Axis(Key.Left, Key.Right), 0f, Axis(Key.Down, Key.Up)) * Speed * Clock.Delta;

        panel.Label($"Attacks: {NameOf(judge.currentTarget)}");
        panel.Label($"Goes to: {NameOf(judge.defendTarget)}");
        foreach (AiTargetData target in judge.aiTargets)
            DebugEx.DrawText(target.position, $"{AiTargetDummy.NameOf(target)} {target.factors.GetTotalWeight()}", TextOffset);

        object factors = judge.aiTargets.ElementAtOrDefault(_selected).factors;
        foreach (var factor in typeof(WeightFactors).GetFields())
            panel.Label($"{factor.Name}: {factor.GetValue(factors):F1}");
    }

    private static float Axis(Key less, Key more) => (Input.IsHeld(more) ? 1f : 0f) - (Input.IsHeld(less) ? 1f : 0f);

    private static string NameOf(AiTargetData? target) => target is { } chosen ? AiTargetDummy.NameOf(chosen) : "nothing";
}
#endif
