using System.Collections.Generic;

namespace Zorlek.TrackingEvent;

/// <summary>An event about the game; reads the game flags, player record and play field given, or the shared ones.</summary>
public class Game : AnalyticEvent
{
    public global::Game m_DataGame;
    public PlayerSecret m_DataPlayer;
    public GamePlayGroup m_DataGamePlay;

    public override string Name => "GAME";

    public global::Game DataGame => m_DataGame ?? Pool.Get<global::Game>();

    public PlayerSecret DataPlayer => m_DataPlayer ?? Pool.Get<PlayerSecret>();

    public GamePlayGroup DataGamePlay => m_DataGamePlay ?? Pool.Get<GamePlayGroup>();

    public override Dictionary<string, object> GetParams() => new Dictionary<string, object>();
}
