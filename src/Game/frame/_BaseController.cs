namespace Zorlek;

/// <summary>
/// Base of the game's controllers: static shortcuts to the objects nearly every controller needs. The
/// override slots are left empty by the game, so the accessors read the registry and the pool.
/// </summary>
public class _BaseController : BaseBehaviour
{
    protected static Game m_Game;
    protected static GamePlayGroup m_GamePlay;
    protected static PlayerSecret m_Player;
    protected static UIGroup m_UIGroup;
    protected static GameConfig m_Config;

    public static ServicesController Services => Controllers.Get<ServicesController>();

    public static Game Game => m_Game ?? Pool.Get<Game>();

    public static GamePlayGroup GamePlay => m_GamePlay ?? Pool.Get<GamePlayGroup>();

    public static PlayerSecret PlayerData => m_Player ?? Pool.Get<PlayerSecret>();

    public static UIGroup UI => m_UIGroup ?? Pool.Get<UIGroup>();

    public static GameConfig Config => m_Config ?? Pool.Get<GameConfig>();
}
