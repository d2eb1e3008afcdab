using Quillfen.SDK;

namespace Project.Balloon;

/// <summary>A speech balloon on the game's dynamic screen; the balloon systems place, scale, turn and fade it, so it has no behaviour of its own.</summary>
public sealed class Balloon : UIElement;
