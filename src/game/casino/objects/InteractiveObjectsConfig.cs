using Quillfen.Engine;

namespace Project.InteractableObjects;

/// <summary>The settings of the casino floor's objects, authored in the editor; the floor feature only reads them.</summary>
public sealed class InteractiveObjectsConfig : Asset
{
    /// <summary>How the ATMs fill and pay out; both ATM systems get this same object.</summary>
    public required ATMConfig ATM { get; init; }
}
