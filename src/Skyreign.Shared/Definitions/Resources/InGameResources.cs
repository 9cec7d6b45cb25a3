namespace S;

/// <summary>The kind of a price or a reward.</summary>
[Flags]
public enum InGameResources : short
{
    none = 0,
    free = 1,
    soft = 2,
    hard = 4,
    dragon_scales = 512,
    rider_token = 8,
    dragon_token = 16,
    battle_points = 32,
    item_token = 64,
    item = 128,
    chest = 256,
}
