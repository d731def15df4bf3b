using System;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Morvane.Engine.Logging;

/// <summary>
/// Secure entries in the raw preference store: the entry name is the MD5 of the key and a derived key salt, the
/// value is sealed with its own MD5 and encrypted with AES-256-CBC. A value that was edited, damaged or is not
/// ours reads as absent.
/// </summary>
public static class SecurityPlayerPrefs
{
    public const int keySize = 256;
    public const int blockSize = 128;
    private const int _hashLen = 32;
    private const int ITERATIONS = 1000;

    private static Zorlek.GameContext Context => Zorlek.GameContext.Current;
    private static string _saltForKey => Context.SecureSaltForKey;
    private static byte[] _keys => Context.SecureKeys;
    private static byte[] _iv => Context.SecureIv;

    /// <summary>The running world's passwords and salt; read from <see cref="SecureStoreSettings.Load()"/> at first use unless set before.</summary>
    public static SecureStoreSettings Settings
    {
        get => Context.SecureSettings ??= SecureStoreSettings.Load();
        set
        {
            var context = Context;
            context.SecureSettings = value;
            context.SecureSaltForKey = null;
            context.SecureKeys = null;
            context.SecureIv = null;
        }
    }

    private static void EnsureKeys()
    {
        var context = Context;
        if (context.SecureKeys != null) return;
        var settings = Settings;
        var keySalt = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(settings.keyPassword), settings.salt, ITERATIONS, HashAlgorithmName.SHA1, 16);
        var derived = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(settings.valuePassword), settings.salt, ITERATIONS, HashAlgorithmName.SHA1, 48);
        context.SecureSaltForKey = Convert.ToBase64String(keySalt);
        context.SecureIv = derived.AsSpan(32, 16).ToArray();
        context.SecureKeys = derived.AsSpan(0, 32).ToArray();
    }

    /// <summary>The name under which <paramref name="key"/> is stored.</summary>
    public static string EntryName(string key)
    {
        EnsureKeys();
        return MakeHash(key + _saltForKey);
    }

    public static string MakeHash(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));

    public static byte[] Encrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        using var encryptor = aes.CreateEncryptor(_keys, _iv);
        return encryptor.TransformFinalBlock(bytes, 0, bytes.Length);
    }

    /// <summary>The plaintext; a buffer that is not ours throws <see cref="CryptographicException"/>.</summary>
    public static byte[] Decrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        using var decryptor = aes.CreateDecryptor(_keys, _iv);
        return decryptor.TransformFinalBlock(bytes, 0, bytes.Length);
    }

    public static string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text ?? "")));

    /// <summary>The plaintext of <paramref name="text"/>; throws <see cref="FormatException"/> or <see cref="CryptographicException"/> for text that is not ours.</summary>
    public static string Decrypt(string text) => Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text)));

    private static Aes CreateCipher()
    {
        EnsureKeys();
        var aes = Aes.Create();
        aes.KeySize = keySize;
        aes.BlockSize = blockSize;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }

    public static void SetSecurityValue(string key, string value) => PlayerPrefs.SetString(EntryName(key), Seal(value));

    /// <summary>The stored text of a secure value: <paramref name="value"/> and its MD5, encrypted.</summary>
    public static string Seal(string value)
    {
        value ??= "";
        return Encrypt(value + MakeHash(value));
    }

    /// <summary>
    /// The value sealed in <paramref name="stored"/> by <see cref="Seal"/>; null, with the reason in
    /// <paramref name="problem"/>, when the text was edited, damaged or is not ours.
    /// </summary>
    public static string TryUnseal(string stored, out string problem)
    {
        var plain = TryDecrypt(stored ?? "", out problem);
        if (plain == null) return null;
        if (plain.Length < _hashLen)
        {
            problem = "shorter than its seal";
            return null;
        }
        var value = plain.Substring(0, plain.Length - _hashLen);
        if (MakeHash(value) == plain.Substring(plain.Length - _hashLen)) return value;
        problem = "its seal does not match";
        return null;
    }

    /// <summary>The value stored under <paramref name="key"/>, or the empty string when it is missing or not intact.</summary>
    public static string GetSecurityValue(string key)
    {
        var stored = PlayerPrefs.GetString(EntryName(key), null);
        if (string.IsNullOrEmpty(stored)) return "";
        var value = TryUnseal(stored, out var problem);
        if (value != null) return value;
        var copy = KeepAside(key);
        Log.Warning("Secure value of \"" + key + "\" was edited or damaged (" + problem + ") and is treated as absent; kept aside as entry " + copy);
        return "";
    }

    /// <summary>
    /// Copies the stored text of <paramref name="key"/>'s entry, as it is, to an entry of its own named after the
    /// entry and the text's hash, so a later write of the key cannot destroy it; the same damaged text is kept
    /// once however often it is read, and a different one never replaces an earlier copy. Returns the copy's name.
    /// </summary>
    public static string KeepAside(string key)
    {
        var entry = EntryName(key);
        var stored = PlayerPrefs.GetString(entry, null);
        return stored == null ? null : KeepRawAside(entry, stored);
    }

    /// <summary>Keeps <paramref name="stored"/> aside under "entry.corrupt." and the first 12 hex digits of its hash; returns that name.</summary>
    public static string KeepRawAside(string entry, string stored)
    {
        var copy = entry + ".corrupt." + MakeHash(stored).Substring(0, 12);
        if (!PlayerPrefs.HasKey(copy)) PlayerPrefs.SetString(copy, stored);
        return copy;
    }

    private static string TryDecrypt(string stored, out string problem)
    {
        problem = null;
        try
        {
            var bytes = Convert.FromBase64String(stored);
            // The decoder tolerates whitespace and stray low bits in the last character; anything but the exact
            // text we write counts as edited.
            if (Convert.ToBase64String(bytes) != stored) throw new FormatException("not in canonical Base64 form");
            return Encoding.UTF8.GetString(Decrypt(bytes));
        }
        catch (Exception e) when (e is FormatException || e is CryptographicException)
        {
            problem = e.Message;
            return null;
        }
    }

    public static void SetInt(string key, int value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetLong(string key, long value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value) => SetSecurityValue(key, value);

    public static int GetInt(string key, int defaultValue = 0)
    {
        var text = GetSecurityValue(key);
        return text.Length > 0 && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    public static long GetLong(string key, long defaultValue = 0)
    {
        var text = GetSecurityValue(key);
        return text.Length > 0 && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var text = GetSecurityValue(key);
        return text.Length > 0 && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        var text = GetSecurityValue(key);
        return text.Length > 0 ? text : defaultValue;
    }

    public static bool HasKey(string key) => GetSecurityValue(key).Length > 0;

    public static void DeleteKey(string key) => PlayerPrefs.DeleteKey(EntryName(key));

    /// <summary>Clears the whole preference store, plain entries included.</summary>
    public static void DeleteAll() => PlayerPrefs.DeleteAll();

    public static void Save() => PlayerPrefs.Save();
}
