namespace Skyreign.Server;

public static class StorageInitializer
{
    /// <summary>Binds the default database, unless a store is bound already. It is opened by the first resolve.</summary>
    public static void TryInitStorage() => Storage.TryRegisterDefaultSqLiteStorage();
}
