/*
 * Runs each piece of database work in a transaction of its own, on a connection opened for it and
 * closed after. The constructor creates missing tables, so a caller can query as soon as it holds
 * an instance. Callers hand Transact a delegate, which works through the Sql it is given and whose
 * result comes back after the commit.
 */
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Firestep.Backend;

/// <summary>The SQLite file. All work on it is one transaction at a time, on disk before the reply goes out.</summary>
internal sealed class Database
{
    /// <summary>
    /// IF NOT EXISTS leaves an existing table as it is, so a column changed here does not reach an
    /// old file.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS realm (id TEXT PRIMARY KEY);
        CREATE TABLE IF NOT EXISTS identities (uid TEXT PRIMARY KEY, google_email TEXT UNIQUE COLLATE NOCASE);
        CREATE TABLE IF NOT EXISTS devices (secret_hash TEXT PRIMARY KEY, uid TEXT NOT NULL REFERENCES identities);
        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY, uid TEXT NOT NULL UNIQUE, nickname TEXT UNIQUE COLLATE NOCASE, created_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS matches (session_id TEXT PRIMARY KEY, received_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS results (
            player_id TEXT NOT NULL REFERENCES players, session_id TEXT NOT NULL REFERENCES matches,
            class_id INTEGER NOT NULL, class_name TEXT NOT NULL, result TEXT NOT NULL,
            kills INTEGER NOT NULL, deaths INTEGER NOT NULL, soft_currency INTEGER NOT NULL,
            PRIMARY KEY (player_id, session_id));
        CREATE TABLE IF NOT EXISTS analytics (
            kind TEXT NOT NULL, session_id TEXT NOT NULL, player_id TEXT NOT NULL, received_at TEXT NOT NULL, record TEXT NOT NULL,
            PRIMARY KEY (kind, session_id, player_id));
        """;

    private readonly string _connectionString;
    private readonly Lock _turn = new();

    public Database(string path)
    {
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, ForeignKeys = true }.ToString();
        Transact(sql => sql.Execute(FormattableStringFactory.Create(Schema)));
    }

    public T Transact<T>(Func<Sql, T> work)
    {
        // The delegate must not call Transact again: this lock lets its own thread back in, and
        // the second connection would then meet the first one's open transaction.
        lock (_turn)
        {
            using var connection = new SqliteConnection(_connectionString);
            connection.Open();
            using var transaction = connection.BeginTransaction();
            var result = work(new Sql(connection));
            // An exception in the delegate skips this line, and disposing the transaction rolls
            // the work back.
            transaction.Commit();
            return result;
        }
    }
}
