using Quillfen.Engine;

namespace Quillfen.ADS.Empty;

/// <summary>The parts of the built-in advert overlay.</summary>
public sealed class FullScreenAd : SceneScript
{
    public required UIText Text { get; init; }

    public required Button CloseButton { get; init; }

    public required UIImage Background { get; init; }
}
