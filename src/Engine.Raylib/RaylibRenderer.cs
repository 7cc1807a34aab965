using System.Numerics;
using Engine.Drawing;
using Engine.UI.Typesetting;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using EColor = Engine.Mathematics.Color;
using ERect = Engine.Mathematics.Rect;

namespace Engine.Raylib;

/// <summary>
/// Draws the frame's list into the raylib window in order, with scissor clipping, shape clipping
/// for masks and alpha; uploads textures the first time they are drawn. Measures
/// text for the UI with the fonts it draws with. Main thread, window open.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IFontMetrics, IDisposable
{
    private readonly FontSet _fonts = new();
    private readonly RaylibFontMetrics _metrics;
    private readonly TextDrawer _text;
    private readonly SpriteDrawer _sprites = new();
    private readonly ShapeClipper _shapes = new();
    private readonly List<Texture2D> _uploaded = new();
    private string? _screenshotPath;
    private ERect? _activeClip;

    public RaylibRenderer()
    {
        _metrics = new RaylibFontMetrics(_fonts);
        _text = new TextDrawer(_fonts, _metrics);
    }

    public int ScreenWidth => R.GetScreenWidth();
    public int ScreenHeight => R.GetScreenHeight();

    /// <summary>The colour behind everything.</summary>
    public EColor Background { get; set; } = new(0.08f, 0.1f, 0.12f);

    /// <summary>Runs right after each frame is shown, when raylib has just polled its events; the window paces frames here.</summary>
    public Action? Presented { get; set; }

    /// <summary>Saves the next rendered frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold) => _metrics.MeasureWidth(text, size, bold);

    public float LineHeight(float size) => _metrics.LineHeight(size);

    public void Render(DrawList list)
    {
        R.BeginDrawing();
        R.ClearBackground(ToRaylib(Background, 1f));
        _activeClip = null;
        _shapes.Reset();
        foreach (DrawCommand command in list.Commands)
        {
            if (command is ShapeClipCommand e)
            {
                if (e.IsEnd) _shapes.Pop();
                else _shapes.Push(e.Area, e.Rotation, e.Shape == ClipShape.Rectangle);
                continue;
            }
            if (command.Clip is ERect c && (c.Width <= 0 || c.Height <= 0)) continue; // clipped away entirely
            SetClip(command.Clip);
            switch (command)
            {
                case SpriteCommand s: _sprites.Draw(s, Upload(s.Sprite.Texture), ToRaylib(s.Color, s.Alpha)); break;
                case RectangleCommand r: DrawRectangle(r); break;
                case TextCommand t: _text.Draw(t, ToRaylib(t.Color, t.Alpha)); break;
                case MeshCommand m: DrawMesh(m); break;
                case World.BallModelCommand b: BallDrawer.Draw(b, Upload(b.Texture).Id, ToRaylib(b.Color, b.Alpha)); break;
            }
        }
        SetClip(null);
        _shapes.Reset();
        if (_screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive(); // flush queued draws so the read-back sees them
            Image shot = R.LoadImageFromScreen();
            // The framebuffer's alpha is whatever blending left there; a screenshot is opaque.
            R.ImageFormat(ref shot, PixelFormat.UncompressedR8G8B8);
            R.ExportImage(shot, _screenshotPath);
            R.UnloadImage(shot);
            _screenshotPath = null;
        }
        R.EndDrawing();
        Presented?.Invoke();
    }

    // Whole pixels that the clip touches, so that nested clips never lose an edge row to rounding.
    private void SetClip(ERect? clip)
    {
        if (clip == _activeClip) return;
        if (_activeClip != null) R.EndScissorMode();
        _activeClip = clip;
        if (clip is not ERect c) return;
        int x0 = (int)MathF.Floor(c.X), y0 = (int)MathF.Floor(c.Y);
        int x1 = (int)MathF.Ceiling(c.XMax), y1 = (int)MathF.Ceiling(c.YMax);
        R.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Color ToRaylib(EColor c, float alpha) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * alpha * 255f + 0.5f, 0, 255));

    private Texture2D Upload(Texture texture)
    {
        if (texture.BackendHandle is Texture2D ready) return ready;
        Texture2D gpu;
        unsafe
        {
            fixed (byte* pixels = texture.Pixels)
            {
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = R.LoadTextureFromImage(image);
            }
        }
        R.SetTextureFilter(gpu, TextureFilter.Bilinear);
        texture.BackendHandle = gpu;
        _uploaded.Add(gpu);
        return gpu;
    }

    private static void DrawRectangle(RectangleCommand r)
    {
        ERect d = r.Destination;
        var centre = new Vector2(d.Width / 2f, d.Height / 2f);
        R.DrawRectanglePro(new Rectangle(d.X + centre.X, d.Y + centre.Y, d.Width, d.Height), centre, -r.Rotation, ToRaylib(r.Color, r.Alpha));
    }

    private void DrawMesh(MeshCommand m)
    {
        if (m.Vertices.Count < 4) return;
        TriangleBatch.Begin(m.Texture != null ? Upload(m.Texture) : null);
        for (int i = 0; i + 3 < m.Vertices.Count; i += 4)
        {
            for (int k = 0; k < 4; k++)
            {
                MeshVertex v = m.Vertices[i + k];
                TriangleBatch.Vertex(v.Position, v.Uv, ToRaylib(v.Color, m.Alpha));
            }
        }
        TriangleBatch.End();
    }

    public void Dispose()
    {
        foreach (Texture2D t in _uploaded) R.UnloadTexture(t);
        _uploaded.Clear();
        _shapes.Dispose();
        _fonts.Dispose();
    }
}
