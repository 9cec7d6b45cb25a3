namespace Skyreign.Battle;

/// <summary>
/// Edges a dragon, its saddle and its rider in its side's colour, blue for the player's team and red for the other, so that friend
/// and foe tell apart at a glance while the body keeps its family's colours.
/// </summary>
public static class TeamRim
{
    public static readonly Colour Ally = Colour.Hex(0x4099FF);
    public static readonly Colour Enemy = Colour.Hex(0xFF3420);

    /// <summary>How strongly the edge glows where it grazes the view.</summary>
    public const float Strength = 0.85f;

    private static readonly ShaderProperty Property = "_TeamRim";

    /// <summary>Gives each renderer its own copy of its material, so that the shared one that other dragons wear stays as it is.</summary>
    public static void Apply(SceneObject model, bool isAlly)
    {
        Colour colour = (isAlly ? Ally : Enemy).WithAlpha(Strength);
        foreach (SkinnedRenderer renderer in model.GetAllInChildren<SkinnedRenderer>(includeInactive: true))
        {
            if (renderer.Material is not { } shared)
                continue;

            var own = new Material(shared);
            own.SetKeyword("TEAM_RIM", true);
            own.Set(Property, colour);
            renderer.Material = own;
        }
    }
}
