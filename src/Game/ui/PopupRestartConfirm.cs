using System;
using Morvane.Engine.UI;

/// <summary>
/// Asks before a controller's Start button restarts the level (a stray press must not throw a board away).
/// Restart taps the play screen's restart button the way a click would, after the popup is gone.
/// </summary>
public partial class PopupRestartConfirm : BasePopup
{
    public Button btnRestart;
    public Button btnKeepPlaying;

    /// <summary>The play screen's restart button at the moment of the answer.</summary>
    public Func<Button> restartButton;

    public override bool IsHaveEffectBlur => true;

    protected override void Awake()
    {
        base.Awake();
        btnKeepPlaying?.AddListener(Hide);
        btnRestart?.AddListener(() =>
        {
            Hide();
            var restart = restartButton?.Invoke();
            if (restart != null && UIInputSystem.IsReachable(World, restart)) UIInputSystem.TapAt(World, UIInputSystem.Centre(restart));
        });
    }
}
