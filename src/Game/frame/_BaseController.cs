using System.Numerics;

namespace Zorlek;

/// <summary>
/// Base of the game's controllers: static shortcuts to the objects nearly every controller needs, read from the
/// running world's registry and pool.
/// </summary>
public class _BaseController : BaseBehaviour
{
    public static ServicesController Services => Controllers.Get<ServicesController>();

    public static Game Game => Pool.Get<Game>();

    public static GamePlayGroup GamePlay => Pool.Get<GamePlayGroup>();

    public static PlayerSecret PlayerData => Pool.Get<PlayerSecret>();

    public static UIGroup UI => Pool.Get<UIGroup>();

    public static GameConfig Config => Pool.Get<GameConfig>();

    /// <summary>The running world's wallet.</summary>
    public static Wallet Wallet => GameContext.Current.Wallet;

    /// <summary>Replay button's anchored x beside the extra-tube-for-an-ad button (left) or in its place (right).</summary>
    public const float REPLAY_BUTTON_X = 125f;

    /// <summary>
    /// Shows the extra-tube-for-an-ad button exactly when the variant has it; the replay button moves to the
    /// top-left corner beside it, or to the top-right corner in its place.
    /// </summary>
    public void UpdateAbTestAdOneTube()
    {
        var ui = UI?.gamePlayUIGroup;
        if (ui == null) return;
        var isShow = Game.isHaveAdsOneTube;
        ui.adsOneTubeBtn?.Node.SetActive(isShow);
        if (ui.replayBtn == null) return;
        var rect = ui.replayBtn.Rect;
        rect.Anchor = isShow ? new Vector2(0, 1) : new Vector2(1, 1);
        rect.AnchoredPosition = new Vector2(isShow ? REPLAY_BUTTON_X : -REPLAY_BUTTON_X, 0);
    }

    /// <summary>Shows the undo button exactly when the variant has it.</summary>
    public void UpdateAbTestUndo()
    {
        var ui = UI?.gamePlayUIGroup;
        ui?.undoBtn?.Node.SetActive(Game.isHaveUndo);
    }
}
