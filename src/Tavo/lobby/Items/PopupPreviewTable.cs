/*
 * Shows one picture and a name in a dialog: CreateAndShow passes both strings through
 * PopupInstance to the instance Show, and OnDestroy reports the popup's end to that same holder.
 */
using Engine.UI;
using Tavo.Common;

namespace Tavo.Lobby;

/// <summary>The table preview: a cloth's full picture with its name. One instance, under the lobby's popup root.</summary>
public sealed class PopupPreviewTable : Dialog
{
    public const string TemplateName = "Lobby/PopupPreviewTable";

    public Text? txtName;
    public Image? imgTable;

    public static PopupPreviewTable? instance => PopupInstance<PopupPreviewTable>.instance;

    public static bool initing => PopupInstance<PopupPreviewTable>.initing;

    public static void CreateAndShow(Engine.Scenes.SceneObject? parent, string name, string res) =>
        PopupInstance<PopupPreviewTable>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show(name, res));

    public void Show(string name, string res)
    {
        Show();
        if (txtName != null) txtName.text = name ?? "";
        if (imgTable == null) return;
        // A resource that cannot be looked up because the app object is gone clears the sprite, so
        // a reused popup does not keep the previous picture.
        imgTable.sprite = IsAlive(App.Instance) ? App.Instance.GetSpriteInResource(res ?? "") : null;
        imgTable.SetNativeSize();
    }

    protected override void OnDestroy() => PopupInstance<PopupPreviewTable>.Destroyed(this);
}
