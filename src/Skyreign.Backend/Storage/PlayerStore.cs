using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Skyreign.Backend;

/// <summary>What the server knows of its players. Every change is atomic, and on disk when its task ends.</summary>
public sealed class PlayerStore(Database database)
{
    // Receipts outlive their player, or deleting a profile would make them good again. A platform account's id opens the profile bound
    // to it, as a password does, so only its hash is kept; the table in which older builds kept the ids themselves is hashed at the
    // start and dropped.
    public const string Schema = """
        create table if not exists Player (
            ShortId integer primary key autoincrement, Id text not null unique, SessionHash blob not null,
            Profile blob not null, LatestTimestamp integer not null default 0);
        create table if not exists Receipt (TransactionId text primary key);
        create table if not exists BoundAccount (
            SocialHash blob primary key, PlayerId text not null references Player (Id) on delete cascade);
        create table if not exists Feedback (
            Time text not null, PlayerId text not null references Player (Id) on delete cascade,
            Email text, Caption text, Description text);
        create index if not exists BoundAccount_PlayerId on BoundAccount (PlayerId);
        create index if not exists Feedback_PlayerId on Feedback (PlayerId);
        """;

    public StoredPlayer? Find(Guid id) => database.Query(
        "select ShortId, SessionHash, Profile, LatestTimestamp from Player where Id = $1",
        row => new StoredPlayer(id, row.GetInt32(0), row.GetBlob(1)!, row.GetBlob(2)!, row.GetInt64(3)),
        id.ToString()).SingleOrDefault();

    public int? FindShortId(Guid id) =>
        database.Query("select ShortId from Player where Id = $1", row => row.GetInt32(0), id.ToString()) is [var shortId] ? shortId : null;

    public StoredPlayer? FindBySocialId(string socialId) =>
        database.Query("select PlayerId from BoundAccount where SocialHash = $1", row => Guid.Parse(row.GetString(0)), HashOf(socialId))
            is [var id]
            ? Find(id)
            : null;

    /// <summary>
    /// Moves the accounts that an older build kept by their ids to their hashes, in one transaction, and leaves none of those ids in
    /// the files.
    /// </summary>
    public static void HashSocialIds(SqliteConnection connection)
    {
        const string OldTable = "SocialAccount";
        if (connection.Query("select 1 from sqlite_master where type = 'table' and name = $1", row => 0, OldTable) is [])
            return;

        List<(string SocialId, string PlayerId)> plain =
            connection.Query($"select SocialId, PlayerId from {OldTable}", row => (row.GetString(0), row.GetString(1)));
        connection.Execute("pragma secure_delete = on");
        connection.Execute("begin immediate");
        foreach ((string socialId, string playerId) in plain)
            connection.Execute("insert or ignore into BoundAccount values ($1, $2)", HashOf(socialId), playerId);
        connection.Execute($"drop table {OldTable}");
        connection.Execute("commit");
        connection.Execute("pragma wal_checkpoint(truncate)");
        connection.Execute("pragma secure_delete = off");
    }

    /// <param name="createdAt">In UTC ticks, which stands as the latest command's time until there is one.</param>
    public async Task<StoredPlayer> Create(Guid id, byte[] profile, long sessionId, long createdAt)
    {
        await Execute(
            "insert into Player (Id, SessionHash, Profile, LatestTimestamp) values ($1, $2, $3, $4)",
            id.ToString(), StoredPlayer.HashOf(sessionId), profile, createdAt);
        return Find(id)!;
    }

    public Task OpenSession(Guid id, long sessionId) =>
        Execute("update Player set SessionHash = $2 where Id = $1", id.ToString(), StoredPlayer.HashOf(sessionId));

    /// <summary>Stores nothing when any player has used one of the store's transactions before.</summary>
    public Task Save(Guid id, Replayed outcome) => database.Write(connection =>
    {
        foreach (string transaction in outcome.StoreTransactions)
        {
            if (connection.Execute("insert or ignore into Receipt values ($1)", transaction) == 0)
                throw new ResponseException(ResponseCode.UNSUPPORTED_COMMANDS, "A store receipt has been used before.");
        }

        connection.Execute(
            "update Player set Profile = $2, LatestTimestamp = $3 where Id = $1", id.ToString(), outcome.Profile, outcome.LatestTimestamp);
    });

    public Task Delete(Guid id) => Execute("delete from Player where Id = $1", id.ToString());

    /// <summary>Returns the player to whom the account is bound afterwards.</summary>
    public async Task<Guid> BindSocialId(string socialId, Guid id, bool forced)
    {
        Guid bound = id;
        await database.Write(connection =>
        {
            connection.Execute(
                "insert into BoundAccount values ($1, $2) on conflict do update set PlayerId = $2 where $3",
                HashOf(socialId), id.ToString(), forced);
            bound = connection.Query(
                "select PlayerId from BoundAccount where SocialHash = $1", row => Guid.Parse(row.GetString(0)), HashOf(socialId))[0];
        });
        return bound;
    }

    public Task AddFeedback(Guid id, SendFeedback feedback) => Execute(
        "insert into Feedback values (datetime('now'), $1, $2, $3, $4)",
        id.ToString(), feedback.email, feedback.caption, feedback.description);

    private static byte[] HashOf(string socialId) => SHA256.HashData(Encoding.UTF8.GetBytes(socialId));

    private Task Execute(string sql, params object?[] values) => database.Write(connection => connection.Execute(sql, values));
}
