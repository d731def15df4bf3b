using Morvane.Engine.Scene;

public partial class GameScene
{
    /// <summary>The player record's controller; it publishes the configuration asset below.</summary>
    public DataController Data { get; private set; }

    /// <summary>The configuration asset of this scene.</summary>
    public GameConfig Config { get; private set; }

    /// <summary>Player record and configuration publishing (below the static container).</summary>
    private void BuildData(Node root)
    {
        Config = ContentGameConfig.Create();
        if (Config.hintSkillConfig.listSkill.Count == 0) Config.hintSkillConfig.listSkill = ContentHintSkills.Create();
        var node = root.CreateChild("DataController");
        Data = node.AddComponent(new DataController { m_GameConfig = Config });
    }
}
