using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Ruxo.UITween;

namespace Tavo.CustomUI;

/// <summary>
/// A swipe page view with page indicators. The finger drags the page strip <see cref="_contents"/>
/// up to <see cref="distanceMax"/> either way; letting go past <see cref="distanceChange"/> turns to
/// the neighbouring page when there is one, and the strip always springs back in 0.2 s. Main thread.
/// </summary>
public class UIPageView : Component, IPointerDownHandler, IDragHandler, IEndDragHandler
{
    public Transform? _indicators;
    public Transform? _contents;
    public Color indicatorColorNormal;
    public Color indicatorColorActive;
    public SceneObject? indicatorTemplate;
    public SceneObject? pageContentTemplate;
    public float distanceMax = 50;
    public float distanceChange = 30;
    public Action? onPageChanged;

    /// <summary>The page objects made by the last <see cref="SetTotalPages"/>, in order; the screen fills them.</summary>
    [NotCopied] public readonly List<SceneObject> contents = new();

    [NotCopied] private readonly List<SceneObject> indicators = new();
    private int selectedIdx;
    private int totalPage;

    protected override void Start()
    {
        indicatorTemplate?.SetActive(false);
        pageContentTemplate?.SetActive(false);
    }

    /// <summary>Destroys the pages and indicators made before, makes <paramref name="totalPage"/> new ones from the templates and selects page 0.</summary>
    public void SetTotalPages(int totalPage)
    {
        foreach (SceneObject old in indicators) SceneObject.Destroy(old);
        foreach (SceneObject old in contents) SceneObject.Destroy(old);
        indicators.Clear();
        contents.Clear();
        this.totalPage = totalPage;
        for (int i = 0; i < totalPage; i++)
        {
            if (indicatorTemplate != null) indicators.Add(MakeShown(indicatorTemplate, _indicators));
            if (pageContentTemplate != null) contents.Add(MakeShown(pageContentTemplate, _contents));
        }
        selectedIdx = 0;
        PageChanged();
    }

    public int GetSelectedIndex() => selectedIdx;

    /// <summary>Selects page <paramref name="selectedIdx"/> when it exists; returns the argument either way.</summary>
    public int SetSelectedIndex(int selectedIdx)
    {
        if (selectedIdx >= 0 && selectedIdx < totalPage)
        {
            this.selectedIdx = selectedIdx;
            PageChanged();
        }
        return selectedIdx;
    }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (_contents == null) return;
        float scale = Object.GetComponentInParent<Canvas>()?.Scale is > 0 and var s ? s : 1f;
        Vector3 local = TransformPositions.GetLocal(_contents);
        float x = MathF.Min(MathF.Max(local.X + eventData.Delta.X / scale, -distanceMax), distanceMax);
        TransformPositions.SetLocal(_contents, local with { X = x });
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_contents == null) return;
        Vector3 local = TransformPositions.GetLocal(_contents);
        if (local.X >= distanceChange && selectedIdx > 0)
        {
            selectedIdx--;
            PageChanged();
        }
        else if (local.X <= -distanceChange && selectedIdx < totalPage - 1)
        {
            selectedIdx++;
            PageChanged();
        }
        _contents.RunAction(UITween.LocalMoveTo(0.2f, new Vector3(0, local.Y, 0)));
    }

    private static SceneObject MakeShown(SceneObject template, Transform? parent)
    {
        SceneObject made = SceneObject.Instantiate(template, parent?.Object ?? template.Parent);
        made.SetActive(true);
        return made;
    }

    private void PageChanged()
    {
        for (int i = 0; i < contents.Count; i++) contents[i].SetActive(i == selectedIdx);
        for (int i = 0; i < indicators.Count; i++)
        {
            if (indicators[i].GetComponent<Image>() is { } image)
                image.color = i == selectedIdx ? indicatorColorActive : indicatorColorNormal;
        }
        onPageChanged?.Invoke();
    }
}
