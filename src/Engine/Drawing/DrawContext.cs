using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Drawing;

/// <summary>
/// The state of the draw walk: the list being filled, the screen size, and the current canvas,
/// layer, clip and alpha that scopes set for their subtrees. Main thread, during the draw phase.
/// </summary>
public sealed class DrawContext
{
    private readonly Stack<Rect?> _clips = new();
    private readonly Stack<float> _alphas = new();

    internal DrawContext(DrawList list) => List = list;

    public DrawList List { get; }

    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    /// <summary>The canvas the walk is inside, or null outside any canvas.</summary>
    public Canvas? Canvas { get; set; }

    public int Layer { get; set; }

    /// <summary>The clip for new commands (screen pixels); null when nothing clips.</summary>
    public Rect? Clip { get; private set; }

    /// <summary>The alpha multiplier for new commands.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>
    /// Adds a pooled command on this context's layer (plus <paramref name="layerOffset"/>) with its
    /// clip and alpha, for the caller to fill in at once. Valid until the next frame.
    /// </summary>
    public T Add<T>(SceneObject? source, int layerOffset = 0) where T : DrawCommand, new()
    {
        T command = List.Add<T>(Layer + layerOffset);
        command.Clip = Clip;
        command.Alpha = Alpha;
        command.Source = source;
        return command;
    }

    /// <summary>Narrows the clip to its overlap with <paramref name="rect"/> until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect)
    {
        _clips.Push(Clip);
        Clip = Clip is Rect current ? current.Intersect(rect) : rect;
    }

    public void PopClip() => Clip = _clips.Count > 0 ? _clips.Pop() : null;

    /// <summary>Multiplies the alpha by <paramref name="alpha"/> until <see cref="PopAlpha"/>.</summary>
    public void PushAlpha(float alpha)
    {
        _alphas.Push(Alpha);
        Alpha *= Math.Clamp(alpha, 0f, 1f);
    }

    public void PopAlpha() => Alpha = _alphas.Count > 0 ? _alphas.Pop() : 1f;

    internal void Reset(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        Canvas = null;
        Layer = 0;
        Clip = null;
        Alpha = 1f;
        _clips.Clear();
        _alphas.Clear();
    }
}
