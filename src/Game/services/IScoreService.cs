/// <summary>Best scores kept locally and reported to a leaderboard; no game code uses it.</summary>
public interface IScoreService
{
    long GetBestScore(string boardId);
    void SubmitScore(string boardId, long score);
}
