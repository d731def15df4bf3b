using Morvane.Engine.Scene;

public partial class GameScene
{
    /// <summary>The consent gate, drawn over everything until the player has answered.</summary>
    public ConsentController Consent { get; private set; }

    /// <summary>The consent screen, a root of its own drawn over everything.</summary>
    private void BuildConsent() => Consent = ConsentController.Build(World, ParseConsent(Options.Consent));

    private static ConsentStart ParseConsent(string value) => value switch
    {
        "accepted" => ConsentStart.Accepted,
        "ask" => ConsentStart.Ask,
        _ => ConsentStart.Stored,
    };
}
