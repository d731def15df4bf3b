/*
 * Checks where the secure store's passwords and salt come from: built-in defaults, then a settings
 * file, then the environment, with the later source winning value by value. Env stands in for the
 * environment as a lookup function, so no test touches the real one, and AssertSame compares the
 * three settings.
 */
using Morvane.Engine.Logging;

namespace Morvane.Game.Tests.Services.Storage;

public class SecureStoreSettingsTests : StorageTestBase
{
    /// <summary>
    /// For a name not listed, FirstOrDefault returns an empty tuple whose Value is null, the same
    /// answer a real lookup gives for an unset variable.
    /// </summary>
    private static Func<string, string> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    private static void AssertSame(SecureStoreSettings expected, SecureStoreSettings actual)
    {
        Assert.Equal(expected.keyPassword, actual.keyPassword);
        Assert.Equal(expected.valuePassword, actual.valuePassword);
        // Arrays are compared by content here, so a copied salt still counts as equal.
        Assert.Equal(expected.salt, actual.salt);
    }

    [Fact]
    public void Without_a_file_or_environment_every_install_gets_the_built_in_values()
    {
        AssertSame(SecureStoreSettings.Default, SecureStoreSettings.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".json"), Env()));
    }

    [Fact]
    public void The_environment_overrides_the_file_which_overrides_the_defaults()
    {
        // Covers the three layers at once: the key password is only in the file, the salt is in
        // both and the environment wins, and the value password is in neither. The salt is hex, so
        // 16 digits make 8 bytes.
        var file = Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".json");
        File.WriteAllText(file, "{\"keyPassword\":\"from-file\",\"salt\":\"0102030405060708\"}");
        try
        {
            var settings = SecureStoreSettings.Load(file, Env((SecureStoreSettings.ENV_SALT, "a1a2a3a4a5a6a7a8")));

            Assert.Equal("from-file", settings.keyPassword);
            Assert.Equal(SecureStoreSettings.Default.valuePassword, settings.valuePassword);
            Assert.Equal(Convert.FromHexString("a1a2a3a4a5a6a7a8"), settings.salt);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// "0102" is valid hex but gives 2 bytes, and "zz" is not hex at all. A null path simply means
    /// that there is no file.
    /// </summary>
    [Theory]
    [InlineData(SecureStoreSettings.ENV_SALT, "0102")]
    [InlineData(SecureStoreSettings.ENV_SALT, "zz02030405060708")]
    [InlineData(SecureStoreSettings.ENV_KEY_PASSWORD, "")]
    public void An_unusable_override_is_logged_and_the_default_kept(string name, string value)
    {
        var settings = SecureStoreSettings.Load(null, Env((name, value)));

        AssertSame(SecureStoreSettings.Default, settings);
        Assert.Single(Logged, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_damaged_settings_file_is_logged_and_ignored()
    {
        var file = Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".json");
        File.WriteAllText(file, "{ not json");
        try
        {
            AssertSame(SecureStoreSettings.Default, SecureStoreSettings.Load(file, Env()));
            Assert.Single(Logged, l => l.Level == LogLevel.Error);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
