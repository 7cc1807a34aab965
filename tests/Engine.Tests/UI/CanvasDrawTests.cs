/*
 * Builds small UI trees under a Canvas, steps a headless host once and inspects the draw commands
 * in the renderer's LastFrame. The tests cover where a command lands in window pixels, how text
 * size follows the window, and the order in which canvases and siblings are drawn. NewCanvas sets
 * up the host and root canvas they share as a starting point; commands exist only after Step.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasDrawTests
{
    private static (HeadlessHost Host, SceneObject Canvas) NewCanvas(int width = 1280, int height = 720, int sortOrder = 0, string name = "Canvas")
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        SceneObject canvas = SceneObject.CreateUI(name);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        host.Scenes.Active.AddRoot(canvas);
        return (host, canvas);
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]
    [InlineData(1280, 1024, 0, 0, 1280, 1024)] // taller window: the canvas grows in height
    public void A_stretched_image_covers_the_window_at_any_size(int w, int h, float x, float y, float rw, float rh)
    {
        (HeadlessHost host, SceneObject canvas) = NewCanvas(w, h);
        SceneObject bg = SceneObject.CreateUI("Background", canvas);
        bg.RectTransform!.Stretch();
        bg.AddComponent<Image>().Color = Color.Black;
        host.Step();
        // Single also proves that the canvas itself adds no command: only the background image
        // draws.
        var rect = Assert.IsType<RectangleCommand>(Assert.Single(host.Renderer.LastFrame));
        Assert.Equal(new Rect(x, y, rw, rh), rect.Destination);
    }

    [Fact]
    public void Anchors_pivot_and_scale_place_a_child_and_its_text_scales_with_the_window()
    {
        (HeadlessHost host, SceneObject canvas) = NewCanvas(2560, 1440);
        SceneObject panel = SceneObject.CreateUI("Panel", canvas);
        RectTransform rt = panel.RectTransform!;
        // With both anchors and the pivot on the top left corner, AnchoredPosition is the offset
        // between the two corners. Canvas y points up, so -20 moves the panel down.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1); // top left corner
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(10, -20);
        rt.SizeDelta = new Vector2(300, 100);
        SceneObject title = SceneObject.CreateUI("Title", panel);
        title.RectTransform!.Stretch();
        title.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var text = title.AddComponent<Text>();
        text.Content = "Đang kết nối tới máy chủ...";
        text.FontSize = 30;
        host.Step();

        // The text is laid out into lines, one command per line here.
        var lines = host.Renderer.LastFrame.Cast<TextCommand>().ToList();
        // Lines break at spaces, so joining them with a space must give back the whole content.
        Assert.Equal("Đang kết nối tới máy chủ...", string.Join(" ", lines.Select(l => l.Text)));
        Assert.All(lines, l => Assert.Equal(30, l.FontSize)); // 30 units, canvas x2, own scale x0.5
        // Panel at (10, 20)-(310, 120) in a 1280x720 canvas, doubled on screen; the title is half of it about the centre.
        var box = new Rect(170, 90, 300, 100);
        // On screen the unscaled title would span (20, 40)-(620, 240) with its centre at (320,
        // 140). Half of 600 x 200 about that centre starts at (170, 90).
        Assert.Equal((box.X, box.Y), (lines[0].Destination.X, lines[0].Destination.Y));
        Assert.All(lines, l => Assert.True(l.Destination.XMax <= box.XMax + 0.01f, $"{l.Destination} leaves {box}"));
    }

    [Fact]
    public void Commands_are_drawn_by_canvas_sort_order_then_tree_order_and_inactive_objects_draw_nothing()
    {
        (HeadlessHost host, SceneObject front) = NewCanvas(sortOrder: 5, name: "Front");
        SceneObject.CreateUI("F1", front).AddComponent<Image>();
        SceneObject back = SceneObject.CreateUI("Back");
        back.AddComponent<Canvas>();
        host.Scenes.Active.AddRoot(back);
        SceneObject.CreateUI("B1", back).AddComponent<Image>();
        SceneObject b2 = SceneObject.CreateUI("B2", back);
        b2.AddComponent<Image>();
        // AddComponent returns the component, and Object leads back to the scene object that is
        // switched off.
        SceneObject.CreateUI("Hidden", back).AddComponent<Image>().Object.SetActive(false);
        // B2 was created after B1, so it can only be drawn first if sibling order counts and not
        // creation order.
        b2.SetAsFirstSibling();
        host.Step();
        // Front was added to the scene first but has the higher sort order, so its image comes
        // last, on top.
        Assert.Equal(["B2", "B1", "F1"], host.Renderer.LastFrame.Select(c => c.Source!.Name));
    }
}
