/*
 * Describes one call to the server: who is calling, from which versions, and what is asked. The
 * kind of call is told by which sub-request slot is non-null, so even a sub-request without
 * fields, such as SyncTime, must be an instance. Larger content, such as the commands of a batch,
 * travels beside this record in DataCollection, and ServerRequest keeps the decoded record
 * together with that data.
 */
namespace S;

/// <summary>The caller's identity, which the request queue fills, and exactly one sub-request.</summary>
[Record]
public sealed class Request
{
    /// <summary>
    /// PlayerIds.FromBytes reads this back; null and a wrong length give the same Guid.Empty as a
    /// new player's zeros.
    /// </summary>
    [Key(1)] public byte[]? UserId; // The 16 bytes of Guid.ToByteArray, all zero for a new player.
    [Key(2)] public NetworkType NetworkId;
    [Key(3)] public long SessionId;
    [Key(4)] public InitRequest? InitRequest;
    /// <summary>
    /// Holds the control hash and the command count, but not the commands themselves.
    /// </summary>
    [Key(5)] public ProcessCommandsBatchRequest? ProcessCommandsBatchRequest;
    [Key(6)] public ResetRequest? ResetRequest;
    [Key(7)] public string? DeviceUniqueId;
    [Key(8)] public SetFacebookIdRequest? SetFacebookIdRequest;
    [Key(9)] public GetProfileByFacebookIdRequest? GetProfileByFacebookIdRequest;
    [Key(10)] public GetRandomUserIds? GetRandomUserIds;
    /// <summary>
    /// A checksum of 0xFFFFFFFF appears here as -1, so cast it unchecked to uint before comparing
    /// it with an unsigned one.
    /// </summary>
    [Key(11)] public int SharedLogicVersion; // The unsigned checksum, bit for bit.
    [Key(12)] public SyncTime? SyncTime;
    [Key(13)] public ReplaceStateRequest? ReplaceStateRequest;
    [Key(14)] public RegisterPayment? RegisterPayment;
    [Key(15)] public int SerialNumber;
    [Key(16)] public SendFeedback? SendFeedback;
    /// <summary>
    /// Key 17 is skipped after this slot's neighbour, as are 23 to 27 further down. Keys, not
    /// declaration order, identify the fields, so keep existing numbers when adding a slot.
    /// </summary>
    [Key(18)] public int DefsVersion;
    [Key(19)] public LeaderboardRegisterRecord? LeaderboardRegisterRecord;
    [Key(20)] public LeaderboardGetRank? LeaderboardGetRank;
    [Key(21)] public LeaderboardGetRankTop? LeaderboardGetRankTop;
    [Key(22)] public LeaderboardGetRankTopChunk? LeaderboardGetRankTopChunk;
    [Key(28)] public LeaderboardGetFacebookFriendsTop? LeaderboardGetFacebookFriendsTop;
    [Key(29)] public UsePromo? UsePromo;
    [Key(30)] public SendServerMessage? SendServerMessage;
    [Key(31)] public ClearServerMessagesInbox? ClearServerMessagesInbox;
    [Key(32)] public GetServerMessagesInbox? GetServerMessagesInbox;
    [Key(33)] public byte[]? GameSpecificRequest;
    [Key(34)] public LeagueRegisterRequest? LeagueRegister;
    [Key(35)] public LeaguePlayerGlobalRankRequest? LeaguePlayerGlobalRank;
    [Key(36)] public LeaguePlayerLeagueRankRequest? LeaguePlayerLeagueRank;
    [Key(37)] public LeagueDivisionRanksRequest? LeagueDivisionRanks;
    [Key(38)] public LeagueTopRequest? LeagueTop;
    [Key(39)] public LeagueGlobalTopRequest? LeagueGlobalTop;
    [Key(40)] public DefsRequest? DefsRequest;
    [Key(41)] public DeleteUserRequest? DeleteUserRequest;
    /// <summary>
    /// Shares its record type with PlayerProfile. The call number in Type does not name the
    /// service, so the slot has to.
    /// </summary>
    [Key(42)] public TypedApiCall? GlobalConflictApiCall;
    [Key(43)] public TypedApiCall? PlayerProfile;
    [Key(44)] public ValidateSessionRequest? ValidateSessionRequest;
    [Key(45)] public LeaderboardGetSeasonInfoRequest? LeaderboardGetSeasonInfoRequest;
    [Key(46)] public ExtensionModuleRequest? ExtensionModuleRequest;
    /// <summary>
    /// Same record as the slot above; only the choice of slot marks the call as asynchronous.
    /// </summary>
    [Key(47)] public ExtensionModuleRequest? ExtensionModuleAsyncRequest;
}

/// <summary>The client's platform.</summary>
public enum NetworkType
{
    /// <summary>
    /// Being 0, this is also what an unset NetworkId reads as; UNDEFINED_NETWORK is 4 and must be
    /// set explicitly.
    /// </summary>
    IOS_NETWORK = 0,
    VK_NETWORK = 1,
    OK_NETWORK = 2,
    MM_NETWORK = 3,
    UNDEFINED_NETWORK = 4,
    ANDROID_NETWORK = 5,
    VK_DEBUG = 6,
}
