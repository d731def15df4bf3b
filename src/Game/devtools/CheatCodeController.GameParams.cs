using System;
using _ZorlekModules;

namespace Zorlek;

public partial class CheatCodeController
{
    /// <summary>The prefix of the game state's entries.</summary>
    public const string GAME_PREFIX = "Game";

    private static readonly Type[] s_GameFieldTypes = { typeof(bool), typeof(int), typeof(float) };

    /// <summary>
    /// One entry per bool, int and float field of the game state: a bool's button inverts it ("Game/field: value"),
    /// a number's button stores its input ("Game/field"). Run again on every opening of the menu, so the entries
    /// show the switches as they are now.
    /// </summary>
    public void AddGameParam() =>
        Menu?.AddFieldEntries(GAME_PREFIX, Game, s_GameFieldTypes, GAME_PREFIX + "/{0}: {1}", () => m_IsGameParamChanged = true);

    private bool m_IsGameParamChanged;

    // Most switches are read when a level is built: once the menu closes, the game applies the changed ones as it does
    // a new A/B assignment, rebuilding the level with them.
    private void ApplyChangedGameParams()
    {
        if (!m_IsGameParamChanged) return;
        m_IsGameParamChanged = false;
        EventController.RaiseEvent(EventList.GamePlay.RESET_CONFIG, new EventParam(this));
    }

    /// <summary>Hides the "Game/" entries, or brings them back at the end of the list (true).</summary>
    public bool ToggleGameParam() => Menu != null && Menu.ToggleClassParam(GAME_PREFIX);
}
