using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace _ZorlekModules;

public partial class CheatCode
{
    /// <summary>The developer menu over the whole screen (it draws itself with the immediate GUI when opened).</summary>
    public static CheatCode Build(Node devModules) => Ui.Fill(devModules, "CheatCode").AddComponent(new CheatCode());
}
