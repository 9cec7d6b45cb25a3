/*
 * Ranks chests on a scale from 0 to 5 and pairs that rarity with scene objects or with rewards.
 */
namespace Skyreign.Screens;

/// <summary>The rarity of a chest's definition.</summary>
public enum ChestType
{
    Basic = 0,
    Common = 1,
    Uncommon = 2,
    Rare = 3,
    Epic = 4,
    Legendary = 5,
}

public readonly record struct ChestTemplateHolder(ChestType Type, SceneObject baseGO, SceneObject boxGO);

public readonly record struct ChestQueueItem(ChestType Type, List<ResourceDef> Rewards);
