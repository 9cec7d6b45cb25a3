namespace Skyreign.Menus;

/// <summary>Makes a model enter in one of three ways.</summary>
public sealed class RandomLanding : Component
{
    private static readonly string[] Options = ["Option1", "Option2", "Option3"];

    public Animator _animator = null!;

    protected override void OnEnabled() => _animator.SetTrigger(Options[Dice.Range(0, Options.Length)]);
}
