using Morvane.Engine.Scene;

/// <summary>The UI root (it builds itself) and the room it leaves the board.</summary>
public partial class GameScene
{
    /// <summary>The UI root group (below the scene root, after the play field so it draws on top).</summary>
    private void BuildUi(Node root)
    {
        UI = UIGroup.Build(root, PlayField, AdsView);
        WireBoardRoom(UI);
        HandOverCommands(UI);
    }

    /// <summary>The screens whose buttons act on the game are given it here, so none looks it up.</summary>
    private void HandOverCommands(UIGroup ui)
    {
        foreach (var skill in ui.Node.GetComponentsInChildren<HintButtonSkill>(true)) skill.commands = Controller;
        if (ui.GroupPopup?.PopupSetting is { } setting) setting.commands = Controller;
    }

    /// <summary>The screen elements the board keeps clear of: the top row and counters above it, the buttons below.</summary>
    private void WireBoardRoom(UIGroup ui)
    {
        // The rects handed over belong to live nodes. Without a play field nothing is registered
        // and the UI still works as built.
        var field = PlayField;
        if (field == null) return;
        // The inactive layout is registered along with the active one, so switching between them
        // needs no new registration.
        foreach (var g in new[] { ui.gamePlayUIGroupOld, ui.gamePlayUIGroupLiquidSort })
        {
            field.fitAbove.Add(g.levelTxt.Rect);
            field.fitAbove.Add(g.settingBtn.Rect);
            field.fitAbove.Add(g.shopBtn.Rect);
            foreach (var button in new[] { g.replayBtn, g.undoBtn, g.hintBtn, g.adsOneTubeBtn })
            {
                field.fitBelow.Add(button.Rect);
                // Badges stick out above their button, so they are added as well. They are found
                // by the names FillButtonExtras gives them, and renaming one there without
                // changing this line would let the board run under it. The pointing hands and the
                // "+5" text are not in the list and reserve no room.
                foreach (var child in button.Node.Children)
                    if (child.Name is "Count" or "ShowAdUndo" or "AdMark") field.fitBelow.Add(child.Rect);
            }
        }
        field.fitAbove.Add(ui.coinBarUI.Rect);
        field.fitAbove.Add(ui.liveBarUI.Rect);
    }
}
