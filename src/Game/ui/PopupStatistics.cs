using Morvane.Engine.UI;

/// <summary>The player's statistics, opened from the settings; the numbers are read afresh on every showing.</summary>
public partial class PopupStatistics : BasePopup
{
    /// <summary>The row labels, top to bottom.</summary>
    public static readonly string[] LABELS =
    {
        "Levels won", "Moves", "Time played", "Hints used", "Undos used", "Streak without hints", "Best streak",
    };

    /// <summary>The value of each row, in the order of <see cref="LABELS"/>.</summary>
    public Text[] values = new Text[LABELS.Length];

    public override bool IsHaveEffectBlur => true;

    public override void Show()
    {
        base.Show();
        Refresh(_BaseController.PlayerData?.stats ?? new PlayStats());
    }

    /// <summary>The shown texts of <paramref name="stats"/>, in the order of <see cref="LABELS"/>.</summary>
    public static string[] Texts(PlayStats stats) => new[]
    {
        stats.levelsWon.ToString(), stats.moves.ToString(), PlayStats.FormatTime(stats.secondsPlayed),
        stats.hintsUsed.ToString(), stats.undosUsed.ToString(), stats.streak.ToString(), stats.bestStreak.ToString(),
    };

    private void Refresh(PlayStats stats)
    {
        var texts = Texts(stats);
        for (var i = 0; i < values.Length; i++)
            if (values[i] != null) values[i].Value = texts[i];
    }
}
