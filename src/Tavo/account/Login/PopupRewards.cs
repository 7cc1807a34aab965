/*
 * Takes a JSON array of rewards and lays out one row per entry, copied from a template. The work
 * is split over the two stages of showing: Show clears what an earlier use left behind and hides
 * the moving parts, and _OnShowed starts the celebration and builds the rows. The array travels
 * between them in dataItems, so it must be set before the parameterless Show runs.
 */
using Engine.Scenes;
using Engine.Skeletal;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>
/// The reward popup: plays the celebration, then lists the reward items. The close button appears
/// when the celebration has completed, or at once when the popup has no celebration to play.
/// </summary>
public sealed class PopupRewards : Dialog
{
    public const string TemplateName = "Login/PopupRewards";
    public const string CelebrationAnimation = "animtion0";
    private const float RowGap = 16f;

    public SkeletonView? skeleton;
    public SceneObject? btnClose;
    public SceneObject? items;
    public ItemRewards? itemTemplate;
    public JSONArray dataItems = new();

    public static PopupRewards? instance => PopupInstance<PopupRewards>.instance;

    public static bool initing => PopupInstance<PopupRewards>.initing;

    public static void CreateAndShow(SceneObject? parent, JSONArray dataItems) =>
        PopupInstance<PopupRewards>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show(dataItems));

    public void Show(JSONArray dataItems)
    {
        this.dataItems = dataItems;
        Show();
    }

    public override void Show()
    {
        base.Show();
        if (IsAlive(skeleton)) skeleton.Object.SetActive(false);
        if (SceneObject.IsAlive(btnClose)) btnClose.SetActive(false);
        itemTemplate?.Object.SetActive(false);
        if (items == null) return;
        // Keeps the first child and destroys the rest, so the template has to be the container's
        // first child. The array is a snapshot, because destroying rows changes the list of
        // children.
        foreach (SceneObject row in items.Children.Skip(1).ToArray())
            SceneObject.DestroyImmediate(row);
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        Celebration.Play(skeleton, btnClose);
        if (items == null || itemTemplate == null) return;
        int index = 0;
        foreach (JSONNode item in dataItems.Childs)
        {
            ItemRewards row = SceneObject.Instantiate(itemTemplate.Object, items).GetComponent<ItemRewards>()!;
            // The template was hidden in Show, so its copy has to be switched on.
            row.Object.SetActive(true);
            row.SetData(item["res"].Value, item["name"].Value, item["label"].AsInt);
            PlaceInRow(row.Object, index++, dataItems.Count);
        }
    }

    // Rows stand side by side, centred in the container.
    private static void PlaceInRow(SceneObject row, int index, int count)
    {
        if (row.RectTransform is not { } rect) return;
        float step = rect.SizeDelta.X + RowGap;
        // With a width of 100 the step is 116: three rows land at -116, 0 and 116, two at -58 and
        // 58. Dividing by 2f keeps the half step for even counts. The template's height position
        // is kept.
        rect.AnchoredPosition = new System.Numerics.Vector2((index - (count - 1) / 2f) * step, rect.AnchoredPosition.Y);
    }

    protected override void OnDestroy() => PopupInstance<PopupRewards>.Destroyed(this);
}
