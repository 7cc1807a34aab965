using Engine.Scenes;
using Engine.UI;
using Tavo.Common;

namespace Tavo.TavoNormal;

/// <summary>The picture, sent with the season, that explains the season ranks. One instance under the scene's popup root. Main thread.</summary>
public sealed class PopupRankHelp : Dialog
{
    public const string TemplateName = "Billiard/PopupRankHelp";

    /// <summary>The picture's link from the last season reply; empty shows no picture.</summary>
    public static string ContentURL = "";

    public Image? image;

    public static PopupRankHelp? instance => PopupInstance<PopupRankHelp>.instance;

    public static bool initing => PopupInstance<PopupRankHelp>.initing;

    public static void CreateAndShow(SceneObject? parent) =>
        PopupInstance<PopupRankHelp>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        if (ContentURL.Length > 0 && image != null && IsAlive(App.Instance)) App.Instance.LoadImage(image, ContentURL);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PopupInstance<PopupRankHelp>.Destroyed(this);
    }
}
