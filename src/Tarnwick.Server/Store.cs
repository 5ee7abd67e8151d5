using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>An account with the newest profile uploaded for it.</summary>
public sealed record Account(long Id, long Created, long SaveTime, string Profile);

/// <summary>Everything the server remembers, in one SQLite file.</summary>
public sealed class Store : IDisposable
{
    public const int MaxLogRecords = 2000;

    private const string FileName = "server.db";
    private const int MaxLogLength = 8 * 1024;
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        BEGIN;
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE, merchant INTEGER NOT NULL, created INTEGER NOT NULL,
            save_time INTEGER NOT NULL DEFAULT 0, profile TEXT NOT NULL DEFAULT '{}');
        CREATE TABLE IF NOT EXISTS online_time (
            account INTEGER NOT NULL, login_time INTEGER NOT NULL, seconds INTEGER NOT NULL, PRIMARY KEY (account, login_time));
        CREATE TABLE IF NOT EXISTS logs (id INTEGER PRIMARY KEY, received INTEGER NOT NULL, store TEXT NOT NULL, query TEXT NOT NULL);
        COMMIT;
        """;

    // The database and the journals that SQLite keeps beside it.
    private static readonly string[] DatabaseFiles = ["", "-wal", "-shm", "-journal"];

    private readonly Lock _gate = new();
    private readonly SqliteConnection _database;

    public Store(string folder)
    {
        Directory.CreateDirectory(folder);
        _database = new(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Pooling = false }.ToString());
        try
        {
            _database.Open();
            Run(Schema);
        }
        catch
        {
            _database.Dispose();
            throw;
        }
    }

    /// <summary>
    /// For a game's own server, whose data are only a second copy: a damaged file is set aside instead of barring every login.
    /// The next login makes its account again under the same name.
    /// </summary>
    public static Store OpenOrReplace(string folder)
    {
        if (IsDamaged(folder))
        {
            // Whatever has one of these names, even a folder, would stop the database from opening.
            foreach (var file in DatabaseFiles.Select(suffix => Path.Combine(folder, FileName + suffix)).Where(Aside.IsTaken))
            {
                Aside.Set(file);
            }
        }

        return new(folder);
    }

    public Account FindOrCreate(string name, int merchant, long now)
    {
        Run("INSERT OR IGNORE INTO accounts (name, merchant, created) VALUES ($1, $2, $3)", name, merchant, now);
        return Query(
            "SELECT id, created, save_time, profile FROM accounts WHERE name = $1",
            row => new Account(row.GetInt64(0), row.GetInt64(1), row.GetInt64(2), row.GetString(3)),
            name)[0];
    }

    public string? NameOf(long id) => Query("SELECT name FROM accounts WHERE id = $1", row => row.GetString(0), id).FirstOrDefault();

    /// <summary>A member that the upload lacks keeps its stored value.</summary>
    public void KeepIfNewest(long id, long saveTime, string profile) => Run(
        "UPDATE accounts SET save_time = $2, profile = json_patch(profile, $3) WHERE id = $1 AND save_time <= $2", id, saveTime, profile);

    public void RecordOnlineTime(long id, int loginTime, int seconds) =>
        Run("INSERT INTO online_time VALUES ($1, $2, $3) ON CONFLICT DO UPDATE SET seconds = max(seconds, $3)", id, loginTime, seconds);

    /// <summary>The seconds played on an account over all its logins.</summary>
    public long OnlineTime(long id) => Query("SELECT total(seconds) FROM online_time WHERE account = $1", row => row.GetInt64(0), id)[0];

    /// <summary>Anyone may send a record, so only the newest ones are kept, and none at any length.</summary>
    public void AddLog(string logStore, string query, DateTimeOffset received) => Run(
        $"""
        INSERT INTO logs (received, store, query) VALUES ($1, substr($2, 1, {MaxLogLength}), substr($3, 1, {MaxLogLength}));
        DELETE FROM logs WHERE id <= last_insert_rowid() - {MaxLogRecords};
        """,
        received.ToUnixTimeSeconds(), logStore, query.TrimStart('?'));

    /// <summary>The queries kept for a log store, oldest first.</summary>
    public List<string> Logs(string logStore) =>
        Query("SELECT query FROM logs WHERE store = $1 ORDER BY id", row => row.GetString(0), logStore);

    public void Dispose() => _database.Dispose();

    private static bool IsDamaged(string folder)
    {
        try
        {
            using var store = new Store(folder);
            store.Query("SELECT profile FROM accounts", row => UploadedProfile.Read(row.GetString(0)));
            return store.Query("PRAGMA integrity_check", row => row.GetString(0)) is not ["ok"]
                || !store.Query("SELECT sql FROM sqlite_schema WHERE type = 'table'", row => row.GetString(0)).All(IsInSchema);
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException or SqliteException)
        {
            return true;
        }

        static bool IsInSchema(string table) => Schema.Contains(table.Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS"));
    }

    private void Run(string sql, params object[] values)
    {
        lock (_gate)
        {
            using var command = Command(sql, values);
            command.ExecuteNonQuery();
        }
    }

    private List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] values)
    {
        lock (_gate)
        {
            using var command = Command(sql, values);
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
            {
                rows.Add(read(reader));
            }

            return rows;
        }
    }

    private SqliteCommand Command(string sql, object[] values)
    {
        var command = new SqliteCommand(sql, _database);
        command.Parameters.AddRange(values.Select((value, index) => new SqliteParameter($"${index + 1}", value)));
        return command;
    }
}
