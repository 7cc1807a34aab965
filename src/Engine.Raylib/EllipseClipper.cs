using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using ERect = Engine.Mathematics.Rect;

namespace Engine.Raylib;

/// <summary>
/// Elliptical clipping for circle masks: while any ellipse is open, everything draws through a
/// shader that multiplies the alpha by the pixel's coverage of every open ellipse (smoothed over
/// one pixel at the edge). Up to <see cref="MaxDepth"/> nested ellipses clip; deeper ones are
/// counted, so their ends pair up, but do not clip further. Main thread, window open.
/// </summary>
internal sealed class EllipseClipper : IDisposable
{
    public const int MaxDepth = 4;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 ellipses[4];
        uniform int ellipseCount;
        uniform float screenHeight;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 p = vec2(gl_FragCoord.x, screenHeight - gl_FragCoord.y);
            float coverage = 1.0;
            for (int i = 0; i < ellipseCount; i++)
            {
                vec2 radii = max(ellipses[i].zw, vec2(0.0001));
                float reach = length((p - ellipses[i].xy) / radii);
                float outside = (reach - 1.0) * min(radii.x, radii.y);
                coverage *= clamp(0.5 - outside, 0.0, 1.0);
            }
            finalColor = vec4(colour.rgb, colour.a * coverage);
        }
        """;

    private readonly Vector4[] _ellipses = new Vector4[MaxDepth];
    private Shader _shader;
    private bool _loaded;
    private int _depth;
    private int _ellipsesLoc, _countLoc, _heightLoc;

    public bool Active => _depth > 0;

    /// <summary>Forgets every open ellipse at the start of a frame.</summary>
    public void Reset()
    {
        if (_depth > 0) Apply(0);
        _depth = 0;
    }

    public void Push(ERect area)
    {
        if (_depth < MaxDepth) _ellipses[_depth] = new Vector4(area.Center.X, area.Center.Y, area.Width / 2f, area.Height / 2f);
        _depth++;
        Apply(Math.Min(_depth, MaxDepth));
    }

    public void Pop()
    {
        if (_depth == 0) return;
        _depth--;
        Apply(Math.Min(_depth, MaxDepth));
    }

    private void Apply(int count)
    {
        Rlgl.DrawRenderBatchActive(); // what was queued so far keeps the clip it was drawn under
        if (count == 0)
        {
            R.EndShaderMode();
            return;
        }
        EnsureLoaded();
        R.SetShaderValueV(_shader, _ellipsesLoc, _ellipses, ShaderUniformDataType.Vec4, MaxDepth);
        R.SetShaderValue(_shader, _countLoc, count, ShaderUniformDataType.Int);
        R.SetShaderValue(_shader, _heightLoc, (float)R.GetRenderHeight(), ShaderUniformDataType.Float);
        R.BeginShaderMode(_shader);
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _shader = R.LoadShaderFromMemory(null, FragmentShader);
        _ellipsesLoc = R.GetShaderLocation(_shader, "ellipses");
        _countLoc = R.GetShaderLocation(_shader, "ellipseCount");
        _heightLoc = R.GetShaderLocation(_shader, "screenHeight");
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded) R.UnloadShader(_shader);
        _loaded = false;
    }
}
