/*
 * Keeps identities and the devices that prove them, each public operation being one transaction.
 * Guest and Google sign-ins both end in AddDevice, which makes a fresh secret and hands it out
 * once; later calls present that secret to Find. Link then attaches an address to the identity
 * that was found. The private helpers take the caller's Sql, so their steps commit or fail
 * together.
 */
using System.Security.Cryptography;
using System.Text;

namespace Firestep.Backend.Identity;

/// <summary>An identity as one device holds it. The secret is the device's proof; only its hash is stored.</summary>
internal sealed record DeviceIdentity(string Uid, string Secret, bool IsAnonymous);

internal enum LinkOutcome
{
    Linked,
    OwnedByAnother,
    /// <summary>
    /// Also the outcome when the uid has no row, since the update then changes nothing.
    /// </summary>
    AlreadyHasGoogle,
}

/// <summary>Identities, the devices signed in to them and the Google accounts linked to them.</summary>
internal sealed class IdentityStore(Database database)
{
    /// <summary>Names this database, so that a device can keep one identity for each backend it plays on.</summary>
    public string Realm { get; } = database.Transact(sql =>
    {
        // Inserts only into an empty table, so later starts read the id that the first one stored.
        sql.Execute($"INSERT INTO realm SELECT {NewId()} WHERE NOT EXISTS (SELECT 1 FROM realm)");
        return sql.Text($"SELECT id FROM realm")!;
    });

    public DeviceIdentity CreateGuest() => database.Transact(sql => AddDevice(sql, AddIdentity(sql, null), isAnonymous: true));

    /// <summary>
    /// An address already known gains another device on the same identity; an unknown one gets an
    /// identity first.
    /// </summary>
    public DeviceIdentity SignInWithGoogle(string email) =>
        database.Transact(sql => AddDevice(sql, OwnerOf(sql, email) ?? AddIdentity(sql, email), isAnonymous: false));

    public DeviceIdentity? Find(string secret) => database.Transact(sql => sql.Rows(
        $"SELECT uid, google_email IS NULL FROM devices JOIN identities USING (uid) WHERE secret_hash = {Hash(secret)}",
        row => new DeviceIdentity(row.GetString(0), secret, row.GetBoolean(1))).FirstOrDefault());

    public LinkOutcome Link(string uid, string email) => database.Transact(sql =>
    {
        // Linking the same address to the same identity again counts as success.
        if (OwnerOf(sql, email) is { } owner) return owner == uid ? LinkOutcome.Linked : LinkOutcome.OwnedByAnother;

        // The IS NULL condition keeps a linked address from being replaced.
        var changed = sql.Execute($"UPDATE identities SET google_email = {email} WHERE uid = {uid} AND google_email IS NULL");
        return changed == 1 ? LinkOutcome.Linked : LinkOutcome.AlreadyHasGoogle;
    });

    private static string? OwnerOf(Sql sql, string email) => sql.Text($"SELECT uid FROM identities WHERE google_email = {email}");

    private static string AddIdentity(Sql sql, string? email)
    {
        var uid = NewId();
        sql.Execute($"INSERT INTO identities VALUES ({uid}, {email})");
        return uid;
    }

    private static DeviceIdentity AddDevice(Sql sql, string uid, bool isAnonymous)
    {
        var secret = RandomNumberGenerator.GetHexString(64, lowercase: true);
        sql.Execute($"INSERT INTO devices VALUES ({Hash(secret)}, {uid})");
        return new DeviceIdentity(uid, secret, isAnonymous);
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// The same secret must give the same text each time, because Find looks the device up by it.
    /// </summary>
    private static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
