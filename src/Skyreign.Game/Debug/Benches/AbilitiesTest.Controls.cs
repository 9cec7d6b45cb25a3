#if DEVELOPMENT
namespace Skyreign.Debugging;

public sealed partial class AbilitiesTest
{
    private static readonly float[] InputSteps = [0f, 1f, -1f];

    private void ShowControls()
    {
        var panel = DebugPanel.AtRight();
        List<string> items = Items();
        var before = (DragonId, Item1, Item2, Item3, Item4);
        string id = panel.Choice("Dragon", DragonId, Dragons());
        Item1 = panel.Choice("Item 1", Item1, items);
        Item2 = panel.Choice("Item 2", Item2, items);
        Item3 = panel.Choice("Item 3", Item3, items);
        Item4 = panel.Choice("Item 4", Item4, items);
        if (before != (id, Item1, Item2, Item3, Item4))
            ChangeDragon(id);

        dragonInput.forwardBack = panel.Choice("Forward", dragonInput.forwardBack, InputSteps);
        dragonInput.rotation = panel.Choice("Turn", dragonInput.rotation, InputSteps);
        dragonInput.strafe = panel.Choice("Strafe", dragonInput.strafe, InputSteps);
        dragonInput.upDown = panel.Choice("Climb", dragonInput.upDown, InputSteps);

        panel.Button(lookingAtTarget ? "Stop looking" : "Look at target", () => LookAtTarget(!lookingAtTarget));
        panel.Button(doingAutoAttack ? "Stop auto-attack" : "Auto-attack", ToggleAutoAttack);
        panel.Button(doingFire ? "Stop fire breath" : "Fire breath", ToggleFire);
        panel.Button("Do ability", DoAbility);
        panel.Button("Trigger ability", TriggerAbility);
        panel.Button("Hit from the left", () => TakeHit(-1f));
        panel.Button("Hit from the right", () => TakeHit(1f));
        panel.Button(isBurning ? "Stop burning" : "Burn", () => SetBurning(!isBurning));
        panel.Label($"Damage dealt: {target.maxHealth - target.health}");
    }
}
#endif
