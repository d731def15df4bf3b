using System.Collections.Generic;

namespace Zorlek.TrackingEvent;

/// <summary>An event at a level: carries "level", the level number the player sees.</summary>
public class Level : Game
{
    public override string Name => "LEVEL";

    public override Dictionary<string, object> GetParams()
    {
        var param = base.GetParams();
        param["level"] = DataPlayer.levelUser;
        return param;
    }
}
