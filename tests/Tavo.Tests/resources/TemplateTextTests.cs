using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Tests.Resources;

/// <summary>
/// Every word a screen template shows follows the player's language: each text with letters in it
/// is bound to the text table, and each bound id has its Vietnamese and English entries.
/// </summary>
public partial class TemplateTextTests
{
    private static readonly Lazy<JSONObject> Table = new(() =>
        (JSONObject)JSON.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Tavo", "Texts", "languages.json"))));

    /// <summary>Letters that only Vietnamese of the two languages uses.</summary>
    [GeneratedRegex("[ăâđêôơưàáảãạằắẳẵặầấẩẫậèéẻẽẹềếểễệìíỉĩịòóỏõọồốổỗộờớởỡợùúủũụừứửữựỳýỷỹỵ]", RegexOptions.IgnoreCase)]
    internal static partial Regex VietnameseLetter();

    public static TheoryData<string> Templates() => ResourcePathTests.Templates();

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_text_of_a_template_is_bound_to_an_id_with_both_languages(string path)
    {
        if (path == "_") return;
        Template template = ResourcePathTests.Shipped.Value.Load<Template>(path)!;
        HashSet<Text> setByCode = TextsSetByCode(template);
        foreach (Text text in template.Root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            string where = $"{path}: \"{text.Object.Name}\"";
            UITextLanguage? binding = text.Object.GetComponent<UITextLanguage>();
            if (binding is null)
            {
                // A label its screen fills in (through the text table) may show a text id until then.
                bool allowed = !text.text.Any(char.IsLetter) || (setByCode.Contains(text) && Table.Value[text.text] is JSONObject);
                Assert.True(allowed, $"{where} shows \"{text.text}\" without the language component");
                continue;
            }
            JSONNode entry = Table.Value[binding.textId];
            Assert.True(entry is JSONObject, $"{where} is bound to \"{binding.textId}\", which the text table lacks");
            Assert.Equal(entry["vi"].Value, text.text);
            string english = entry["en"].Value;
            Assert.True(english.Length > 0 && !VietnameseLetter().IsMatch(english), $"{where}: \"{binding.textId}\" has no English text (\"{english}\")");
        }
    }

    /// <summary>The texts that a component of the template holds in a field: its screen sets them.</summary>
    private static HashSet<Text> TextsSetByCode(Template template)
    {
        var texts = new HashSet<Text>();
        foreach (Component component in template.Root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component is UITextLanguage) continue;
            foreach (FieldInfo field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.FieldType == typeof(Text) && field.GetValue(component) is Text text) texts.Add(text);
            }
        }
        return texts;
    }

    [Fact]
    public void The_text_table_is_kept_sorted_by_id()
    {
        List<string> ids = [.. Table.Value.Keys];
        Assert.Equal(ids.Order(StringComparer.Ordinal), ids);
    }
}
