using System.Numerics;
using Quillfen.ECS;
using Quillfen.Engine;

namespace Project.InteractableObjects;

/// <summary>The trash bin's lid, which opens while items are on their way in.</summary>
public struct TrashBinView : IECSViewComponent<TrashBinView>
{
    public Transform Cap;

    /// <summary>The smoothing velocity of the lid's rotation, kept between frames.</summary>
    public Quaternion Velocity;
}
