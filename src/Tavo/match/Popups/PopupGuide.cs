using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Common;
using static Tavo.Configs.App;

namespace Tavo.TavoNormal;

/// <summary>
/// The rules of the mode being played: one page per mode under <see cref="content"/> ("8Ball",
/// "Card", "Point"), the mode's page shown from its top. One instance under the scene's popup
/// root; dismissing only hides it. Main thread.
/// </summary>
public sealed class PopupGuide : Dialog
{
    public const string TemplateName = "Billiard/PopupGuide";

    public Transform? content;

    public static PopupGuide? instance => PopupInstance<PopupGuide>.instance;

    public static bool initing => PopupInstance<PopupGuide>.initing;

    public static void CreateAndShow(Transform? parent, GameMode gameMode) =>
        PopupInstance<PopupGuide>.CreateAndShow(TemplateName, parent?.Object, toFront: false, popup => popup.Show(gameMode));

    /// <summary>The page of <paramref name="gameMode"/>; another mode leaves the pages as they are.</summary>
    public static string? PageOf(GameMode gameMode) => gameMode switch
    {
        GameMode.Normal => "8Ball",
        GameMode.SevenCard => "Card",
        GameMode.Point => "Point",
        _ => null,
    };

    public void Show(GameMode gameMode)
    {
        if (PageOf(gameMode) is { } page && content != null)
            foreach (SceneObject child in content.Object.Children) child.SetActive(child.Name == page);
        base.Show();
        if (content?.Object.GetComponentInParent<ScrollView>() is { } scroll)
        {
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = 1f;
        }
    }
}
