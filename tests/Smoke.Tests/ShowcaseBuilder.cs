/*
 * Lays out one screen that exercises images, masks, text, input widgets, scrolling, line meshes
 * and rotation, and tells the caller where to sample it. Build places everything through the small
 * helpers Ui, Img, Label and Load, with BuildDropdown for the one compound widget. Positions are
 * offsets from the parent's centre with y up, while the returned Probes are screen pixels with y
 * down, so a canvas point (x, y) becomes (640 + x, 360 - y). Moving a probed element therefore
 * means changing its probe too. Focus and the open dropdown come last, once all else exists.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Smoke.Tests;

/// <summary>Screen points of the showcase that the screenshot test reads back (pixels, y down).</summary>
internal sealed record Probes(Vector2 Background, Vector2 AvatarCorner, Vector2 AvatarCentre, Vector2 RadialEmpty,
    Vector2 RadialFull, Vector2 BelowScrollView, Vector2 HalfWhite, Vector2 DiamondCentre, Vector2 DiamondBoxCorner);

/// <summary>Builds the showcase screen on a 1280 x 720 canvas from the game's sprites, read from disk.</summary>
internal sealed class ShowcaseBuilder(SceneObject canvas, string sprites)
{
    /// <summary>
    /// The tags only take effect because richText is switched on for the label that shows this.
    /// </summary>
    private const string Rich = "<b>Đậm</b> và <color=#E04040>màu đỏ</color>, <size=34>chữ lớn</size>. Tiếng Việt: Đang kết nối tới máy chủ… Ưu đãi 50.000₫";

    public Probes Build(EngineHost host)
    {
        Label("Caption", new Vector2(0, 330), new Vector2(1200, 40), "Giao diện mẫu: mọi thành phần", 28, Color.White, TextAlignment.MiddleCenter, bold: true);

        // Images: simple, sliced, filled straight and radial.
        Img("Simple", new Vector2(-570, 250), new Vector2(90, 90), Load("avatars/avatar_1"));
        var sliced = Img("Sliced", new Vector2(-390, 250), new Vector2(240, 110), Load("ui/panel", 40));
        sliced.type = ImageType.Sliced;
        Label("SlicedText", Vector2.Zero, new Vector2(220, 100), "Sliced 9", 24, Color.White, TextAlignment.MiddleCenter, parent: sliced.Object);
        Img("BarBack", new Vector2(-90, 270), new Vector2(300, 28), Load("ui/progress_bg", 12)).type = ImageType.Sliced;
        // Shares the rectangle of BarBack, so the fill covers 0.6 of 300, or 180 pixels, and the
        // track shows through in the rest.
        var bar = Img("BarFill", new Vector2(-90, 270), new Vector2(300, 28), Load("ui/progress_fill"));
        (bar.type, bar.FillMethod, bar.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0.6f);
        Label("BarText", new Vector2(-90, 230), new Vector2(300, 30), "Filled 60 %", 20, Color.White, TextAlignment.MiddleCenter);
        // A fill of 0.7 sweeps 252 of 360 degrees. The probes expect the gap at the upper left and
        // the ring at the lower right.
        var radial = Img("Radial", new Vector2(150, 250), new Vector2(100, 100), Load("ui/clock_ring"));
        (radial.type, radial.FillMethod, radial.FillAmount, radial.color) = (ImageType.Filled, FillMethod.Radial360, 0.7f, new Color(1, 0.8f, 0.2f));
        Label("RadialText", new Vector2(150, 250), new Vector2(100, 100), "70 %", 22, Color.White, TextAlignment.MiddleCenter, bold: true);

        // A round avatar through a circle mask.
        var mask = Ui("AvatarMask", new Vector2(320, 250), new Vector2(110, 110));
        mask.AddComponent<CircleMask>();
        // The picture is as large as the mask, 110 x 110, so only the circle can remove its
        // corners.
        Img("Avatar", Vector2.Zero, new Vector2(110, 110), Load("avatars/avatar_3"), mask);

        // A transparency group at half alpha over plain white.
        var group = Ui("HalfGroup", new Vector2(510, 250), new Vector2(180, 110));
        group.AddComponent<TransparencyGroup>().Alpha = 0.5f;
        // With no sprite the image is a plain rectangle, so the half-alpha white gives a
        // predictable blend to read back.
        Img("White", Vector2.Zero, new Vector2(180, 110), null, group).color = Color.White;
        Label("GroupText", Vector2.Zero, new Vector2(170, 100), "Nửa trong suốt", 22, Color.Black, TextAlignment.MiddleCenter, parent: group);

        // Rich text with Vietnamese, wrapped.
        var rich = Label("Rich", new Vector2(-370, 110), new Vector2(500, 110), Rich, 24, Color.White, TextAlignment.UpperLeft);
        rich.richText = true;

        // Button, toggle, slider.
        var button = Img("Button", new Vector2(60, 120), new Vector2(200, 70), Load("ui/button_green", 24));
        button.type = ImageType.Sliced;
        button.Object.AddComponent<Button>();
        Label("ButtonText", Vector2.Zero, new Vector2(190, 60), "Chơi ngay", 26, Color.White, TextAlignment.MiddleCenter, bold: true, parent: button.Object);
        var toggleObj = Img("Toggle", new Vector2(240, 120), new Vector2(44, 44), Load("ui/checkbox_off")).Object;
        var toggle = toggleObj.AddComponent<Toggle>();
        // The check mark is a child of the box and is handed to the toggle before IsOn is set, so
        // that the checked state has a graphic to show.
        toggle.graphic = Img("Check", Vector2.Zero, new Vector2(44, 44), Load("ui/checkbox_on"), toggleObj);
        toggle.IsOn = true;
        Label("ToggleText", new Vector2(360, 120), new Vector2(180, 40), "Âm thanh", 24, Color.White, TextAlignment.MiddleLeft);
        var sliderBack = Img("Slider", new Vector2(-400, -10), new Vector2(300, 24), Load("ui/progress_bg", 12));
        sliderBack.type = ImageType.Sliced;
        var slider = sliderBack.Object.AddComponent<Slider>();
        // Built with zero size because its extent is left to the slider, which receives the fill
        // and the knob before Value is set to 0.65.
        var fill = Img("Fill", Vector2.Zero, Vector2.Zero, Load("ui/progress_fill_blue", 12), sliderBack.Object);
        fill.type = ImageType.Sliced;
        var knob = Img("Knob", Vector2.Zero, new Vector2(40, 40), Load("ui/slider_knob"), sliderBack.Object);
        slider.fillRect = fill.RectTransform;
        slider.handleRect = knob.RectTransform;
        slider.Value = 0.65f;

        // An input field with text and the caret, focused.
        var inputBack = Img("Input", new Vector2(-20, -10), new Vector2(320, 60), Load("ui/input_field", 16));
        inputBack.type = ImageType.Sliced;
        var input = inputBack.Object.AddComponent<InputField>();
        // Starts empty: the text goes in through the input field, which owns what this label
        // shows.
        input.textComponent = Label("InputText", Vector2.Zero, new Vector2(290, 50), "", 24, new Color(0.1f, 0.1f, 0.1f), TextAlignment.MiddleLeft, parent: inputBack.Object);
        input.Text = "Xin chào, bạn ơi!";

        // A dropdown, opened.
        var dropdown = BuildDropdown(new Vector2(360, -10));

        // A scroll view whose rows run past its mask.
        var view = Img("ScrollView", new Vector2(-400, -220), new Vector2(360, 200), null);
        view.color = new Color(0.1f, 0.12f, 0.15f);
        view.Object.AddComponent<RectMask>();
        var content = Ui("Content", Vector2.Zero, new Vector2(360, 0), view.Object);
        // Pivoting at the top centre and sitting 100 up, half the view's height of 200, lines the
        // content's top edge up with the view's, so growth goes downwards only.
        content.RectTransform!.Pivot = new Vector2(0.5f, 1);
        content.RectTransform.AnchoredPosition = new Vector2(0, 100);
        // The rows stack themselves: a column with a fitter that grows the content as they are added.
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.padding, column.spacing, column.childAlignment) = (new Edges(0, 3, 0, 3), 6, ChildAlignment.UpperCenter);
        // Eight rows of 44, seven gaps of 6 and padding of 3 at both ends make 400, twice the
        // height of the view, so half the rows need the mask.
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.content = content.RectTransform;
        scroll.viewport = view.RectTransform;
        scroll.horizontal = false;
        for (int i = 0; i < 8; i++)
        {
            var row = Img($"Row {i}", Vector2.Zero, new Vector2(340, 44), null, content);
            row.color = i % 2 == 0 ? new Color(0.25f, 0.35f, 0.5f) : new Color(0.3f, 0.42f, 0.58f);
            Label($"RowText {i}", Vector2.Zero, new Vector2(320, 40), $"Hàng {i + 1}: người chơi {i + 1}", 22, Color.White, TextAlignment.MiddleLeft, parent: row.Object);
        }

        // A line mesh: a zigzag of quads with a colour ramp.
        var lineObj = Ui("Line", new Vector2(120, -220), new Vector2(360, 160));
        // The mesh has no line primitive here; each segment of the zigzag is its own quad.
        var line = lineObj.AddComponent<MeshGraphic>();
        // Seven points, 56 apart from x = -170 to 166 and alternating between -60 and 60, give six
        // segments.
        var points = Enumerable.Range(0, 7).Select(i => new Vector2(-170 + i * 56, i % 2 == 0 ? -60 : 60)).ToArray();
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector2 a = points[i], b = points[i + 1];
            // Turns the segment's direction by 90 degrees and scales it to 4, so the quad is 8
            // wide. From (-170, -60) to (-114, 60) the normal is about (-3.6, 1.7).
            Vector2 n = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X)) * 4;
            var c = new Color(1, 0.3f + 0.1f * i, 0.2f);
            line.AddQuad(a - n, a + n, b + n, b - n, c);
        }
        Label("LineText", new Vector2(120, -320), new Vector2(360, 30), "Đường kẻ (lưới tứ giác)", 20, Color.White, TextAlignment.MiddleCenter);

        // A card turned with its picture and label, and a square mask turned into a diamond over a white square.
        var card = Img("TurnedCard", new Vector2(330, -285), new Vector2(170, 64), Load("ui/panel", 40));
        card.type = ImageType.Sliced;
        // Only the parent is turned; the coin and the label must follow it as children.
        card.Transform.LocalRotationZ = 15;
        Img("CardCoin", new Vector2(-55, 0), new Vector2(40, 40), Load("avatars/avatar_2"), card.Object);
        Label("CardText", new Vector2(25, 0), new Vector2(110, 50), "Xoay 15°", 22, Color.White, TextAlignment.MiddleCenter, parent: card.Object);
        var diamond = Ui("Diamond", new Vector2(540, -280), new Vector2(90, 90));
        diamond.AddComponent<RectMask>();
        diamond.Transform.LocalRotationZ = 45;
        // Much larger than the mask, so the visible shape is the mask's alone. Turned by 45
        // degrees, the 90-pixel square reaches about 64 pixels from its centre along each axis.
        Img("DiamondFill", Vector2.Zero, new Vector2(300, 300), null, diamond).color = Color.White;

        host.EventSystem.SetFocus(input);
        // Opened only after every other element has been added to the canvas.
        dropdown.Show();
        // Several probes sit just past an edge. AvatarCorner is 52 off on both axes, about 74 from
        // the centre, outside the circle's radius of 55 but inside its box. BelowScrollView is 10
        // below the view's bottom, where the fifth row would show without the mask.
        // DiamondBoxCorner is 40 off on both axes, inside the unturned square (half side 45) but
        // outside the diamond, whose two offsets may add up to about 64 at most.
        return new Probes(
            Background: new Vector2(640 + 620, 360 + 340),
            AvatarCorner: new Vector2(640 + 320 - 52, 360 - 250 - 52),
            AvatarCentre: new Vector2(640 + 320, 360 - 250),
            RadialEmpty: new Vector2(640 + 150 - 30, 360 - 250 - 30),
            RadialFull: new Vector2(640 + 150 + 30, 360 - 250 + 30),
            BelowScrollView: new Vector2(640 - 400, 360 + 220 + 110),
            HalfWhite: new Vector2(640 + 510 - 80, 360 - 250 - 45),
            DiamondCentre: new Vector2(640 + 540, 360 + 280),
            DiamondBoxCorner: new Vector2(640 + 540 + 40, 360 + 280 + 40));
    }

    /// <summary>
    /// Builds the closed dropdown; Build opens it later. The caption and the item text start empty
    /// because their words come from the options.
    /// </summary>
    private Dropdown BuildDropdown(Vector2 at)
    {
        var back = Img("Dropdown", at, new Vector2(240, 56), Load("ui/input_field", 16));
        back.type = ImageType.Sliced;
        var dropdown = back.Object.AddComponent<Dropdown>();
        dropdown.captionText = Label("DropdownLabel", new Vector2(-10, 0), new Vector2(200, 50), "", 24, new Color(0.1f, 0.1f, 0.1f), TextAlignment.MiddleLeft, parent: back.Object);
        Label("Arrow", new Vector2(100, 0), new Vector2(30, 50), "▼", 20, new Color(0.2f, 0.2f, 0.2f), TextAlignment.MiddleCenter, parent: back.Object);
        // At 58 below the centre, and with both boxes 56 high, the list starts 2 pixels under the
        // dropdown.
        var template = Img("Template", new Vector2(0, -58), new Vector2(240, 56), Load("ui/panel_inner", 12), back.Object);
        template.type = ImageType.Sliced;
        var item = Img("Item", Vector2.Zero, new Vector2(230, 44), null, template.Object);
        item.color = new Color(0.85f, 0.9f, 1f);
        dropdown.template = template.Object;
        dropdown.item = item.Object;
        dropdown.itemText = Label("ItemText", Vector2.Zero, new Vector2(210, 40), "", 22, new Color(0.1f, 0.1f, 0.1f), TextAlignment.MiddleLeft, parent: item.Object);
        // The template is a pattern for the opened list, not something to draw itself, so it is
        // switched off once its item is complete.
        template.Object.SetActive(false);
        dropdown.AddOptions(["Tiếng Việt", "English", "Bàn 8 bi", "Bàn 9 bi"]);
        // Counts from zero, so this selects "Bàn 8 bi". It has to follow AddOptions, which
        // supplies the entry.
        dropdown.Value = 2;
        return dropdown;
    }

    /// <summary>
    /// Every element is made here. Without a parent it hangs from the canvas, otherwise the centre
    /// is relative to that parent.
    /// </summary>
    private SceneObject Ui(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var obj = SceneObject.CreateUI(name, parent ?? canvas);
        obj.RectTransform!.AnchoredPosition = centre;
        obj.RectTransform.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// A null sprite is allowed and leaves a plain rectangle to be coloured by the caller.
    /// </summary>
    private Image Img(string name, Vector2 centre, Vector2 size, Sprite? sprite, SceneObject? parent = null)
    {
        var image = Ui(name, centre, size, parent).AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }

    private Text Label(string name, Vector2 centre, Vector2 size, string content, float fontSize, Color colour, TextAlignment alignment,
        bool bold = false, SceneObject? parent = null)
    {
        var text = Ui(name, centre, size, parent).AddComponent<Text>();
        (text.Content, text.FontSize, text.Color, text.Alignment, text.bold) = (content, fontSize, colour, alignment, bold);
        return text;
    }

    /// <summary>
    /// Takes a path below the sprites folder without its extension. The one border value applies to
    /// all four edges and matters for sliced images; zero leaves no fixed edges. A file that does
    /// not decode throws with its path.
    /// </summary>
    private Sprite Load(string name, float border = 0)
    {
        string path = Path.Combine(sprites, name + ".png");
        Texture texture = Texture.TryDecodePng(File.ReadAllBytes(path), name) ?? throw new InvalidDataException($"{path} is not a PNG");
        return new Sprite(texture, border: new Edges(border, border, border, border), name: name);
    }
}
