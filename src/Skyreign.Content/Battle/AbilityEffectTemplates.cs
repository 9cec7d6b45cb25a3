/*
 * Registers the battle's effect builders under resource paths. Five need no element and have a
 * single path, while the others get a path for each entry of Elements through RegisterForElements.
 * ProjectileTemplates registers its magic shots through the same method, so a change to Elements
 * alters both sets of paths.
 */
namespace Skyreign.Content;

/// <summary>The effects that the abilities' preset names, as "Effects/Kind" or "Effects/Kind/Element".</summary>
public sealed class AbilityEffectTemplates : IContentPack
{
    internal static Element[] Elements { get; } =
        [Element.Fire, Element.Frost, Element.Gold, Element.Life, Element.Venom, Element.Arcane, Element.Rage, Element.Wind];

    public void Register()
    {
        Resources.Register("Effects/Hit", Effects.Hit);
        Resources.Register("Effects/Heal", Effects.Heal);
        Resources.Register("Effects/Healing", Effects.Healing);
        Resources.Register("Effects/Silence", Effects.Silence);
        Resources.Register("Effects/Speed", Effects.Speed);
        RegisterForElements("Effects/Muzzle", Effects.Muzzle);
        RegisterForElements("Effects/Impact", element => Effects.Impact(element, radius: 4));
        RegisterForElements("Effects/Blast", element => Effects.Impact(element, radius: 12));
        RegisterForElements("Effects/Aura", Effects.Aura);
        RegisterForElements("Effects/Curse", Effects.Curse);
        RegisterForElements("Effects/Burning", Effects.Burning);
        RegisterForElements("Effects/Sparkle", element => Effects.Sparkle(element));
        RegisterForElements("Effects/Bubble", element => Effects.Bubble(element, radius: 11));
    }

    internal static void RegisterForElements(string folder, Func<Element, object> build)
    {
        // The loop variable is new in each pass, so every lambda keeps the element in its own
        // path: "Effects/Blast/" and Fire's name always builds with Fire.
        foreach (Element element in Elements)
            Resources.Register($"{folder}/{element.Name}", () => build(element));
    }
}
