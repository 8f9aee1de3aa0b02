/*
 * Holds names and values in a dictionary that Load fills from the encrypted file. Get reads that
 * dictionary alone, while Set and Delete change it and have Save encrypt and rewrite the whole
 * file. Load and Save both take the key from KeyIn, which makes one if none fits. Without a data
 * folder Load starts empty and Save does nothing, so values stay in memory.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Firestep.Engine.Platform;

/// <summary>
/// Tokens and secrets that outlast the process, written at once. They are encrypted (AES-GCM) under a random key in a second file,
/// and only the user can read either. That keeps them from other users and out of a copied file, not from the user's own programs.
/// </summary>
public static class Credentials
{
    public const string FileName = "credentials.bin";
    public const string KeyFileName = "credentials.key";

    private const int KeyBytes = 32;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    private static readonly Slot<Dictionary<string, string>> s_values = new(Load);

    public static string? Get(string name) => s_values.Value.GetValueOrDefault(name);

    public static void Set(string name, string value)
    {
        s_values.Value[name] = value;
        Save();
    }

    public static void Delete(string name)
    {
        if (s_values.Value.Remove(name)) Save();
    }

    private static Dictionary<string, string> Load()
    {
        if (App.DataFolder is not { } folder || !File.Exists(Path.Combine(folder, FileName))) return [];

        var path = Path.Combine(folder, FileName);
        try
        {
            var stored = File.ReadAllBytes(path).AsSpan();
            // The file is nonce, tag, then ciphertext as long as the JSON: 50 bytes of JSON make
            // 78. Fewer than 28 cannot hold the first two, and count as a failed decryption.
            if (stored.Length < NonceBytes + TagBytes) throw new CryptographicException();

            var plain = new byte[stored.Length - NonceBytes - TagBytes];
            using var cipher = new AesGcm(KeyIn(folder), TagBytes);
            cipher.Decrypt(stored[..NonceBytes], stored[(NonceBytes + TagBytes)..], stored.Slice(NonceBytes, TagBytes), plain);
            return JsonSerializer.Deserialize(plain, PlainJson.Default.DictionaryStringString) ?? [];
        }
        catch (CryptographicException)
        {
            // Moved aside so that the next Save does not overwrite it; an earlier damaged copy is
            // replaced.
            File.Move(path, path + ".damaged", overwrite: true);
            Log.Warning($"The saved sign-in cannot be read. It is kept as {path}.damaged.");
            return [];
        }
    }

    private static void Save()
    {
        if (App.DataFolder is not { } folder) return;

        var plain = JsonSerializer.SerializeToUtf8Bytes(s_values.Value, PlainJson.Default.DictionaryStringString);
        var stored = new byte[NonceBytes + TagBytes + plain.Length].AsSpan();
        // The key is reused from save to save, and AES-GCM must not meet the same nonce twice
        // under one key.
        RandomNumberGenerator.Fill(stored[..NonceBytes]);
        using var cipher = new AesGcm(KeyIn(folder), TagBytes);
        cipher.Encrypt(stored[..NonceBytes], plain, stored[(NonceBytes + TagBytes)..], stored.Slice(NonceBytes, TagBytes));
        AtomicFile.Write(Path.Combine(folder, FileName), stored);
    }

    private static byte[] KeyIn(string folder)
    {
        var path = Path.Combine(folder, KeyFileName);
        // A key of another length counts as missing. A new key cannot open an existing file, which
        // Load then sets aside.
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeyBytes } saved) return saved;

        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        AtomicFile.Write(path, key);
        return key;
    }
}
