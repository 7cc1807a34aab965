using Engine.Events;
using Engine.Scenes;
using Engine.UI.Widgets;

namespace Tavo.Common;

/// <summary>
/// Lets a template bind the button on the same object to a method by name (the engine's button
/// takes listeners from code only): its clicks run <see cref="onClick"/>'s bindings.
/// </summary>
public sealed class ButtonBinding : Component
{
    public ActionEvent onClick = new();

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.onClick.AddListener(onClick.Invoke);
    }

    protected override void OnDestroy() => _button?.onClick.RemoveListener(onClick.Invoke);
}
