using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class HintUI
{
    /// <summary>The hint-skill row in the look of its gameplay layout: plates beside the plate layout's buttons, discs beside the round ones.</summary>
    public static HintUI Build(Node gameplay, float size, bool isPlate)
    {
        var node = Ui.Fill(gameplay, "HintUI");
        var hint = node.AddComponent(new HintUI());
        hint.hintBuyImmediately = Group(node, "HintBuyImmediately", size, isPlate);
        hint.hintOpenPopup = Group(node, "HintOpenPopup", size, isPlate);
        node.SetActive(false);
        return hint;
    }

    private static Node Group(Node parent, string name, float size, bool isPlate)
    {
        var group = Ui.Fill(parent, name);
        // With ads on, the group is lifted by the banner's room and the row lands on the usual button line.
        var row = GamePlayUIGroup.BottomRow(group, "Row", GamePlayUIGroup.BOTTOM_ROW_Y - ABOVE_BANNER.Y);
        // Captions as each layout writes them: capitals under a disc, title case on a plate.
        var slots = new (HintSkillType Type, IconKind Icon, Color Color, string Caption, string PlateText, float X, bool IsRound)[]
        {
            (HintSkillType.Restart, IconKind.Restart, UiPalette.RESTART, "RESTART", "Restart", GamePlayUIGroup.SlotX(0), false),
            (HintSkillType.Undo, IconKind.Undo, UiPalette.UNDO, "UNDO", "Undo", GamePlayUIGroup.SlotX(1), false),
            (HintSkillType.Hint, IconKind.Hint, UiPalette.HINT, "HINT", "Hint", GamePlayUIGroup.SlotX(2), false),
            (HintSkillType.AddTube, IconKind.AddTube, UiPalette.GO, "+TUBE", "Tube", GamePlayUIGroup.SlotX(3), false),
            (HintSkillType.Setting, IconKind.Settings, UiPalette.SETTINGS, null, null, GamePlayUIGroup.SlotX(0), true),
        };
        foreach (var s in slots)
        {
            var buttonName = "Btn" + s.Type + (s.IsRound ? "Round" : "");
            var plate = isPlate && !s.IsRound;
            var at = new Vector2(s.X, 0);
            var button = plate
                ? GameUi.PlateButton(row, buttonName, s.Icon, s.Color, Anchor.TopLeft, at, s.PlateText)
                : GameUi.RoundButton(row, buttonName, s.Icon, s.Color, size, Anchor.TopLeft, at, s.Caption);
            var skill = button.Node.AddComponent(new HintButtonSkill { skillType = s.Type, btn = button, isRound = s.IsRound });
            // The price is a light tag hanging from the button's lower edge; tag and text show and hide together.
            var price = Ui.Panel(button.Node, "Gold", UiPalette.Pill, UiPalette.PRICE_TAG, Anchor.Centre,
                at: new Vector2(0, plate ? -size * 0.5f - 22f : -size * 0.42f), size: new Vector2(150, 58), raycast: false).Node;
            skill.txtGold = price.AddComponent(new Text
            {
                Value = "", FontSize = 36, Bold = true, Color = UiPalette.INK, BestFit = true,
            });
            var count = GameUi.Badge(button.Node, "Amount", UiPalette.BADGE, size);
            skill.txtAmount = Ui.Text(count, "Text", "0", UiPalette.Light(40), Anchor.Centre, at: Vector2.Zero, size: new Vector2(70, 60));
            skill.amountBadge = count;
            var plus = GameUi.Badge(button.Node, "Plus", UiPalette.GO, size);
            Ui.Text(plus, "Text", "+", UiPalette.Light(52), Anchor.Centre, at: new Vector2(0, 3), size: new Vector2(70, 70));
            skill.plus = plus;
            skill.disable = GamePlayUIGroup.DisabledCover(button.Node, "Disable");
        }
        return group;
    }
}
