/*
 * Holds a player's identity, titles, achievements and statistics, with the statistics split into
 * three maps by value type. Collections start empty but can decode to null.
 */
namespace ServerShared.PlayerProfile;

/// <summary>A player as the server's profile service keeps it.</summary>
[Record]
public sealed class ProfileDTO
{
    [Key(0)] public Guid PlayerId;
    /// <summary>
    /// A new profile counts as updated at its creation until this is assigned.
    /// </summary>
    [Key(1)] public DateTime UpdateTime = DateTime.UtcNow;
    [Key(2)] public List<Achievement>? Achievements = [];
    [Key(3)] public PlayerTitle? Title;
    [Key(4)] public SlotMap<string, string>? StrStats = [];
    /// <summary>
    /// The values are 64-bit despite the name.
    /// </summary>
    [Key(5)] public SlotMap<string, long>? IntStats = [];
    [Key(6)] public bool IsBot;
    [Key(7)] public string? Nick;
    [Key(8)] public string? Avatar;
    [Key(9)] public string? Country;
    [Key(10)] public int Level;
    /// <summary>
    /// The latest possible date, so a new profile has no effective expiry until one is set.
    /// </summary>
    [Key(11)] public DateTime Expiry = DateTime.MaxValue;
    [Key(12)] public Guid CreatedBy;
    [Key(13)] public int Version;
    [Key(14)] public SlotMap<string, byte[]>? BinStats = [];
}

/// <summary>
/// Wraps several profiles so that they travel as one record.
/// </summary>
[Record]
public sealed class ProfileDTOArray
{
    [Key(0)] public ProfileDTO[]? Array;
}

[Record]
public sealed class PlayerTitle
{
    [Key(0)] public DateTime Time;
    [Key(1)] public string? DefId;
}

[Record]
public sealed class Achievement
{
    [Key(0)] public DateTime Time;
    [Key(1)] public string? DefId;
    [Key(2)] public int SlotId;
}
