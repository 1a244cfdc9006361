/*
 * Covers how layout markup becomes a live element tree. A test parses markup into a layout, clones
 * it under a panel's root and, where it needs sizes or styles, calls Update before reading them.
 * The failure cases expect a usable result plus a line in the shared debug log rather than an
 * exception. One test goes through real files and redirects the static resource root while it
 * runs.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class LayoutFileTests
{
    [Fact]
    public void LayoutFilesBuildNamedElementsWithClassesTextAndInlineStyles()
    {
        var layout = LayoutAsset.Parse(@"<ui>
            <VisualElement name='pages' class='pager world-1' style='width: 50%; padding: 4px'>
              <Label name='title' class='title' text='Hello' picking-mode='ignore' />
              <TextField name='code' text='ABC' />
              <Sparkle name='odd' />
            </VisualElement>
          </ui>", "test");
        var panel = new Panel();
        layout.CloneTree(panel.VisualTree, panel);
        panel.Update(0);
        var pages = panel.VisualTree.Q("pages");
        Assert.Equal(new[] { "pager", "world-1" }, pages.GetClasses());
        // The markup asks for 50%, so 270 means the panel is 540 units wide when no size has been
        // given.
        Assert.Equal(270, pages.Layout.Width);
        Assert.Equal((Length)4, pages.ResolvedStyle.PaddingLeft);
        var title = panel.VisualTree.Q<Label>("title");
        Assert.Equal(("Hello", PickingMode.Ignore), (title.Text, title.PickingMode));
        Assert.Equal("ABC", panel.VisualTree.Q<TextField>().Value);
        // No type is known under the name Sparkle, so the loader falls back to a plain element and
        // keeps its name, which is why the lookup still works.
        Assert.IsType<VisualElement>(panel.VisualTree.Q("odd"));
        Assert.Same(title, panel.VisualTree.Q(className: "title"));
        // The markup holds one Label, so the second match comes from the TextField.
        Assert.Equal(2, panel.VisualTree.Query<Label>().Count);
        Assert.Contains(Debug.Recent, l => l.text.Contains("Sparkle"));
    }

    [Fact]
    public void ALayoutElementNamedRootIsTheOneFoundAndStyledByThatName()
    {
        var layout = LayoutAsset.Parse(@"<ui>
            <VisualElement name='root'><VisualElement name='safe-area' /></VisualElement>
          </ui>", "test");
        var panel = new Panel();
        panel.AddStyleSheet(StyleSheet.Parse("#root { padding: 10px; }"));
        layout.CloneTree(panel.VisualTree, panel);
        panel.Update(0);
        var root = panel.VisualTree.Q("root");
        Assert.NotSame(panel.VisualTree, root);
        Assert.Same(panel.VisualTree[0], root);
        // Only the layout's element is padded, so its content starts 10 in, not 20.
        Assert.Equal(10, root.Q("safe-area").WorldBound.X);
    }

    [Theory]
    [InlineData("NullMaker", "gave nothing")]
    [InlineData("FailingMaker", "failed")]
    public void AnElementTypeThatCannotBeMadeBecomesAPlainElement(string type, string logged)
    {
        // Both makers are registered for either case, and the type argument picks the one the
        // markup uses. One returns null and the other throws, so the two failures must end in the
        // same plain element but log different words.
        ElementTypes.Register("NullMaker", () => null);
        ElementTypes.Register("FailingMaker", () => throw new InvalidOperationException("no"));
        var panel = new Panel();
        LayoutAsset.Parse($"<ui><{type} name='x' class='c' /></ui>", "test").CloneTree(panel.VisualTree, panel);
        var x = panel.VisualTree.Q("x");
        Assert.IsType<VisualElement>(x);
        Assert.True(x.ClassListContains("c"));
        Assert.Contains(Debug.Recent, l => l.text.Contains(type) && l.text.Contains(logged));
    }

    [Fact]
    public void ABrokenLayoutFileGivesAnEmptyLayoutAndALogLine()
    {
        // Neither tag is closed, so the markup is malformed. Parse must still return a layout that
        // can be cloned, here one that adds no children.
        var layout = LayoutAsset.Parse("<ui><VisualElement name='x'>", "broken");
        var panel = new Panel();
        layout.CloneTree(panel.VisualTree, panel);
        Assert.Equal(0, panel.VisualTree.ChildCount);
        Assert.Contains(Debug.Recent, l => l.text.Contains("broken"));
    }

    [Fact]
    public void LayoutsAndSheetsLoadByPathFromTheAssetsFolder()
    {
        // The random suffix gives each run its own folder, so runs at the same time cannot share
        // or delete each other's files.
        var root = Path.Combine(Path.GetTempPath(), "gemfield-ui-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Layouts"));
        Directory.CreateDirectory(Path.Combine(root, "Styles"));
        File.WriteAllText(Path.Combine(root, "Layouts", "menu.uxml"), "<ui><Style src='Styles/menu' /><Label name='t' class='t' /></ui>");
        File.WriteAllText(Path.Combine(root, "Styles", "menu.uss"), ".t { font-size: 33px; }");
        // The root is static and outlives the test, so it is kept here and put back in the finally
        // block even when an assertion fails.
        var old = Resources.Root;
        try
        {
            Resources.Root = root;
            // Clearing follows the change of root so that nothing loaded from the old folder can
            // answer for these paths.
            Resources.ClearCache();
            var panel = new Panel();
            UIAssets.LoadLayout("Layouts/menu").CloneTree(panel.VisualTree, panel);
            panel.Update(0);
            // No sheet is added to the panel by hand, so 33 can come only through the Style tag
            // inside the layout.
            Assert.Equal(33, panel.VisualTree.Q("t").ResolvedStyle.FontSize);
        }
        finally
        {
            Resources.Root = old;
            Resources.ClearCache();
            Directory.Delete(root, true);
        }
    }
}
