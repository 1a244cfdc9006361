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
        layout.CloneTree(panel.visualTree, panel);
        panel.Update(0);
        var pages = panel.visualTree.Q("pages");
        Assert.Equal(new[] { "pager", "world-1" }, pages.GetClasses());
        Assert.Equal(270, pages.layout.Width);
        Assert.Equal((Length)4, pages.resolvedStyle.PaddingLeft);
        var title = panel.visualTree.Q<Label>("title");
        Assert.Equal(("Hello", PickingMode.Ignore), (title.text, title.pickingMode));
        Assert.Equal("ABC", panel.visualTree.Q<TextField>().value);
        Assert.IsType<VisualElement>(panel.visualTree.Q("odd"));
        Assert.Same(title, panel.visualTree.Q(className: "title"));
        Assert.Equal(2, panel.visualTree.Query<Label>().Count);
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
        layout.CloneTree(panel.visualTree, panel);
        panel.Update(0);
        var root = panel.visualTree.Q("root");
        Assert.NotSame(panel.visualTree, root);
        Assert.Same(panel.visualTree[0], root);
        // Only the layout's element is padded, so its content starts 10 in, not 20.
        Assert.Equal(10, root.Q("safe-area").worldBound.X);
    }

    [Theory]
    [InlineData("NullMaker", "gave nothing")]
    [InlineData("FailingMaker", "failed")]
    public void AnElementTypeThatCannotBeMadeBecomesAPlainElement(string type, string logged)
    {
        ElementTypes.Register("NullMaker", () => null);
        ElementTypes.Register("FailingMaker", () => throw new InvalidOperationException("no"));
        var panel = new Panel();
        LayoutAsset.Parse($"<ui><{type} name='x' class='c' /></ui>", "test").CloneTree(panel.visualTree, panel);
        var x = panel.visualTree.Q("x");
        Assert.IsType<VisualElement>(x);
        Assert.True(x.ClassListContains("c"));
        Assert.Contains(Debug.Recent, l => l.text.Contains(type) && l.text.Contains(logged));
    }

    [Fact]
    public void ABrokenLayoutFileGivesAnEmptyLayoutAndALogLine()
    {
        var layout = LayoutAsset.Parse("<ui><VisualElement name='x'>", "broken");
        var panel = new Panel();
        layout.CloneTree(panel.visualTree, panel);
        Assert.Equal(0, panel.visualTree.childCount);
        Assert.Contains(Debug.Recent, l => l.text.Contains("broken"));
    }

    [Fact]
    public void LayoutsAndSheetsLoadByPathFromTheAssetsFolder()
    {
        var root = Path.Combine(Path.GetTempPath(), "gemfield-ui-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Layouts"));
        Directory.CreateDirectory(Path.Combine(root, "Styles"));
        File.WriteAllText(Path.Combine(root, "Layouts", "menu.uxml"), "<ui><Style src='Styles/menu' /><Label name='t' class='t' /></ui>");
        File.WriteAllText(Path.Combine(root, "Styles", "menu.uss"), ".t { font-size: 33px; }");
        var old = Resources.Root;
        try
        {
            Resources.Root = root;
            Resources.ClearCache();
            var panel = new Panel();
            UIAssets.LoadLayout("Layouts/menu").CloneTree(panel.visualTree, panel);
            panel.Update(0);
            Assert.Equal(33, panel.visualTree.Q("t").resolvedStyle.FontSize);
        }
        finally
        {
            Resources.Root = old;
            Resources.ClearCache();
            Directory.Delete(root, true);
        }
    }
}
