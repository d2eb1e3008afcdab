namespace Quillfen.Desktop;

internal sealed partial class GlRenderer
{
    void CreateCanvas()
    {
    }

    void DrawCanvas(int width, int height)
    {
    }

    void DisposeCanvas()
    {
    }
}
