/*
 * Builds lit materials that recolour team-painted surfaces through the TEAM_PAINT keyword and
 * _TeamColor, with a ready-made pair for the two sides and Mix for other names and colours.
 */
namespace Skyreign.Content;

/// <summary>Materials that colour whatever was painted with <see cref="Pigment.Team"/>. The map finds them by their names.</summary>
public static class TeamPaint
{
    /// <summary>
    /// Both colours must stay above the materials: static initialisers run from top to bottom, so
    /// Blue would otherwise be mixed from an unset colour.
    /// </summary>
    public static readonly Colour AllyColour = Colour.Hex(0x2F74E8);
    public static readonly Colour EnemyColour = Colour.Hex(0xDE3530);

    public static Material Blue { get; } = Mix("Atlas_Castle_Blue", AllyColour);
    public static Material Red { get; } = Mix("Atlas_Castle_Red", EnemyColour);
    public static Material BlueGlow { get; } = Effects.Light(AllyColour.WithAlpha(0.4f), additive: 0.3f, fresnel: -1);
    public static Material RedGlow { get; } = Effects.Light(EnemyColour.WithAlpha(0.4f), additive: 0.3f, fresnel: -1);

    public static Material Of(bool isAlly) => isAlly ? Blue : Red;

    public static Material Mix(string name, Colour colour)
    {
        var material = new Material(Shader.Lit) { Name = name };
        material.SetKeyword("TEAM_PAINT", true);
        material.Set("_TeamColor", colour);
        material.Set("_Rim", 0.35f);
        return material;
    }
}
