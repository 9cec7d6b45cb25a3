/*
 * Describes one item as a row of the Items page, indexed by Id. Type and TokenType are separate
 * cells, and neither is derived from the other here.
 */
namespace S;

/// <summary>A kind of equipment.</summary>
public sealed class ItemDef
{
    public string Id = "";
    public ItemType Type;
    public string AbilitiesPresetId = "";
    public TokenType TokenType;
    public string Name = "";
    public string Description = "";
    public string Icon = "";
    public string SignAbilityDescription = "";
    public string AbilityParameterDescription = "";
    public string SignAbility = ""; // Selects the item's level rows.
    public bool IsPercent;
}
