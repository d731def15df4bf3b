/// <summary>An outside leaderboard; no game code uses it.</summary>
public interface ILeaderBoardService
{
    void ReportScore(string boardId, long score);
}
