using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using ERect = Engine.Mathematics.Rect;

namespace Engine.Raylib;

/// <summary>
/// Shape clipping for masks (ellipses, turned rectangles): while any shape is open, everything
/// draws through a shader that multiplies the alpha by the pixel's coverage of every open shape
/// (smoothed over one pixel at the edge). Up to <see cref="MaxDepth"/> nested shapes clip; deeper
/// ones are counted, so their ends pair up, but do not clip further. Main thread, window open.
/// </summary>
internal sealed class ShapeClipper : IDisposable
{
    public const int MaxDepth = 4;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 shapes[4];
        uniform vec4 turns[4];
        uniform int shapeCount;
        uniform float screenHeight;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 p = vec2(gl_FragCoord.x, screenHeight - gl_FragCoord.y);
            float coverage = 1.0;
            for (int i = 0; i < shapeCount; i++)
            {
                // turns[i]: cos and sin of the shape's turn, and 1 for a rectangle, 0 for an ellipse.
                vec2 d = p - shapes[i].xy;
                vec2 q = vec2(d.x * turns[i].x - d.y * turns[i].y, d.x * turns[i].y + d.y * turns[i].x);
                vec2 radii = max(shapes[i].zw, vec2(0.0001));
                vec2 edge = abs(q) - radii;
                float outside = turns[i].z > 0.5
                    ? max(edge.x, edge.y)
                    : (length(q / radii) - 1.0) * min(radii.x, radii.y);
                coverage *= clamp(0.5 - outside, 0.0, 1.0);
            }
            finalColor = vec4(colour.rgb, colour.a * coverage);
        }
        """;

    private readonly Vector4[] _shapes = new Vector4[MaxDepth];
    private readonly Vector4[] _turns = new Vector4[MaxDepth];
    private Shader _shader;
    private bool _loaded;
    private int _depth;
    private int _shapesLoc, _turnsLoc, _countLoc, _heightLoc;

    public bool Active => _depth > 0;

    /// <summary>Forgets every open shape at the start of a frame.</summary>
    public void Reset()
    {
        if (_depth > 0) Apply(0);
        _depth = 0;
    }

    /// <summary>Opens a clip to <paramref name="area"/> (screen pixels) turned by <paramref name="rotation"/> degrees counter-clockwise about its centre.</summary>
    public void Push(ERect area, float rotation, bool rectangle)
    {
        if (_depth < MaxDepth)
        {
            // The shader turns screen offsets back into the shape's frame; on a y-down screen a
            // counter-clockwise turn of the shape is undone by the same angle in screen terms.
            float radians = rotation * MathF.PI / 180f;
            _shapes[_depth] = new Vector4(area.Center.X, area.Center.Y, area.Width / 2f, area.Height / 2f);
            _turns[_depth] = new Vector4(MathF.Cos(radians), MathF.Sin(radians), rectangle ? 1f : 0f, 0f);
        }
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
        R.SetShaderValueV(_shader, _shapesLoc, _shapes, ShaderUniformDataType.Vec4, MaxDepth);
        R.SetShaderValueV(_shader, _turnsLoc, _turns, ShaderUniformDataType.Vec4, MaxDepth);
        R.SetShaderValue(_shader, _countLoc, count, ShaderUniformDataType.Int);
        R.SetShaderValue(_shader, _heightLoc, (float)R.GetRenderHeight(), ShaderUniformDataType.Float);
        R.BeginShaderMode(_shader);
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _shader = R.LoadShaderFromMemory(null, FragmentShader);
        _shapesLoc = R.GetShaderLocation(_shader, "shapes");
        _turnsLoc = R.GetShaderLocation(_shader, "turns");
        _countLoc = R.GetShaderLocation(_shader, "shapeCount");
        _heightLoc = R.GetShaderLocation(_shader, "screenHeight");
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded) R.UnloadShader(_shader);
        _loaded = false;
    }
}
