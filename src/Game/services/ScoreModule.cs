/// <summary>Keeps the best score per board in a data store and reports new bests to the leaderboard.</summary>
public class ScoreModule : IScoreService
{
    private const string SCORE_PREFIX = "Score.";

    private readonly IDataService m_Data;
    private readonly ILeaderBoardService m_LeaderBoard;

    public ScoreModule(IDataService data, ILeaderBoardService leaderBoard)
    {
        m_Data = data;
        m_LeaderBoard = leaderBoard;
    }

    public long GetBestScore(string boardId)
    {
        var text = m_Data.GetString(SCORE_PREFIX + boardId, "0");
        return long.TryParse(text, out var value) ? value : 0;
    }

    public void SubmitScore(string boardId, long score)
    {
        if (score <= GetBestScore(boardId)) return;
        m_Data.SetString(SCORE_PREFIX + boardId, score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        m_LeaderBoard?.ReportScore(boardId, score);
    }
}
