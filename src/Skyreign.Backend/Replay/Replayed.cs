namespace Skyreign.Backend;

/// <summary>What an accepted batch leaves to be stored.</summary>
public sealed record Replayed(byte[] Profile, long LatestTimestamp, IReadOnlyList<string> StoreTransactions);
