using Engine.Mathematics;
using Engine.Raylib;
using Engine.Scenes;
using Engine.UI;

namespace Tavo.Desktop;

/// <summary>Opens the window and shows the connecting screen until the start-up screen exists.</summary>
public static class Program
{
    public static int Main()
    {
        try
        {
            using var window = new RaylibWindow("Tavo");
            window.Host.Scenes.Register("Entry", BuildEntry);
            window.Host.Scenes.Load("Entry");
            window.Run();
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static void BuildEntry(Scene scene)
    {
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        scene.AddRoot(canvas);
        SceneObject background = SceneObject.CreateUI("Background", canvas);
        background.RectTransform!.Stretch();
        background.AddComponent<Image>().Color = new Color(0.05f, 0.3f, 0.18f);
        SceneObject title = SceneObject.CreateUI("Title", canvas);
        title.RectTransform!.Stretch();
        var text = title.AddComponent<Text>();
        text.Content = "Đang kết nối tới máy chủ...";
        text.FontSize = 40;
        text.Color = Color.White;
        text.Alignment = Engine.Drawing.TextAlignment.MiddleCenter;
    }
}
