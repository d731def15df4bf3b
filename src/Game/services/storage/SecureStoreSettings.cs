using System;
using System.IO;
using Morvane.Engine.Logging;
using System.Text.Json;

/// <summary>
/// The passwords and the salt that the secure store derives its entry names, key and IV from. Every install
/// must use the same values or it cannot read what it wrote, so the defaults are fixed; an install can still
/// override them from a settings file next to the executable or from the environment (which wins).
/// </summary>
public sealed class SecureStoreSettings
{
    public const string SETTINGS_FILE = "secure-store.json";
    public const string ENV_KEY_PASSWORD = "MORVANE_SECURE_KEY_PASSWORD";
    public const string ENV_VALUE_PASSWORD = "MORVANE_SECURE_VALUE_PASSWORD";
    public const string ENV_SALT = "MORVANE_SECURE_SALT";

    private const string DEFAULT_KEY_PASSWORD = "9f38b64090629bc7617689766dfe167f";
    private const string DEFAULT_VALUE_PASSWORD = "68c10fcca6a9907b98fe9145eb1180f0";
    private const string DEFAULT_SALT = "691721926e44d280";

    /// <summary>Password of the entry-name hashing.</summary>
    public readonly string keyPassword;

    /// <summary>Password of the value cipher.</summary>
    public readonly string valuePassword;

    /// <summary>The 8-byte PBKDF2 salt.</summary>
    public readonly byte[] salt;

    public SecureStoreSettings(string keyPassword, string valuePassword, byte[] salt)
    {
        if (string.IsNullOrEmpty(keyPassword)) throw new ArgumentException("The key-name password must not be empty", nameof(keyPassword));
        if (string.IsNullOrEmpty(valuePassword)) throw new ArgumentException("The value password must not be empty", nameof(valuePassword));
        if (salt == null || salt.Length != 8) throw new ArgumentException("The salt must be 8 bytes", nameof(salt));
        this.keyPassword = keyPassword;
        this.valuePassword = valuePassword;
        this.salt = (byte[])salt.Clone();
    }

    public static SecureStoreSettings Default { get; } =
        new SecureStoreSettings(DEFAULT_KEY_PASSWORD, DEFAULT_VALUE_PASSWORD, Convert.FromHexString(DEFAULT_SALT));

    /// <summary>The defaults, overridden by the settings file next to the executable and then by the environment.</summary>
    public static SecureStoreSettings Load() =>
        Load(Path.Combine(AppContext.BaseDirectory, SETTINGS_FILE), Environment.GetEnvironmentVariable);

    /// <summary>
    /// The defaults overridden by <paramref name="filePath"/> (a JSON object with "keyPassword", "valuePassword" and
    /// "salt" as 16 hex digits; a missing file is fine) and then by <paramref name="getEnv"/>. A value that is not
    /// usable is logged and ignored.
    /// </summary>
    public static SecureStoreSettings Load(string filePath, Func<string, string> getEnv)
    {
        var keyPassword = DEFAULT_KEY_PASSWORD;
        var valuePassword = DEFAULT_VALUE_PASSWORD;
        var saltHex = DEFAULT_SALT;

        if (!string.IsNullOrEmpty(filePath) && File.Exists(filePath))
        {
            try
            {
                using var json = JsonDocument.Parse(File.ReadAllText(filePath));
                if (json.RootElement.ValueKind != JsonValueKind.Object) throw new ArgumentException("the file does not hold one JSON object");
                Apply(ref keyPassword, Member(json.RootElement, "keyPassword"), "keyPassword in " + filePath, IsPassword);
                Apply(ref valuePassword, Member(json.RootElement, "valuePassword"), "valuePassword in " + filePath, IsPassword);
                Apply(ref saltHex, Member(json.RootElement, "salt"), "salt in " + filePath, IsSalt);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is JsonException || e is ArgumentException)
            {
                Log.Error("Secure store settings file " + filePath + " is not readable, ignored: " + e.Message);
            }
        }
        if (getEnv != null)
        {
            Apply(ref keyPassword, getEnv(ENV_KEY_PASSWORD), ENV_KEY_PASSWORD, IsPassword);
            Apply(ref valuePassword, getEnv(ENV_VALUE_PASSWORD), ENV_VALUE_PASSWORD, IsPassword);
            Apply(ref saltHex, getEnv(ENV_SALT), ENV_SALT, IsSalt);
        }
        return new SecureStoreSettings(keyPassword, valuePassword, Convert.FromHexString(saltHex));
    }

    /// <summary>A member's text: null when absent or null, a number or a truth value as written; a list or an object is not a setting.</summary>
    private static string Member(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value)) return null;
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => null,
            JsonValueKind.Object or JsonValueKind.Array => throw new ArgumentException(name + " is not a single value"),
            _ => value.GetRawText(),
        };
    }

    private static void Apply(ref string target, string value, string source, Func<string, bool> isValid)
    {
        if (value == null) return;
        if (isValid(value)) target = value;
        else Log.Error("Secure store setting " + source + " is not valid, ignored");
    }

    private static bool IsPassword(string value) => value.Length > 0;

    private static bool IsSalt(string value)
    {
        if (value.Length != 16) return false;
        foreach (var c in value)
            if (!Uri.IsHexDigit(c)) return false;
        return true;
    }
}
