/*
 * Keeps texts encrypted in a JSON file in the data folder, under a random key held in a second
 * file beside it. SetString seals a text, rewrites the whole JSON file at once, then drops the
 * plain preference of that name; GetString opens the sealed value or falls back to the plain one.
 * The parsed JSON is cached from first use until the engine stops, while the key file is read
 * again for each seal and each open.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vanta;

public static partial class Preferences
{
    /// <summary>
    /// Texts that may hold credentials: sealed with AES-GCM under a key file that only the owner can read, in a file
    /// of their own. A read falls back to the plain preference of the key, which an earlier build may have saved; a
    /// save removes that plain value.
    /// </summary>
    public static class Protected
    {
        private const string FileName = "protected-preferences.json";
        private const string KeyFileName = "preferences.key";
        private const int NonceSize = 12;
        private const int TagSize = 16;

        private static JObject? s_values;

        private static string FilePath => Path.Combine(Application.DataDirectory, FileName);
        private static JObject Values => s_values ??= Load();

        public static string GetString(string key, string fallback = "")
        {
            if (Values[key] is { Type: JTokenType.String } sealedText && TryOpen((string)sealedText!, out var text))
                return text;
            return Preferences.GetString(key, fallback);
        }

        public static void SetString(string key, string value)
        {
            Values[key] = Seal(value);
            // Written before the plain value is removed, so that a write that throws leaves the
            // plain one to be read.
            AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(Values, Formatting.Indented));
            Preferences.Remove(key);
            Preferences.Save();
        }

        private static string Seal(string text)
        {
            byte[] plain = Encoding.UTF8.GetBytes(text);
            // Laid out as nonce, tag, ciphertext, which TryOpen slices the same way: a text of 5
            // bytes takes 12 + 16 + 5 = 33 bytes, or 44 characters of Base64.
            byte[] sealedBytes = new byte[NonceSize + TagSize + plain.Length];
            var nonce = sealedBytes.AsSpan(0, NonceSize);
            // Drawn anew for each seal, since GCM loses its protection when a nonce repeats under
            // one key.
            RandomNumberGenerator.Fill(nonce);
            using var aes = new AesGcm(Key(), TagSize);
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize + TagSize), sealedBytes.AsSpan(NonceSize, TagSize));
            return Convert.ToBase64String(sealedBytes);
        }

        private static bool TryOpen(string sealedText, out string text)
        {
            text = "";
            try
            {
                byte[] sealedBytes = Convert.FromBase64String(sealedText);
                // Anything under 28 bytes would give the array below a negative length; exactly 28
                // is a sealed empty text.
                if (sealedBytes.Length < NonceSize + TagSize)
                    return false;
                byte[] plain = new byte[sealedBytes.Length - NonceSize - TagSize];
                using var aes = new AesGcm(Key(), TagSize);
                // Throws a CryptographicException when the tag does not match, as with changed
                // bytes or another key; the caller then gets false.
                aes.Decrypt(
                    sealedBytes.AsSpan(0, NonceSize),
                    sealedBytes.AsSpan(NonceSize + TagSize),
                    sealedBytes.AsSpan(NonceSize, TagSize),
                    plain
                );
                text = Encoding.UTF8.GetString(plain);
                return true;
            }
            catch (Exception exception) when (exception is FormatException or CryptographicException)
            {
                Log.Warning($"A protected preference could not be opened: {exception.Message}");
                return false;
            }
        }

        private static byte[] Key()
        {
            string path = Path.Combine(Application.DataDirectory, KeyFileName);
            // A key file that is missing or not 32 bytes long is replaced by a new key, under
            // which texts sealed earlier no longer open.
            if (GameFiles.Exists(path) && GameFiles.ReadAllBytes(path) is { Length: 32 } key)
                return key;
            key = RandomNumberGenerator.GetBytes(32);
            // CreatePrivate makes the file but not its folder.
            GameFolders.Create(Application.DataDirectory);
            using (var file = GameFiles.CreatePrivate(path))
                file.Write(key);
            return key;
        }

        private static JObject Load()
        {
            try
            {
                return GameFiles.Exists(FilePath) ? JObject.Parse(GameFiles.ReadAllText(FilePath)) : [];
            }
            catch (JsonException exception)
            {
                Log.Error($"{FilePath} could not be read: {exception.Message}");
                return [];
            }
        }

        /// <summary>
        /// Nothing needs saving here, because SetString has already written each change.
        /// </summary>
        [OnEngineStop]
        private static void Reset() => s_values = null;
    }
}
