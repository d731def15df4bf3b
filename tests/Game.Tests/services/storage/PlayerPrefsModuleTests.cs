/*
 * Covers the unencrypted preference module, which keeps each value in the raw store under the
 * caller's own key. The tests write through one side and read through the other, so they fix the
 * stored form as well as the round trip. The base class supplies the empty in-memory Store that
 * PlayerPrefs uses.
 */
namespace Morvane.Game.Tests.Services.Storage;

public class PlayerPrefsModuleTests : StorageTestBase
{
    private readonly PlayerPrefsModule _plain = new(new JsonDotNetModule(TestJsonContext.Default));

    public sealed class Counter
    {
        public int count = 1;
        public string label = "start";
    }

    /// <summary>
    /// A null stored value means that nothing is written first. Both a missing entry and -1 yield
    /// the default, 0 is false even against a true default, and 2 counts as true.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(-1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    public void Bools_are_ints_and_minus_one_means_unset(int? stored, bool defaultValue, bool expected)
    {
        if (stored.HasValue) Store.SetInt("flag", stored.Value);
        Assert.Equal(expected, _plain.GetBool("flag", defaultValue));
    }

    [Fact]
    public void Values_are_stored_under_the_key_itself()
    {
        _plain.SetBool("b", true);
        _plain.SetFloat("f", 0.25f);
        _plain.SetString("s", "text");
        _plain.SetObject("o", new Counter { count = 3 });

        Assert.Equal(1, Store.GetInt("b"));
        Assert.Equal(0.25f, _plain.GetFloat("f", 0f));
        Assert.Equal("text", Store.GetString("s"));
        Assert.Equal("{\"count\":3,\"label\":\"start\"}", Store.GetString("o"));
        Assert.Equal(3, _plain.GetObject<Counter>("o", null).count);
        Assert.True(_plain.HasKey("o"));
    }

    [Theory]
    [InlineData("{\"count\":4,\"unknown\":{\"deep\":[1]}}", 4, "start")] // unknown member ignored, missing one kept
    [InlineData("{}", 1, "start")]
    [InlineData("{\"count\":", -1, null)] // damaged text: the caller's default
    [InlineData("[1,2]", -1, null)]
    [InlineData("null", -1, null)]
    [InlineData("", -1, null)]
    public void Objects_load_leniently_and_damaged_text_gives_the_default(string stored, int count, string label)
    {
        Store.SetString("o", stored);
        // Count -1 and a null label differ from the initial 1 and "start", so the result tells a
        // returned fallback from a freshly built Counter: "{}" gives 1, "null" gives -1.
        var fallback = new Counter { count = -1, label = null };

        var loaded = _plain.GetObject("o", fallback);

        Assert.Equal((count, label), (loaded.count, loaded.label));
    }

    [Fact]
    public void Load_never_completes()
    {
        var called = false;
        _plain.Load(() => called = true);
        new SecurePlayerPrefsModule(new JsonDotNetModule()).Load(() => called = true);
        Assert.False(called);
    }
}
