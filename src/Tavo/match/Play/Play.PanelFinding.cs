using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;

namespace Tavo.TavoNormal;

public sealed partial class Play
{
    /// <summary>The waiting panel: its countdown text and its animation.</summary>
    public sealed class PanelFinding : Component
    {
        public Text? txtTime;
        public SkeletonView? skeleton;
    }
}
