/*
 * Feeds random, damaged and wrongly shaped text to the secure value store and to the two JSON
 * records kept in it, and checks what each read gives back. Generators build the input: a chain of
 * small edits is applied either to an encoded entry or to the JSON of a full record. Each sample
 * clears the one shared store first, and the runs stay on one thread because that store and the
 * launch state are common to the samples.
 */
using Morvane.Game.Tests.Frame;
using CsCheck;
using Morvane.Engine.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

/// <summary>
/// The save decoders under arbitrary and damaged input: the secure value, the player record and the service record
/// never throw and always give back either what was stored or the specified default.
/// </summary>
public class SaveDecoderPropertyTests : PlayerSecretTestBase
{
    private const string Key = "Probe";

    /// <summary>One edit of <paramref name="text"/>: a character replaced, inserted or deleted, or the text cut short.</summary>
    private static readonly Gen<Func<string, string>> Mutation =
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, int.MaxValue], Gen.Char, Gen.Int[1, 40], (kind, at, c, length) => (Func<string, string>)(text =>
        {
            // Handled before the modulo below, which would divide by zero on an empty text.
            if (text.Length == 0) return c.ToString();
            // Wraps any drawn number into the text: 12 in a text of 5 characters gives index 2.
            var i = at % text.Length;
            // A deletion near the end is capped at the text's length: at index 8 of 10 with length
            // 5, the last two characters go. The cut may leave nothing when the index is 0.
            return kind switch
            {
                0 => text[..i] + c + text[(i + 1)..],
                1 => text[..i] + c + text[i..],
                2 => text[..i] + text[Math.Min(text.Length, i + length)..],
                _ => text[..i],
            };
        }));

    /// <summary>
    /// Applies one to four edits in turn, each to the result of the one before. The index is
    /// wrapped anew each time, so a shortened text stays in range.
    /// </summary>
    private static readonly Gen<Func<string, string>> Mutations =
        Mutation.Array[1, 4].Select(ms => (Func<string, string>)(t => ms.Aggregate(t, (s, m) => m(s))));

    [Fact]
    public void A_damaged_or_foreign_secure_value_reads_as_itself_or_as_absent()
    {
        Gen.Select(Gen.String[Gen.Char, 0, 60], Mutations, Gen.String).Sample((value, mutate, foreign) =>
        {
            Store.DeleteAll();
            SecurityPlayerPrefs.SetString(Key, value);
            var entry = SecurityPlayerPrefs.EntryName(Key);
            Store.SetString(entry, mutate(Store.GetString(entry)));
            var read = SecurityPlayerPrefs.GetString(Key, "default");
            // An edit may change nothing, such as a character replaced by itself, so the value
            // itself is a valid answer. When the default comes back, HasKey must agree that there
            // is no value.
            var intact = read == value || (read == "default" && !SecurityPlayerPrefs.HasKey(Key));

            Store.SetString(entry, foreign);
            var readForeign = SecurityPlayerPrefs.GetString(Key, "default");
            return intact && readForeign == "default" && SecurityPlayerPrefs.GetInt(Key, -7) == -7;
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Any_stored_player_record_text_loads_as_a_complete_record()
    {
        var full = new JsonDotNetModule().ToJson(LaunchRecord());
        Gen.OneOf(Mutations.Select(m => m(full)), Gen.String[Gen.Char, 0, 80], JsonFragments).Sample(json =>
        {
            Store.DeleteAll();
            // The JSON is damaged before it is stored through the secure layer, so the damage
            // reaches the JSON decoder and not the secure one.
            SecurityPlayerPrefs.SetString(DataController.PLAYER_DATA_KEY, json);
            var record = LaunchRecord();
            return record.unlockedBall != null && record.unlockedTube != null && record.unlockedTheme != null
                   && record.listHintSkill != null && record.levelShowRate != null && record.liveData != null;
        }, iter: 400, threads: 1);
    }

    [Fact]
    public void Any_stored_service_record_text_reads_as_a_record_or_the_default()
    {
        var service = new SecurePlayerPrefsModule(new JsonDotNetModule());
        var full = new JsonDotNetModule().ToJson(new ServiceData());
        Gen.OneOf(Mutations.Select(m => m(full)), Gen.String[Gen.Char, 0, 80], JsonFragments).Sample(json =>
        {
            Store.DeleteAll();
            SecurityPlayerPrefs.SetString(ServicesController.SERVICE_DATA_KEY, json);
            var fallback = new ServiceData();
            // Even the stored text "null" must not come back as null.
            var read = service.GetObject(ServicesController.SERVICE_DATA_KEY, fallback);
            return read != null;
        }, iter: 300, threads: 1);
    }

    /// <summary>Well-formed JSON of the wrong shape: members of the wrong type, nulls where objects go, other values.</summary>
    private static readonly Gen<string> JsonFragments = Gen.OneOfConst(
        "null", "[]", "5", "\"text\"", "true", "{}",
        "{\"liveData\":null}", "{\"liveData\":{\"countDownLive\":null,\"countDownInfinite\":null}}",
        "{\"liveData\":{\"liveAmount\":-5,\"isIngame\":true}}", "{\"liveData\":{\"countDownLive\":{\"timeDone\":\"9999-12-31T23:59:59\"}}}",
        "{\"listHintSkill\":[null,{\"skillType\":99,\"amount\":-1}]}", "{\"unlockedTheme\":[null]}",
        "{\"money\":1e400}", "{\"level\":2147483648}", "{\"currentInterShowDate\":\"not a date\"}",
        "{\"lastLevelHintData\":{\"numberTube\":-1,\"tubes\":[null,{\"liquids\":null}]}}",
        "{\"timeCheckType\":-3,\"isNoAds\":\"yes\"}", new string('[', 500), "{\"a\":" + new string('{', 200));

    private PlayerSecret LaunchRecord()
    {
        FreshProgram.Relaunch();
        Pool.Set(GameState);
        var world = Morvane.Engine.Scene.World.Current;
        var controller = world.CreateNode("DataController").AddComponent(new DataController { m_GameConfig = Config });
        // Awake is called by hand, and the record it leaves on the controller is the one under
        // test.
        controller.BehaviourAwake();
        return controller.m_PlayerSecret;
    }
}
