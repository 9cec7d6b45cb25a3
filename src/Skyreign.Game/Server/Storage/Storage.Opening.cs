using System.Text;
using Microsoft.Data.Sqlite;

namespace Skyreign.Server;

public sealed partial class Storage
{
    private const int HashDigits = 8;

    // A unique index on the key follows its table where there is one.
    private static readonly (string Table, string Key, string[] Columns, bool Indexed)[] Tables =
    [
        ("Command", "SerialNumber integer",
            ["SerializedCommandData blob", "SharedLogicCrc bigint", "DefinitionsVersion bigint", "Hash integer", "Timestamp bigint"], true),
        ("UserProfile", "Id integer", ["Data blob"], false),
        ("StringPair", "Key varchar", ["Value varchar"], true),
    ];

    private static IStorage? _default;
    private static StorageException? _failure;

    static Storage() => FrameLoop.Stopped += () => (_default, _failure) = (null, null);

    /// <summary>Opens or creates the database, and keeps every other copy of the game out of it until it is disposed.</summary>
    public Storage(string path, MessageCoder coder)
    {
        _path = path;
        _coder = coder;
        _connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _connection.Open();
            _connection.Execute("pragma locking_mode = exclusive; pragma synchronous = full; begin exclusive");
            CreateMissingTables();

            // A write, so that a read-only file or folder is found now and not when there is progress to lose.
            _connection.Execute("pragma user_version = 1; commit");
            KeepCopyIfAltered();
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            _connection.Dispose();
            throw new StorageException(path, error);
        }
    }

    public static string DefaultPath(string suffix = "") => SaveFolder.PathOf($"database{suffix}.sqlite");

    public static IStorage MakeDefaultStorage(string suffix = "") =>
        new Storage(DefaultPath(suffix), new MessageCoder(Services.Get<Config>().StorageKey));

    public static void TryRegisterDefaultSqLiteStorage()
    {
        if (!ContainerHolder.Container.IsRegistred<IStorage>())
            ContainerHolder.Container.RegisterCustom(OpenDefault);
    }

    /// <summary>The run's one store. Unlike a resolve, this tells why it cannot be opened.</summary>
    public static IStorage OpenDefault()
    {
        if (_default != null)
            return _default;

        try
        {
            _default = _failure == null ? MakeDefaultStorage() : throw _failure;
        }
        catch (StorageException failure)
        {
            // Services that were made meanwhile have no store, so a later success would be of no use.
            _failure = failure;
            throw;
        }

        new SceneObject(nameof(IStorage)).Add(new DisposableHandler { Content = _default }).Object.KeepAcrossLoads();
        return _default;
    }

    private void CreateMissingTables()
    {
        foreach (var (table, key, columns, indexed) in Tables)
        {
            _connection.Execute($"create table if not exists {table} ({key} primary key not null, {string.Join(", ", columns)})");
            List<string> present = _connection.Query("select name from pragma_table_info($1)", row => row.GetString(0), table);
            foreach (string column in columns.Where(column => !present.Contains(column.Split(' ')[0])))
                _connection.Execute($"alter table {table} add column {column}");

            string keyColumn = key.Split(' ')[0];
            if (indexed)
                _connection.Execute($"create unique index if not exists {table}_{keyColumn} on {table} ({keyColumn})");
        }
    }

    // An altered value reads as missing and is soon overwritten. The copy is named after such values, so each damage is kept once.
    private void KeepCopyIfAltered()
    {
        IEnumerable<byte[]> profiles = _connection.Query("select Data from UserProfile where Data not null", row => row.GetBlob(0)!)
            .Where(signed => !_coder.CheckSignature(signed));
        IEnumerable<byte[]> texts = _connection.Query("select Value from StringPair where Value not null", row => row.GetString(0))
            .Where(signed => !_coder.CheckStringSignature(signed, out _))
            .Select(Encoding.UTF8.GetBytes);
        List<byte[]> altered = [.. profiles, .. texts];
        if (altered.Count == 0)
            return;

        string copy = $"{_path}.damaged-{Md5.MD5string([.. altered.SelectMany(bytes => bytes)])[..HashDigits]}";
        if (File.Exists(copy))
            return;

        string draft = copy + ".tmp";
        File.Delete(draft);
        _connection.Execute("vacuum into $1", draft);
        File.Move(draft, copy);
        Log.Warning($"The saved game has a wrong signature. A copy is kept in {copy}.");
    }
}
