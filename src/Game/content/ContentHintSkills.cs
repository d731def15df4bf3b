/*
 * Builds the list of purchasable hint skills, pairing a skill type with its text, icon, pack size
 * and gold price. The icons come from ContentSprites, so the first call also draws those not yet
 * in the art cache.
 */
using System.Collections.Generic;

/// <summary>The authored hint skills: what a pack holds and what a single use costs.</summary>
public static class ContentHintSkills
{
    /// <summary>
    /// Returns a new list with new entries on each call, so changing one result leaves later ones
    /// alone; the icon sprites come from the cache.
    /// </summary>
    public static List<HintSkillInfo> Create() => new List<HintSkillInfo>
    {
        new HintSkillInfo
        {
            // The skill type and the icon kind are separate enums matched by hand, so change both
            // together.
            skillType = HintSkillType.Undo,
            description = "Take back your last pour.",
            shopIcon = ContentSprites.Icon(IconKind.Undo),
            amountInPack = 5,
            gold = 20,
        },
        new HintSkillInfo
        {
            skillType = HintSkillType.Hint,
            description = "Watch the next pours that lead to a solution.",
            shopIcon = ContentSprites.Icon(IconKind.Hint),
            amountInPack = 3,
            gold = 50,
        },
        new HintSkillInfo
        {
            skillType = HintSkillType.AddTube,
            description = "Add an extra empty tube for this level.",
            shopIcon = ContentSprites.Icon(IconKind.AddTube),
            amountInPack = 1,
            gold = 100,
        },
        new HintSkillInfo
        {
            skillType = HintSkillType.Restart,
            description = "Start this level again from its first board.",
            shopIcon = ContentSprites.Icon(IconKind.Restart),
            amountInPack = 3,
            gold = 10,
        },
    };
}
