using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class LayoutTests
{
    private static (float left, float bottom, float width, float height) Box(GameObject o)
    {
        var r = o.RectTransform!.WorldRect;
        return (MathF.Round(r.XMin, 3), MathF.Round(r.YMin, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
    }

    [Theory]
    [InlineData(1280, 720, 1.0f)]
    [InlineData(2560, 1440, 2.0f)]
    [InlineData(640, 720, 0.7071068f)]
    public void ScalerMatchesTheReferenceResolutionAndTheCanvasCoversTheScreen(int w, int h, float expected)
    {
        new HeadlessHost(w, h);
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;

        Canvas.ForceUpdateCanvases();

        Assert.Equal(expected, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.Equal(expected, canvas.Transform.LocalScale.X, 4);
        Assert.Equal((0f, 0f, (float)w, (float)h), Box(canvas));
    }

    private sealed class SizeWatcher : Component
    {
        public readonly List<Vector2> Heard = new();
        protected override void OnRectTransformDimensionsChange() => Heard.Add(RectTransform!.Size);
    }

    [Fact]
    public void AComponentHearsOfANewSizeOfItsRectangleOnceTheLayoutHasPlacedIt()
    {
        new HeadlessHost(800, 600);
        var canvas = UiScene.Canvas();
        var bar = GameObject.CreateUI("Bar", canvas);
        var rt = bar.RectTransform!;
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(1, 0.5f);
        rt.SizeDelta = new Vector2(-100, 40);
        var watcher = bar.AddComponent<SizeWatcher>();

        Canvas.ForceUpdateCanvases();
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new[] { new Vector2(700, 40) }, watcher.Heard);

        // The canvas follows the screen, the stretched bar the canvas.
        Screen.Resize(1000, 600);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new[] { new Vector2(700, 40), new Vector2(900, 40) }, watcher.Heard);
    }

    [Fact]
    public void AnchorsPivotOffsetsAndScalePlaceARectangle()
    {
        new HeadlessHost(800, 600);
        var canvas = UiScene.Canvas(scale: 2);
        var bar = GameObject.CreateUI("TopBar", canvas);
        var rt = bar.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-20, 50);
        rt.AnchoredPosition = new Vector2(0, -10);
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(380, 50), rt.Size);
        Assert.Equal((20f, 480f, 760f, 100f), Box(bar));
        Assert.Equal(new Vector2(10, -60), rt.OffsetMin);
        Assert.Equal(new Vector2(-10, -10), rt.OffsetMax);

        rt.OffsetMax = new Vector2(-10, -40);
        Assert.Equal(new Vector2(-20, 20), rt.SizeDelta);
        Assert.Equal(new Vector2(10, -60), rt.OffsetMin);

        rt.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var corners = rt.GetWorldCorners();
        Assert.Equal(new Vector3(210, 500, 0), corners[0]);
        Assert.Equal(new Vector3(590, 520, 0), corners[2]);
    }

    [Fact]
    public void WorldPositionRoundTripsThroughLocalSpace()
    {
        new HeadlessHost(800, 600);
        var canvas = UiScene.Canvas(scale: 2);
        var panel = UiScene.Box("Panel", canvas, 50, 20, 200, 100);
        var child = UiScene.Box("Child", panel, 0, 0, 10, 10);
        Canvas.ForceUpdateCanvases();

        child.Transform.Position = new Vector3(100, 100, 0);

        Assert.Equal(new Vector3(100, 100, 0), child.Transform.Position);
        Assert.Equal(new Vector3(-200, -120, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(-150, -100, 0), canvas.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void HorizontalGroupWithExpansionSharesTheWidthAndSkipsHiddenChildren()
    {
        new HeadlessHost(800, 600);
        var canvas = UiScene.Canvas();
        var row = UiScene.Box("Row", canvas, 0, 0, 430, 100);
        var kids = Enumerable.Range(0, 4).Select(i => UiScene.Box("K" + i, row, 0, 0, 30, 30)).ToList();
        kids[2].SetActive(false);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new Padding(10, 0, 5, 5);
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;

        Canvas.ForceUpdateCanvases();

        // Row spans x 185..615, y 250..350; inner width 420 = 3 × 133.33 + 2 × 10.
        Assert.Equal((195f, 255f, 133.333f, 90f), Box(kids[0]));
        Assert.Equal((338.333f, 255f, 133.333f, 90f), Box(kids[1]));
        Assert.Equal((481.667f, 255f, 133.333f, 90f), Box(kids[3]));
    }

    [Fact]
    public void VerticalGroupWithoutExpansionKeepsChildSizesAndStacksFromTheTop()
    {
        new HeadlessHost(800, 600);
        var canvas = UiScene.Canvas();
        var column = UiScene.Box("Column", canvas, 0, 0, 200, 300);
        var a = UiScene.Box("A", column, 0, 0, 50, 40);
        var b = UiScene.Box("B", column, 0, 0, 80, 60);
        column.AddComponent<VerticalLayoutGroup>().Spacing = 10;

        Canvas.ForceUpdateCanvases();

        Assert.Equal((300f, 410f, 50f, 40f), Box(a));
        Assert.Equal((300f, 340f, 80f, 60f), Box(b));
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, new[] { 0, 0, 1, 0, 2, 0, 0, 1, 1, 1 })]
    [InlineData(GridConstraint.FixedRowCount, 2, new[] { 0, 0, 1, 0, 2, 0, 0, 1, 1, 1 })]
    [InlineData(GridConstraint.FixedColumnCount, 2, new[] { 0, 0, 1, 0, 0, 1, 1, 1, 0, 2 })]
    [InlineData(GridConstraint.Flexible, 0, new[] { 0, 0, 1, 0, 2, 0, 3, 0, 0, 1 })]
    public void GridPlacesChildrenRowByRowInTheOrderAdded(GridConstraint constraint, int count, int[] columnRowPairs)
    {
        new HeadlessHost(800, 600);
        var canvas = UiScene.Canvas();
        var grid = UiScene.Box("Grid", canvas, 0, 0, 470, 400);
        var cells = Enumerable.Range(0, 5).Select(i => UiScene.Box("C" + i, grid, 0, 0, 1, 1)).ToList();
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(20, 10);
        g.Constraint = constraint;
        g.ConstraintCount = count;

        Canvas.ForceUpdateCanvases();

        var gridBox = Box(grid);
        for (int i = 0; i < cells.Count; i++)
        {
            var (left, bottom, width, height) = Box(cells[i]);
            Assert.Equal((100f, 50f), (width, height));
            int col = columnRowPairs[2 * i], row = columnRowPairs[2 * i + 1];
            Assert.Equal(gridBox.left + col * 120, left);
            Assert.Equal(gridBox.bottom + gridBox.height - row * 60 - 50, bottom);
        }
    }

    [Fact]
    public void ContentSizeFitterGrowsAGridToItsRows()
    {
        new HeadlessHost(800, 600);
        var canvas = UiScene.Canvas();
        var content = UiScene.Box("Content", canvas, 0, 0, 300, 10);
        for (int i = 0; i < 7; i++) UiScene.Box("C" + i, content, 0, 0, 1, 1);
        var g = content.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(0, 10);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        content.AddComponent<ContentSizeFitter>();

        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(300, 170), content.RectTransform!.Size);
    }

    [Fact]
    public void LayoutGroupsCanBeSwappedAtRunTime()
    {
        var host = new HeadlessHost(800, 600);
        var canvas = UiScene.Canvas();
        var box = UiScene.Box("Answers", canvas, 0, 0, 200, 200);
        var a = UiScene.Box("A", box, 0, 0, 10, 10);
        var b = UiScene.Box("B", box, 0, 0, 10, 10);
        var vertical = box.AddComponent<VerticalLayoutGroup>();
        vertical.ChildForceExpandWidth = vertical.ChildForceExpandHeight = true;
        host.Step();
        Assert.Equal((300f, 300f, 200f, 100f), Box(a));

        vertical.Destroy();
        host.Step();
        var horizontal = box.AddComponent<HorizontalLayoutGroup>();
        horizontal.ChildForceExpandWidth = horizontal.ChildForceExpandHeight = true;
        horizontal.Spacing = 10;
        host.Step();

        Assert.Equal((300f, 200f, 95f, 200f), Box(a));
        Assert.Equal((405f, 200f, 95f, 200f), Box(b));
    }
}
