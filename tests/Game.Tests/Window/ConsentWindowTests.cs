using Morvane.Engine.Storage;
using Morvane.Game.Tests.Services.Storage;

namespace Morvane.Game.Tests.Window;

/// <summary>A new player meets the consent screen in the real window; the game starts only after Accept.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class ConsentWindowTests : StorageTestBase
{
    // The Accept button of the consent panel, in canvas pixels from the top-left.
    private const string AcceptClick = "540,1345";

    private static void Capture(string folder, params string[] extra)
    {
        var png = Path.Combine(folder, "..", Path.GetFileName(folder) + "-" + Guid.NewGuid().ToString("N") + ".png");
        using var game = GameProcess.Start(new[] { "screenshot", png, "--windowed", "360x640", "--frames", "40", "--data", folder }.Concat(extra));
        Assert.True(game.WaitForExit() == 0, "the game failed; stderr:\n" + game.Stderr);
    }

    private static PlayerSecret ReadRecord(string folder)
    {
        PlayerPrefs.Store = GameFiles.OpenPreferences(GameFiles.PreferencesPath(folder));
        return new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<PlayerSecret>(DataController.PLAYER_DATA_KEY, null);
    }

    private static bool HasAccepted(string folder)
    {
        PlayerPrefs.Store = GameFiles.OpenPreferences(GameFiles.PreferencesPath(folder));
        return PlayerPrefs.HasKey(ApplovinConsentModule.IS_ACCEPT_CONSENT);
    }

    [WindowFact]
    public void An_empty_data_folder_waits_on_the_consent_screen_and_accept_starts_the_game_for_good()
    {
        var home = Directory.CreateTempSubdirectory("morvane-consent-").FullName;
        try
        {
            var folder = Path.Combine(home, "data");
            // Left unanswered: the game never started, so it saved no record.
            Capture(folder);
            Assert.False(HasAccepted(folder));
            Assert.Null(ReadRecord(folder));

            Capture(folder, "--click", "10:" + AcceptClick);
            Assert.True(HasAccepted(folder));
            Assert.NotNull(ReadRecord(folder));

            // The next launch goes straight to the board, and the record moves on from it.
            Capture(folder, "--level", "5");
            Assert.Equal(4, ReadRecord(folder).level);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
