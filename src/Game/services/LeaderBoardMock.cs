/// <summary>Placeholder leaderboard: scores go nowhere.</summary>
public class LeaderBoardMock : ILeaderBoardService
{
    public void ReportScore(string boardId, long score)
    {
    }
}
