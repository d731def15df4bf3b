/*
 * Covers the secure preference store, which hashes each key into an entry name and encrypts each
 * value together with a seal that is checked on reading. SecurePlayerPrefsModule and the static
 * SecurityPlayerPrefs work on the same raw Store, so tests write through one and inspect or
 * corrupt the entry through another. Whatever fails to decrypt, match its seal or parse must come
 * back as the caller's default, never as an exception. Settings are static too, and the base
 * constructor puts the defaults back before each test.
 */
using Morvane.Engine.Logging;

namespace Morvane.Game.Tests.Services.Storage;

public class SecurityPlayerPrefsTests : StorageTestBase
{
    // Written by the built-in settings; every install must keep reading entries like these.
    private const string PlayerDataEntry = "1d6722150adc55cc536f0329ea6d1a22";
    /// <summary>
    /// Reads back as "hello" under the default settings. A change to the hashing, the encryption or
    /// the seal that breaks existing installs shows up against this fixed text, which a plain round
    /// trip would not notice.
    /// </summary>
    private const string HelloCipherText = "CpSjGyatDi4xXcLy0qAH7eM4gis3MXYOmh1R6t8u8I5KMZmaPJWIJH2gTsrP5eku";

    private readonly SecurePlayerPrefsModule _secure = new(new JsonDotNetModule(TestJsonContext.Default));

    public sealed class Profile
    {
        public int level;
        public long gold;
        public string name;
        public List<int> skins = new();
    }

    /// <summary>
    /// The last value is 32 characters, as long as a seal, so the split between value and seal is
    /// tried at that length; the second has characters that take several bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("plain text")]
    [InlineData("héllo ✓ 水")]
    [InlineData("{\"quoted\":\"json\",\"n\":[1,2,3]}")]
    [InlineData("exactly-thirty-two-characters-xx")]
    public void Strings_round_trip_and_are_stored_neither_under_their_key_nor_in_clear(string value)
    {
        _secure.SetString("PlayerData", value);

        Assert.Equal(value, _secure.GetString("PlayerData", "default"));
        Assert.True(_secure.HasKey("PlayerData"));
        Assert.False(Store.HasKey("PlayerData"));
        var stored = Store.GetString(PlayerDataEntry, null);
        Assert.NotNull(stored);
        Assert.DoesNotContain(value, stored, StringComparison.Ordinal);
    }

    /// <summary>
    /// Uses the extremes of each number type, where a lossy text form would show. The defaults
    /// passed to the reads differ from the stored values, so a failed read cannot pass for a good
    /// one.
    /// </summary>
    [Fact]
    public void Numbers_bools_and_records_round_trip()
    {
        _secure.SetInt("i", int.MinValue);
        SecurityPlayerPrefs.SetLong("l", long.MaxValue);
        _secure.SetFloat("f", -1.17549435E-38f);
        _secure.SetBool("t", true);
        _secure.SetBool("n", false);
        _secure.SetObject("p", new Profile { level = 12, gold = 5_000_000_000L, name = "Ana", skins = { 3, 1 } });

        Assert.Equal(int.MinValue, _secure.GetInt("i", 0));
        Assert.Equal(long.MaxValue, SecurityPlayerPrefs.GetLong("l", 0));
        Assert.Equal(-1.17549435E-38f, _secure.GetFloat("f", 0f));
        Assert.True(_secure.GetBool("t", false));
        Assert.False(_secure.GetBool("n", true));
        Assert.True(_secure.GetBool("missing", true));
        var profile = _secure.GetObject<Profile>("p", null);
        Assert.Equal((12, 5_000_000_000L, "Ana"), (profile.level, profile.gold, profile.name));
        Assert.Equal(new[] { 3, 1 }, profile.skins);
    }

    [Fact]
    public void Entry_names_are_fixed_hashes_that_tell_case_apart()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", SecurityPlayerPrefs.MakeHash("abc"));
        Assert.Equal(PlayerDataEntry, SecurityPlayerPrefs.EntryName("PlayerData"));
        Assert.NotEqual(SecurityPlayerPrefs.EntryName("playerdata"), SecurityPlayerPrefs.EntryName("PlayerData"));

        // Planting the fixed text directly in the raw store tests reading alone, without help from
        // the current writing code.
        Store.SetString(PlayerDataEntry, HelloCipherText);
        Assert.Equal("hello", SecurityPlayerPrefs.GetString("PlayerData", ""));
    }

    [Theory]
    [InlineData("PlayerData")]
    [InlineData("ServiceData")]
    [InlineData("ServerUrl")]
    [InlineData("com.kelvra.morvane.no.ads")]
    [InlineData("")]
    [InlineData(PlayerDataEntry)] // a key that looks like an entry name is hashed again
    public void The_entry_name_never_equals_the_key(string key)
    {
        _secure.SetString(key, "v");

        // Each case runs on a new, empty store, so the single raw key must be the entry just
        // written, even for the empty key.
        var name = Assert.Single(Store.Keys);
        Assert.NotEqual(key, name);
        Assert.Matches("^[0-9a-f]{32}$", name);
        Assert.Equal("v", _secure.GetString(key, ""));
    }

    /// <summary>
    /// Moves one character at a time to its successor in the Base64 alphabet, with '/' wrapping
    /// round to 'A', so the replacement is always different yet still valid Base64. "hello" and its
    /// 32-character seal make 37 bytes, padded to 48, which is 64 Base64 characters without a
    /// trailing '='. Every pass starts from the untouched text, so exactly one character is wrong.
    /// </summary>
    [Fact]
    public void Any_edited_character_of_a_stored_value_reads_as_absent()
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";
        _secure.SetString("PlayerData", "hello");
        var stored = Store.GetString(PlayerDataEntry);

        for (var i = 0; i < stored.Length; i++)
        {
            var replacement = alphabet[(alphabet.IndexOf(stored[i]) + 1) % alphabet.Length];
            Store.SetString(PlayerDataEntry, stored[..i] + replacement + stored[(i + 1)..]);
            Assert.False(_secure.HasKey("PlayerData"), "edit at " + i);
            Assert.Equal("gone", _secure.GetString("PlayerData", "gone"));
        }
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")] // Base64, but not a whole cipher block
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")] // one block that does not decrypt to valid padding
    [InlineData(HelloCipherText + " ")]
    public void Stored_text_that_is_not_ours_reads_as_absent_with_one_log_line(string stored)
    {
        Store.SetString(PlayerDataEntry, stored);

        Assert.Equal(7, _secure.GetInt("PlayerData", 7));
        Assert.Single(Logged, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("short")] // decrypts, but has no room for a seal
    [InlineData("hello00000000000000000000000000000000")] // a seal that is not the value's
    [InlineData("0123456789abcdef0123456789abcdef")] // exactly a seal's length: an empty value with a wrong seal
    public void Our_cipher_around_a_broken_seal_reads_as_absent_with_a_log_line_per_read(string plaintext)
    {
        // Encrypt adds no seal of its own here, so the plaintext is what the reader finds after
        // decryption. The cases are 5, 37 and 32 characters long, around the 32 that a seal takes.
        Store.SetString(PlayerDataEntry, SecurityPlayerPrefs.Encrypt(plaintext));

        Assert.False(_secure.HasKey("PlayerData"));
        Assert.Equal("gone", _secure.GetString("PlayerData", "gone"));
        // HasKey and GetString each read the entry and each log once, hence two warnings, both
        // naming the key as the caller wrote it.
        Assert.Equal(2, Logged.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("\"PlayerData\"")));
    }

    [Fact]
    public void An_empty_value_or_an_unparsable_number_reads_as_the_default()
    {
        _secure.SetString("empty", "");
        Assert.False(_secure.HasKey("empty"));
        Assert.Equal("x", _secure.GetString("empty", "x"));

        // The text is stored and sealed correctly; only the number parsing fails, and each getter
        // then falls back to its own default.
        _secure.SetString("n", "12abc");
        Assert.Equal(5, _secure.GetInt("n", 5));
        Assert.Equal(2.5f, _secure.GetFloat("n", 2.5f));
    }

    [Fact]
    public void Delete_all_through_the_secure_store_erases_plain_entries_too()
    {
        _secure.SetInt("secure", 1);
        PlayerPrefs.SetInt("plain", 1);
        SecurityPlayerPrefs.DeleteKey("secure");
        Assert.False(_secure.HasKey("secure"));
        Assert.True(PlayerPrefs.HasKey("plain"));

        // Written again because DeleteKey removed it; DeleteAll must then be seen to clear both
        // kinds of entry from the store they share.
        _secure.SetInt("secure", 1);
        SecurityPlayerPrefs.DeleteAll();
        Assert.False(_secure.HasKey("secure"));
        Assert.False(PlayerPrefs.HasKey("plain"));
    }

    [Fact]
    public void Other_settings_give_other_entry_names_and_cannot_read_the_old_values()
    {
        _secure.SetString("PlayerData", "hello");

        SecurityPlayerPrefs.Settings = new SecureStoreSettings("another-key-password", "another-value-password", new byte[8]);
        Assert.NotEqual(PlayerDataEntry, SecurityPlayerPrefs.EntryName("PlayerData"));
        // The old text is placed under the new entry name, so the lookup does find an entry. The
        // key is absent because the value cannot be read, not because the name has changed.
        Store.SetString(SecurityPlayerPrefs.EntryName("PlayerData"), HelloCipherText);
        Assert.False(_secure.HasKey("PlayerData"));
    }
}
