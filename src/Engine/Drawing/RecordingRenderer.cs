namespace Engine.Drawing;

/// <summary>
/// A renderer with no pixels: keeps the last frame's commands so a test can check what is shown.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCommand> _lastFrame = new();

    public RecordingRenderer(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>The commands of the last rendered frame, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => _lastFrame;

    public int FramesRendered { get; private set; }

    /// <summary>The texts drawn in the last frame, in drawing order.</summary>
    public IEnumerable<string> Texts => _lastFrame.OfType<TextCommand>().Select(t => t.Text);

    public void Render(DrawList list)
    {
        _lastFrame.Clear();
        _lastFrame.AddRange(list.Commands);
        FramesRendered++;
    }
}
