using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Tavo.Login;

/// <summary>One row of a reward list: icon, name and, for a count above 0, the count badge.</summary>
public sealed class ItemRewards : Component
{
    public Image? image;
    public Text? txtName;
    public Text? txtCount;

    public void SetData(string itemPath, string name, int count)
    {
        if (image != null) image.sprite = IsAlive(App.Instance) ? App.Instance.GetSpriteInResource(itemPath) : null;
        if (txtName != null)
        {
            txtName.richText = false;
            txtName.text = name;
        }
        if (txtCount == null) return;
        txtCount.text = count.ToString(CultureInfo.InvariantCulture);
        txtCount.Object.Parent?.SetActive(count > 0);
    }
}
