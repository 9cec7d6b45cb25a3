using Microsoft.Data.Sqlite;

namespace ZarnikLib;

/// <summary>Short forms for the game's and the server's databases. Values are always bound, as $1, $2 and so on.</summary>
public static class SqliteExtensions
{
    private static readonly string[] ParameterNames = ["$1", "$2", "$3", "$4", "$5", "$6", "$7", "$8"];

    extension(SqliteConnection connection)
    {
        /// <summary>Asks SQLite itself, which ends a transaction of its own accord after some failures.</summary>
        public bool IsInTransaction => SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0;

        /// <summary>Returns the number of changed rows.</summary>
        public int Execute(string sql, params ReadOnlySpan<object?> values)
        {
            using SqliteCommand command = Prepare(connection, sql, values);
            return command.ExecuteNonQuery();
        }

        public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params ReadOnlySpan<object?> values)
        {
            using SqliteCommand command = Prepare(connection, sql, values);
            using SqliteDataReader reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(readRow(reader));
            return rows;
        }
    }

    public static byte[]? GetBlob(this SqliteDataReader row, int column) => row.IsDBNull(column) ? null : row.GetFieldValue<byte[]>(column);

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, ReadOnlySpan<object?> values)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue(ParameterNames[i], values[i] ?? DBNull.Value);
        return command;
    }
}
