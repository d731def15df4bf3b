using System.Collections.Generic;

namespace Zorlek.TrackingEvent;

/// <summary>A level was finished; carries the move count.</summary>
public class GameOver : Level
{
    public override string Name => "game_over";

    public override Dictionary<string, object> GetParams()
    {
        var param = base.GetParams();
        param["move"] = DataGame.countMove;
        return param;
    }
}
