/// <summary>The aids of the hint-skill row; stored by value in the player record, so never renumber them.</summary>
public enum HintSkillType
{
    Setting = 0,
    Undo = 1,
    Hint = 2,
    AddTube = 3,
    Restart = 4,
}
