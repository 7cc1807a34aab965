/*
 * Checks how a MeshGraphic turns quads given in its object's own units into a MeshCommand in
 * screen pixels. Each test builds a scene with UiFixture, fills the mesh, steps the host and then
 * reads the renderer's last frame, so an edit to the mesh is judged by the frame drawn after it.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class MeshGraphicTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    public void Quads_in_own_units_land_on_screen_pixels_with_colour_and_group_alpha(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        var group = ui.Add("Group", Vector2.Zero, new Vector2(1280, 720), image: false).AddComponent<TransparencyGroup>();
        group.Alpha = 0.5f;
        var obj = ui.Add("Line", new Vector2(100, 50), new Vector2(200, 100), group.Object, image: false);
        obj.RectTransform!.Pivot = Vector2.Zero; // own origin at the bottom left of the rectangle
        var mesh = obj.AddComponent<MeshGraphic>();
        mesh.color = new Color(1, 0.5f, 1);
        // A bar from the origin 300 units to the right (past the rectangle) and 10 up.
        mesh.AddQuad(new Vector2(0, 0), new Vector2(0, 10), new Vector2(300, 10), new Vector2(300, 0), new Color(0.5f, 1, 1));
        ui.Host.Step();

        // The group and the line are added without images, so the mesh's command must be the only
        // one in the frame.
        var command = Assert.IsType<MeshCommand>(Assert.Single(ui.Host.Renderer.LastFrame));
        // The rectangle's bottom left sits at canvas (740, 410): 100 right and 50 up of its pivot at the centre.
        var origin = new Vector2(740 * scale, (720 - 410) * scale);
        // At scale 2 the origin is (1480, 620). Heights are subtracted because mesh y runs up and
        // screen y runs down, so the corner 10 units up lands at y 600.
        Assert.Equal(new[] { origin, origin + new Vector2(0, -10 * scale), origin + new Vector2(300 * scale, -10 * scale), origin + new Vector2(300 * scale, 0) },
            command.Vertices.Select(v => v.Position));
        // Mesh and quad colours multiply channel by channel: (1 * 0.5, 0.5 * 1, 1 * 1). The
        // group's alpha is expected in the command's own Alpha instead.
        Assert.All(command.Vertices, v => Assert.Equal(new Color(0.5f, 0.5f, 1), v.Color));
        Assert.Equal(0.5f, command.Alpha);
        Assert.Null(command.Texture);
    }

    [Fact]
    public void A_cleared_mesh_draws_nothing_and_new_quads_replace_the_old()
    {
        var ui = new UiFixture();
        var mesh = ui.Add("Line", Vector2.Zero, new Vector2(100, 100), image: false).AddComponent<MeshGraphic>();
        mesh.AddQuad(Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, Color.White);
        mesh.Clear();
        ui.Host.Step();
        Assert.Empty(ui.Host.Renderer.LastFrame);

        mesh.AddQuad(Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, Color.White);
        mesh.AddQuad(Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, Color.Black);
        ui.Host.Step();
        // Two quads of four vertices share one command; 12 vertices would mean the cleared quad
        // had come back.
        Assert.Equal(8, Assert.IsType<MeshCommand>(Assert.Single(ui.Host.Renderer.LastFrame)).Vertices.Count);
        Assert.Equal(2, mesh.QuadCount);
    }
}
