using System.Numerics;
using System.Text;
using Engine.Drawing;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using EColor = Engine.Mathematics.Color;
using ERect = Engine.Mathematics.Rect;

namespace Engine.Raylib;

/// <summary>
/// Draws the frame's list into the raylib window in order, with scissor clipping and alpha; uploads
/// textures the first time they are drawn. Main thread, window open.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontSet _fonts = new();
    private readonly List<Texture2D> _uploaded = new();
    private string? _screenshotPath;
    private ERect? _activeClip;

    public int ScreenWidth => R.GetScreenWidth();
    public int ScreenHeight => R.GetScreenHeight();

    /// <summary>The colour behind everything.</summary>
    public EColor Background { get; set; } = new(0.08f, 0.1f, 0.12f);

    /// <summary>Saves the next rendered frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void Render(DrawList list)
    {
        R.BeginDrawing();
        R.ClearBackground(ToRaylib(Background, 1f));
        _activeClip = null;
        foreach (DrawCommand command in list.Commands)
        {
            SetClip(command.Clip);
            switch (command)
            {
                case SpriteCommand s: DrawSprite(s); break;
                case RectangleCommand r: DrawRectangle(r); break;
                case TextCommand t: DrawText(t); break;
                case MeshCommand m: DrawMesh(m); break;
                case World.BallModelCommand b: BallDrawer.Draw(b, Upload(b.Texture).Id, ToRaylib(b.Color, b.Alpha)); break;
            }
        }
        SetClip(null);
        if (_screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive(); // flush queued draws so the read-back sees them
            Image shot = R.LoadImageFromScreen();
            R.ExportImage(shot, _screenshotPath);
            R.UnloadImage(shot);
            _screenshotPath = null;
        }
        R.EndDrawing();
    }

    private void SetClip(ERect? clip)
    {
        if (clip == _activeClip) return;
        if (_activeClip != null) R.EndScissorMode();
        _activeClip = clip;
        if (clip is ERect c) R.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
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

    private void DrawSprite(SpriteCommand s)
    {
        Texture2D tex = Upload(s.Sprite.Texture);
        Color tint = ToRaylib(s.Color, s.Alpha);
        ERect src = s.Sprite.Rect;
        ERect dst = s.Destination;
        switch (s.Type)
        {
            case ImageType.Sliced when !s.Sprite.Border.IsEmpty:
                DrawSliced(tex, s, tint);
                return;
            case ImageType.Filled:
                (src, dst) = Fill(src, dst, s.FillMethod, s.FillOrigin, s.FillAmount);
                if (dst.Width <= 0 || dst.Height <= 0) return;
                break;
        }
        DrawPart(tex, src, dst, s.Rotation, tint);
    }

    private static (ERect Src, ERect Dst) Fill(ERect src, ERect dst, FillMethod method, int origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            float sw = src.Width * amount, dw = dst.Width * amount;
            return origin == 0
                ? (src with { Width = sw }, dst with { Width = dw })
                : (new ERect(src.XMax - sw, src.Y, sw, src.Height), new ERect(dst.XMax - dw, dst.Y, dw, dst.Height));
        }
        float sh = src.Height * amount, dh = dst.Height * amount;
        // Origin 0 is the bottom; texture and screen rows both run top to bottom.
        return origin == 0
            ? (new ERect(src.X, src.YMax - sh, src.Width, sh), new ERect(dst.X, dst.YMax - dh, dst.Width, dh))
            : (src with { Height = sh }, dst with { Height = dh });
    }

    private static void DrawPart(Texture2D tex, ERect src, ERect dst, float rotation, Color tint)
    {
        var source = new Rectangle(src.X, src.Y, src.Width, src.Height);
        var centre = new Vector2(dst.Width / 2f, dst.Height / 2f);
        var dest = new Rectangle(dst.X + centre.X, dst.Y + centre.Y, dst.Width, dst.Height);
        R.DrawTexturePro(tex, source, dest, centre, -rotation, tint);
    }

    private static void DrawSliced(Texture2D tex, SpriteCommand s, Color tint)
    {
        ERect src = s.Sprite.Rect, dst = s.Destination;
        var b = s.Sprite.Border; // left, bottom, right, top in sprite pixels
        float scale = s.BorderScale;
        float l = b.Left * scale, r = b.Right * scale, t = b.Top * scale, bo = b.Bottom * scale;
        // Corners shrink together when the rectangle is smaller than its borders.
        float fx = l + r > dst.Width && l + r > 0 ? dst.Width / (l + r) : 1f;
        float fy = t + bo > dst.Height && t + bo > 0 ? dst.Height / (t + bo) : 1f;
        l *= fx; r *= fx; t *= fy; bo *= fy;
        float[] sx = [src.X, src.X + b.Left, src.XMax - b.Right, src.XMax];
        float[] sy = [src.Y, src.Y + b.Top, src.YMax - b.Bottom, src.YMax];
        float[] dx = [dst.X, dst.X + l, dst.XMax - r, dst.XMax];
        float[] dy = [dst.Y, dst.Y + t, dst.YMax - bo, dst.YMax];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (dx[i + 1] - dx[i] <= 0 || dy[j + 1] - dy[j] <= 0 || sx[i + 1] - sx[i] <= 0 || sy[j + 1] - sy[j] <= 0) continue;
                R.DrawTexturePro(tex,
                    new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]),
                    new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]),
                    Vector2.Zero, 0, tint);
            }
        }
    }

    private static void DrawRectangle(RectangleCommand r)
    {
        ERect d = r.Destination;
        var centre = new Vector2(d.Width / 2f, d.Height / 2f);
        R.DrawRectanglePro(new Rectangle(d.X + centre.X, d.Y + centre.Y, d.Width, d.Height), centre, -r.Rotation, ToRaylib(r.Color, r.Alpha));
    }

    private void DrawText(TextCommand t)
    {
        Font font = _fonts.Get(t.Bold, t.FontSize);
        float size = t.FontSize, spacing = 0f;
        string text = t.Text.Normalize(NormalizationForm.FormC);
        List<string> lines = Layout(font, text, size, spacing, t.Wrap ? t.Destination.Width : float.PositiveInfinity);
        float lineHeight = size * 1.15f;
        float blockHeight = lines.Count * lineHeight;
        ERect d = t.Destination;
        int column = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float y = row switch { 0 => d.Y, 1 => d.Y + (d.Height - blockHeight) / 2f, _ => d.YMax - blockHeight };
        Color colour = ToRaylib(t.Color, t.Alpha);
        foreach (string line in lines)
        {
            float width = R.MeasureTextEx(font, line, size, spacing).X;
            float x = column switch { 0 => d.X, 1 => d.X + (d.Width - width) / 2f, _ => d.XMax - width };
            R.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2f)), size, spacing, colour);
            y += lineHeight;
        }
    }

    private static List<string> Layout(Font font, string text, float size, float spacing, float maxWidth)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsInfinity(maxWidth) || R.MeasureTextEx(font, paragraph, size, spacing).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = new StringBuilder();
            foreach (string word in paragraph.Split(' '))
            {
                string attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && R.MeasureTextEx(font, attempt, size, spacing).X > maxWidth)
                {
                    lines.Add(current.ToString());
                    current.Clear().Append(word);
                }
                else
                {
                    current.Clear().Append(attempt);
                }
            }
            lines.Add(current.ToString());
        }
        return lines;
    }

    private void DrawMesh(MeshCommand m)
    {
        if (m.Vertices.Count < 4) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        uint textureId = m.Texture != null ? Upload(m.Texture).Id : R.GetShapesTexture().Id;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(7); // quads
        for (int i = 0; i + 3 < m.Vertices.Count; i += 4)
        {
            for (int k = 0; k < 4; k++)
            {
                MeshVertex v = m.Vertices[i + k];
                Color c = ToRaylib(v.Color, m.Alpha);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (Texture2D t in _uploaded) R.UnloadTexture(t);
        _uploaded.Clear();
        _fonts.Dispose();
    }
}
