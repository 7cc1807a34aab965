/*
 * Loads JSON object templates from an in-memory store and checks how they are embedded, bound,
 * copied and rejected. HostWith stores the JSON under test as Login/PopupAlert beside a common
 * button template, so each test loads that one path whatever the content. Valid templates are
 * instantiated and their handlers invoked or their fields read; faulty ones must throw on Load,
 * with a message that leads the author to the object, component and field. Several tests build
 * their JSON by replacing a fragment of the text from Alert.
 */
using Engine.Events;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;

namespace Engine.Tests.Templates;

/// <summary>
/// The template loader fills these public fields by name, so the names must match the keys in the
/// JSON, and Dismiss is looked up by name as well. The counter shows which copy a handler reached.
/// </summary>
public class AlertBox : Component
{
    public Text? txtMsg;
    public SceneObject? panel;
    public int dismissed;

    public void Dismiss() => dismissed++;
}

public class ClickTarget : Component
{
    public ActionEvent onClick = new();
}

public class TemplateTests
{
    /// <summary>
    /// Gives ClickTarget by its full type name, while other templates here use the short name; both
    /// forms have to resolve.
    /// </summary>
    private const string ButtonTemplate = """
        {
          "name": "Button",
          "rect": { "size": [160, 60] },
          "components": [ { "type": "Image", "fields": { "color": "#3366CCFF" } },
                          { "type": "Engine.Tests.Templates.ClickTarget" } ],
          "children": [ { "name": "Label", "rect": "stretch",
                          "components": [ { "type": "Text", "fields": { "text": "OK", "fontSize": 28, "alignment": "MiddleCenter" } } ] } ]
        }
        """;

    /// <summary>
    /// References appear in two forms, a bare path for txtMsg and an object with "ref" for panel.
    /// The empty components list of BtnClose is the fragment that tests swap for their own JSON, so
    /// its spacing must stay exactly as it is; otherwise Replace finds nothing and the test runs on
    /// the unchanged template.
    /// </summary>
    private static string Alert(string msgRef = "Panel/Msg", string method = "Dismiss", string nested = "Common/Button") => $$"""
        {
          "name": "PopupAlert",
          "rect": "stretch",
          "components": [ { "type": "AlertBox", "fields": { "txtMsg": "{{msgRef}}", "panel": { "ref": "Panel" } } } ],
          "children": [
            { "name": "Panel", "rect": { "anchor": [0.5, 0.5], "size": [600, 400] },
              "children": [
                { "name": "Msg", "components": [ { "type": "Text", "fields": { "text": "Mất kết nối tới máy chủ." } } ] },
                { "template": "tavo/prefabs/{{nested}}", "name": "BtnClose", "active": true,
                  "rect": { "anchor": [0.5, 0], "position": [0, 50], "size": [200, 70] },
                  "components": [ ] }
              ] }
          ]
        }
        """;

    private static HeadlessHost HostWith(string alertJson, string buttonJson = ButtonTemplate)
    {
        var store = new MemoryResourceStore()
            .Add("tavo/prefabs/Common/Button.json", buttonJson)
            .Add("tavo/prefabs/Login/PopupAlert.json", alertJson);
        var host = new HeadlessHost(resources: store);
        // Lets the loader resolve AlertBox and ClickTarget by name, so it has to happen before a
        // template is loaded.
        host.Resources.ComponentTypes.RegisterAssembly(typeof(TemplateTests).Assembly);
        return host;
    }


    [Fact]
    public void A_button_handler_binds_to_a_method_by_name_and_follows_the_copy()
    {
        string button = ButtonTemplate.Replace("""{ "type": "Engine.Tests.Templates.ClickTarget" }""", """{ "type": "Engine.Tests.Templates.ClickTarget" }""");
        // The replacement closes BtnClose and adds a sibling, Closer. Its empty "ref" stands for
        // the template's root object, which carries the AlertBox.
        string alert = Alert().Replace("\"components\": [ ] }", """
            "components": [ ] }, { "name": "Closer", "components": [ { "type": "ClickTarget", "fields": { "onClick": { "ref": "", "method": "Dismiss", "component": "AlertBox" } } } ] }
            """);
        HeadlessHost host = HostWith(alert, button);
        Template template = host.Resources.Load<Template>("tavo/prefabs/Login/PopupAlert")!;
        AlertBox first = template.Instantiate<AlertBox>();
        AlertBox second = template.Instantiate<AlertBox>();

        second.Object.Find("Panel/Closer")!.GetComponent<ClickTarget>()!.onClick.Invoke();

        // Only the second copy's button was invoked, so a handler still tied to the template or to
        // the first copy would show up in these counts.
        Assert.Equal((0, 1), (first.dismissed, second.dismissed));
    }

    /// <summary>
    /// The rows cover a path that does not exist, an object without the component that the field's
    /// type requires, an embedded template that is not in the store, and a template that embeds
    /// itself, which must be reported as a chain instead of recursing.
    /// </summary>
    [Theory]
    [InlineData("Panel/Missing", "Dismiss", "Common/Button", "object \"(root)\": component Engine.Tests.Templates.AlertBox, field \"txtMsg\" refers to \"Panel/Missing\", which is not in the template")]
    [InlineData("Panel", "Dismiss", "Common/Button", "field \"txtMsg\": \"Panel\" has no Text component")]
    [InlineData("Panel/Msg", "Dismiss", "Common/Nope", "object \"Panel\": embedded template \"tavo/prefabs/Common/Nope\" was not found")]
    [InlineData("Panel/Msg", "Dismiss", "Login/PopupAlert", "embeds itself: tavo/prefabs/Login/PopupAlert -> tavo/prefabs/Login/PopupAlert")]
    public void A_missing_binding_is_reported_at_load_naming_the_template_path_and_field(string msgRef, string method, string nested, string expected)
    {
        HeadlessHost host = HostWith(Alert(msgRef, method, nested));
        var e = Assert.Throws<ResourceLoadException>(() => host.Resources.Load<Template>("tavo/prefabs/Login/PopupAlert"));
        Assert.Contains("Template \"tavo/prefabs/Login/PopupAlert\"", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Handlers are resolved during Load, so a misspelt method, an unknown component type or a
    /// missing object fails there and not at the first click.
    /// </summary>
    [Theory]
    [InlineData("""{ "ref": "", "method": "Dismis", "component": "AlertBox" }""", "no component on \"(root)\" has a method Dismis() without parameters")]
    [InlineData("""{ "ref": "", "method": "Dismiss", "component": "NoSuchType" }""", "component type \"NoSuchType\" is unknown")]
    [InlineData("""{ "ref": "Gone", "method": "Dismiss" }""", "refers to \"Gone\", which is not in the template")]
    public void A_handler_to_a_missing_method_or_object_is_reported_at_load(string handler, string expected)
    {
        string alert = Alert().Replace("\"components\": [ ] }", $$"""
            "components": [ ] }, { "name": "Closer", "components": [ { "type": "ClickTarget", "fields": { "onClick": {{handler}} } } ] }
            """);
        HeadlessHost host = HostWith(alert);
        var e = Assert.Throws<ResourceLoadException>(() => host.Resources.Load<Template>("tavo/prefabs/Login/PopupAlert"));
        // The object is named by its path below the root, which tells the author where the faulty
        // handler sits.
        Assert.Contains("object \"Panel/Closer\": component Engine.Tests.Templates.ClickTarget, field \"onClick\"", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Each row replaces the whole popup template with one that has a single fault; the last is cut
    /// off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "X", "components": [ { "type": "Text", "fields": { "txt": "a" } } ] }""", "component Engine.UI.Text has no field \"txt\"")]
    [InlineData("""{ "name": "X", "components": [ { "type": "Nothing" } ] }""", "component type \"Nothing\" is unknown")]
    [InlineData("""{ "name": "X", "components": [ { "type": "Image", "fields": { "sprite": "Tavo/Sprites/none" } } ] }""", "Sprite \"Tavo/Sprites/none\" was not found")]
    [InlineData("""{ "name": "X", "components": [ { "type": "Image", "fields": { "color": "#12" } } ] }""", "is not a colour")]
    [InlineData("""{ "name": "X" """, "is not valid JSON")]
    public void Other_faults_name_what_is_wrong(string json, string expected)
    {
        HeadlessHost host = HostWith(json);
        var e = Assert.Throws<ResourceLoadException>(() => host.Resources.Load<Template>("tavo/prefabs/Login/PopupAlert"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_compact_form_builds_the_same_objects_as_the_expanded_form()
    {
        // Here "components" maps each type name to its fields and "enabled" sits among them. The
        // expanded form lists objects with "type" and keeps "enabled" beside "fields".
        const string compact = """
            { "name": "Row", "components": { "Image": { "color": "#3366CCFF", "enabled": false }, "ClickTarget": {} },
              "children": [ { "name": "Label", "rect": "stretch", "components": { "Text": { "text": "Xu", "fontSize": 28 } } } ] }
            """;
        const string expanded = """
            { "name": "Row", "components": [ { "type": "Image", "enabled": false, "fields": { "color": "#3366CCFF" } }, { "type": "ClickTarget" } ],
              "children": [ { "name": "Label", "rect": "stretch", "components": [ { "type": "Text", "fields": { "text": "Xu", "fontSize": 28 } } ] } ] }
            """;

        // Loads the JSON in a fresh host and flattens the result to text, including the order of
        // the components. Only the properties written into this string are compared, so a new one
        // has to be added here to be covered.
        string Describe(string json)
        {
            SceneObject root = HostWith(json).Resources.Load<Template>("tavo/prefabs/Login/PopupAlert")!.Root;
            Image image = root.GetComponent<Image>()!;
            Text label = root.Find("Label")!.GetComponent<Text>()!;
            return $"{string.Join(",", root.Components.Select(c => c.GetType().Name))} {image.color} {image.Enabled} {label.text} {label.fontSize}";
        }

        Assert.Equal(Describe(expanded), Describe(compact));
        // Comparing the two forms alone would pass if both were wrong in the same way, so the
        // values are pinned too: 33, 66 and CC in hex are 51, 102 and 204, which over 255 give
        // 0.2, 0.4 and 0.8.
        Assert.Equal($"Image,ClickTarget {new Engine.Mathematics.Color(0.2f, 0.4f, 0.8f, 1f)} False Xu 28", Describe(compact));
    }

    [Fact]
    public void Set_changes_fields_inside_an_embedded_template_and_binds_them_in_the_embedding_one()
    {
        // Keys under "set" are paths inside the embedded button, with the empty key for its own
        // root. The handler names neither object nor component, yet it must find Dismiss on the
        // popup's root, since the button has no such method.
        string alert = Alert().Replace("\"components\": [ ] }", """
            "set": { "Label": { "Text": { "text": "Đóng" } }, "": { "ClickTarget": { "onClick": { "method": "Dismiss" } } } } }
            """);
        HeadlessHost host = HostWith(alert);
        AlertBox popup = host.Resources.Load<Template>("tavo/prefabs/Login/PopupAlert")!.Instantiate<AlertBox>();
        SceneObject button = popup.Object.Find("Panel/BtnClose")!;

        button.GetComponent<ClickTarget>()!.onClick.Invoke();

        Assert.Equal("Đóng", button.Find("Label")!.GetComponent<Text>()!.text);
        Assert.Equal(1, popup.dismissed);
        // The change belongs to this one embedding; the button template loaded by itself must keep
        // its own text.
        Assert.Equal("OK", host.Resources.Load<Template>("tavo/prefabs/Common/Button")!.Root.Find("Label")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The rows cover "set" on an object that embeds nothing, a path the button lacks, a component
    /// the object lacks, an unknown field, and a component mapped to a plain string instead of an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "X", "set": { "": { "Image": { } } } }""", "object \"(root)\": \"set\" is only for an embedded template")]
    [InlineData("""{ "name": "X", "children": [ { "template": "tavo/prefabs/Common/Button", "set": { "Lable": { "Text": { } } } } ] }""", "\"set\" names \"Lable\", which the embedded template does not have")]
    [InlineData("""{ "name": "X", "children": [ { "template": "tavo/prefabs/Common/Button", "set": { "Label": { "Image": { } } } } ] }""", "object \"Button/Label\": \"set\" names component Image, which the object does not have")]
    [InlineData("""{ "name": "X", "children": [ { "template": "tavo/prefabs/Common/Button", "set": { "Label": { "Text": { "txt": "a" } } } } ] }""", "object \"Button/Label\": component Engine.UI.Text has no field \"txt\"")]
    [InlineData("""{ "name": "X", "components": { "Image": "#FFFFFF" } }""", "component Image must map to an object of its fields")]
    public void Faults_of_the_compact_form_and_of_set_name_the_object_and_the_component(string json, string expected)
    {
        HeadlessHost host = HostWith(json);
        var e = Assert.Throws<ResourceLoadException>(() => host.Resources.Load<Template>("tavo/prefabs/Login/PopupAlert"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_missing_template_is_null_sync_and_async()
    {
        HeadlessHost host = HostWith(Alert());
        // A missing template is an ordinary result, unlike a faulty one, so it gives null and no
        // exception.
        Assert.Null(host.Resources.Load<Template>("tavo/prefabs/Lobby/PopupShop"));
        ResourceRequest<Template> request = host.Resources.LoadAsync<Template>("tavo/prefabs/Lobby/PopupShop");
        // The request completes as frames run, so the host is stepped until it is done, with a
        // limit of 200 frames to keep a stuck request from hanging the test.
        host.RunUntil(() => request.IsDone, maxFrames: 200);
        Assert.Null(request.Asset);
    }
}
