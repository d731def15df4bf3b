using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class NoticeStrip
{
    /// <summary>The notice strip over the whole screen below <paramref name="overlay"/>; its strip is built when it wakes.</summary>
    public static NoticeStrip Build(Node overlay) => Ui.Fill(overlay, "Notices").AddComponent(new NoticeStrip());
}
