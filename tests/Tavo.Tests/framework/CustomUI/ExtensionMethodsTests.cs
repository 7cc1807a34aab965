/*
 * Checks the lookup of a child by name on a small tree with duplicate names and one grandchild.
 */
using Engine.Scenes;

namespace Tavo.Tests.framework.CustomUI;

public class ExtensionMethodsTests
{
    [Theory]
    [InlineData("txtName", "txtName")]
    [InlineData("txtname", null)]    // exact match only
    [InlineData("deep", null)]       // grandchildren are not searched
    [InlineData("twin", "twin")]
    public void GetChild_finds_the_first_direct_child_by_exact_name(string name, string? expected)
    {
        var root = new SceneObject("Row");
        var first = new SceneObject("twin");
        first.SetParent(root);
        new SceneObject("twin").SetParent(root);
        new SceneObject("txtName").SetParent(root);
        new SceneObject("deep").SetParent(first);

        Transform? found = root.Transform.GetChild(name);

        Assert.Equal(expected, found?.Object.Name);
        // Both twins have the same name, so only an identity check can show that the earlier child
        // wins.
        if (name == "twin") Assert.Same(first.Transform, found);
    }
}
