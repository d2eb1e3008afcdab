/*
 * Checks how layout sizes a rectangle from its content, and when a material is rebuilt. Two small
 * scripts stand in for a game's own: one fits its rectangle to the preferred size, the other
 * writes a value into its material. Both depend on a mark for rebuild, which the next engine step
 * carries out, so the tests change something, step, and then read the result.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class LayoutAndMaterialTests
{

    /// <summary>Sizes its rectangle to what its content prefers, as a game's fitter would.</summary>
    sealed class FitToContent : SceneScript, ILayoutController, IRectResizeListener
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Looked up on the same scene object at each use, so the script needs a UIRect beside it.
        /// </summary>
        UIRect Rect => SceneObject.GetScript<UIRect>()!;

        public void SetLayoutHorizontal()
        {
            Calls.Add("width");
            // Setting the width first matters, because the preferred height of a wrapped text
            // depends on the width it has by then.
            Rect.SetSize(RectAxis.Horizontal, Layout.GetPreferredSize(Rect, RectAxis.Horizontal));
        }

        public void SetLayoutVertical()
        {
            Calls.Add("height");
            Rect.SetSize(RectAxis.Vertical, Layout.GetPreferredSize(Rect, RectAxis.Vertical));
        }

        public void OnRectResized() => Layout.MarkForRebuild(Rect);

        /// <summary>
        /// Asks for the first layout, which would otherwise wait for a resize.
        /// </summary>
        protected internal override void OnEnable() => Layout.MarkForRebuild(Rect);
    }

    /// <summary>Feeds a progress value to its material when the material is rebuilt.</summary>
    sealed class ProgressImage : UIImage
    {
        public static readonly int ProgressId = ShaderProperty.Id("_Progress");

        public float Progress { get; set; }

        protected override Material? ModifyMaterial(Material? baseMaterial)
        {
            // Writes into the material it was given, not a copy, and passes null through for an
            // image without one.
            baseMaterial?.SetFloat(ProgressId, Progress);
            return baseMaterial;
        }
    }

    [Fact]
    public void A_layout_controller_sizes_the_width_before_the_height_and_follows_its_text()
    {
        using var game = TestEngine.Start();
        UI.TextMeasure = new EvenMeasure();
        var canvas = UIScene.AddCanvas();
        var rect = UIRect.Create("label", canvas.Transform);
        rect.SizeDelta = new Vector2(30, 10);
        var text = rect.SceneObject.Add(new UIText { Text = "aaa bbb", FontSize = 20 });
        var fitter = rect.SceneObject.Add(new FitToContent());
        game.Step();

        // At 30 wide the text takes two lines; the width comes first, so the height is that of one line.
        Assert.Equal(new Vector2(70, 24), rect.Rect.Size);
        // Repeated passes are allowed in the first step; only the order of the two calls is
        // checked.
        Assert.Equal("width height", string.Join(" ", fitter.Calls.Distinct()));

        // The fitter does not watch the text, so the new layout has to be set off by the text
        // itself. Eleven characters at 10 each give 110.
        text.Text = "aaa bbb ccc";
        game.Step();
        Assert.Equal(new Vector2(110, 24), rect.Rect.Size);

        fitter.Calls.Clear();
        rect.SizeDelta = new Vector2(5, 5);
        game.Step();
        Assert.Equal(new Vector2(110, 24), rect.Rect.Size);
        // The exact list shows that one pass was enough: the sizes set by the fitter start no
        // second one in this step.
        Assert.Equal(["width", "height"], fitter.Calls);
    }

    [Fact]
    public void An_image_prefers_its_sprite_size_and_a_text_its_lines()
    {
        using var game = TestEngine.Start();
        UI.TextMeasure = new EvenMeasure();
        var canvas = UIScene.AddCanvas();
        var rect = UIRect.Create("icon and label", canvas.Transform);
        rect.SceneObject.Add(new UIImage { Sprite = Sprite.Whole(new PixelTexture("coin", 64, 48)) });
        rect.SceneObject.Add(new UIText { Text = "ab", FontSize = 20 });

        // Two graphics share the rectangle and the larger wish wins: the text would be content
        // with less than the sprite's 64 by 48, and the sizes are not added up.
        Assert.Equal(64, Layout.GetPreferredSize(rect, RectAxis.Horizontal));
        Assert.Equal(48, Layout.GetPreferredSize(rect, RectAxis.Vertical));
        Assert.Equal(0, Layout.GetMinSize(rect, RectAxis.Horizontal));
    }

    [Fact]
    public void An_image_material_takes_its_values_only_when_rebuilt()
    {
        using var game = TestEngine.Start();
        var canvas = UIScene.AddCanvas();
        var rect = UIRect.Create("splash", canvas.Transform);
        rect.StretchOverParent();
        var plain = rect.SceneObject.Add(new UIImage());
        var image = rect.SceneObject.Add(new ProgressImage { Material = new Material("splash", "dissolve"), Progress = 0.25f });
        game.Step();
        Assert.Null(plain.MaterialForRendering);
        Assert.Equal(0.25f, image.MaterialForRendering!.GetFloat(ProgressImage.ProgressId));

        // Progress is a plain property that marks nothing, so a step alone leaves the old value in
        // the material.
        image.Progress = 0.75f;
        game.Step();
        Assert.Equal(0.25f, image.MaterialForRendering.GetFloat(ProgressImage.ProgressId));

        image.MarkMaterialForRebuild();
        game.Step();
        Assert.Equal(0.75f, image.MaterialForRendering.GetFloat(ProgressImage.ProgressId));
        // Index 1 is the second graphic on the object, as the plain image was added first.
        Assert.Same(image.MaterialForRendering, UI.GetDrawList()[1].Material);
    }
}
