using Quillfen.Engine;

namespace Project.InteractableObjects;

/// <summary>The settings of the casino floor's objects, authored in the editor; the floor feature only reads them.</summary>
public sealed class InteractiveObjectsConfig : Asset;
