/*
 * Checks the mesh that UILineRenderer builds from its points, both through its Vertices and
 * through the MeshCommand in the rendered frame. Each segment is a quad of four vertices, with one
 * cap quad before the first segment and one after the last. AddLine creates the line on the
 * canvas, Corners picks out one quad, and AssertNear compares corners with a small tolerance.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Scenes;
using Tavo.Common;

namespace Tavo.Tests.framework.CustomUI;

public class UILineRendererTests
{
    private readonly WidgetScene _s = new();

    private UILineRenderer AddLine(Vector2 size, Vector2 pivot)
    {
        SceneObject obj = SceneObject.CreateUI("AimLine", _s.Canvas);
        obj.RectTransform!.SizeDelta = size;
        obj.RectTransform.Pivot = pivot;
        return obj.AddComponent<UILineRenderer>();
    }

    /// <summary>
    /// Quad 0 is the start cap, so the first segment is quad 1, which covers vertices 4 to 7.
    /// </summary>
    private static Vector2[] Corners(UILineRenderer line, int quad) =>
        line.Vertices.Skip(quad * 4).Take(4).Select(v => v.Position).ToArray();

    private static void AssertNear(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-3f, $"corner {i}: expected {expected[i]}, got {actual[i]}");
        }
    }

    [Fact]
    public void A_horizontal_two_point_line_is_one_quad_of_its_thickness_between_two_zero_length_caps()
    {
        // With the pivot at zero, local coordinates start at the rectangle's corner, so the points
        // can be read directly as positions.
        UILineRenderer line = AddLine(new Vector2(100, 100), Vector2.Zero);
        line.LineThickness = 4;
        line.SetPoints([new(0, 0), new(100, 0)]);

        Assert.Equal(12, line.Vertices.Count);
        // A thickness of 4 puts the edges 2 units either side of the line.
        AssertNear([new(0, -2), new(0, 2), new(100, 2), new(100, -2)], Corners(line, 1));
        AssertNear([new(0, -2), new(0, 2), new(0, 2), new(0, -2)], Corners(line, 0));
        AssertNear([new(100, -2), new(100, 2), new(100, 2), new(100, -2)], Corners(line, 2));
        // Across the texture the start cap runs from 0 to 0.5, the segment stays at 0.5, and the
        // end cap runs from 0.5 to 1.
        Assert.Equal(
            [new(0, 0), new(0, 1), new(0.5f, 1), new(0.5f, 0), new(0.5f, 0), new(0.5f, 1), new(0.5f, 1), new(0.5f, 0), new(0.5f, 0), new(0.5f, 1), new(1, 1), new(1, 0)],
            line.Vertices.Select(v => v.Uv));
    }

    [Fact]
    public void A_line_without_points_draws_from_0_0_to_1_1_and_keeps_those_points()
    {
        UILineRenderer line = AddLine(new Vector2(100, 100), Vector2.Zero);
        line.LineThickness = 2;

        // Half the thickness is 1, and the unit normal of a 45 degree line has components of about
        // 0.707, so each corner is offset by that much in x and y.
        float h = MathF.Sqrt(0.5f);
        AssertNear([new(h, -h), new(-h, h), new(1 - h, 1 + h), new(1 + h, 1 - h)], Corners(line, 1));
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 1)], line.Points!);
    }

    [Fact]
    public void Relative_points_span_the_rectangle_less_its_margins_around_the_pivot()
    {
        UILineRenderer line = AddLine(new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        // Zero thickness collapses each quad onto the line, so its corners are the transformed
        // points themselves.
        line.LineThickness = 0;
        line.relativeSize = true;
        line.UseMargins = true;
        line.Margin = new Vector2(20, 10);
        line.SetPoints([new(0, 0), new(0.5f, 1), new(1, 1)]);

        // Three points make two segments, and two caps bring that to four quads of four vertices.
        Assert.Equal(16, line.Vertices.Count);
        // The margins leave 180 x 90 of the 200 x 100 rectangle. With a centred pivot, (0, 0)
        // lands at (-90, -45) and (1, 1) at (90, 45).
        Assert.Equal(new Vector2(-90, -45), Corners(line, 1)[0]);
        Assert.Equal(new Vector2(0, 45), Corners(line, 1)[2]);
        Assert.Equal(new Vector2(90, 45), Corners(line, 2)[2]);
    }

    [Fact]
    public void New_points_a_new_texture_and_a_resized_rectangle_rebuild_what_is_drawn()
    {
        UILineRenderer line = AddLine(new Vector2(100, 100), Vector2.Zero);
        line.relativeSize = true;
        Vector2[] points = [new(0, 0), new(1, 0)];
        line.SetPoints(points);
        _s.Host.Step();
        MeshCommand first = _s.Host.Renderer.LastFrame.OfType<MeshCommand>().Single();
        Assert.Null(first.Texture);

        // The same array is changed in place and passed again, so SetPoints must rebuild even
        // though the reference is unchanged. Half of the width of 100 gives x = 50.
        points[1] = new Vector2(0.5f, 0);
        line.SetPoints(points);
        var texture = new Texture(2, 2, new byte[16]);
        line.texture = texture;
        _s.Host.Step();
        Assert.Equal(50f, Corners(line, 1)[2].X, 1e-3f);
        Assert.Same(texture, _s.Host.Renderer.LastFrame.OfType<MeshCommand>().Single().Texture);

        // Only the rectangle changes here. The relative x of 0.5 must be applied to the new width,
        // giving 150, without another SetPoints call.
        line.RectTransform!.SizeDelta = new Vector2(300, 100);
        _s.Host.Step();
        Assert.Equal(150f, Corners(line, 1)[2].X, 1e-3f);
        MeshCommand drawn = _s.Host.Renderer.LastFrame.OfType<MeshCommand>().Single();
        // Still three quads, so a rebuild replaces the old vertices and does not append to them.
        Assert.Equal(12, drawn.Vertices.Count);
    }
}
