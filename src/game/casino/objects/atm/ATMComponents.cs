using Quillfen.ECS;
using Quillfen.Engine;

namespace Project.InteractableObjects;

/// <summary>The ATM's standing area: it pays out once enough cash has accrued.</summary>
public struct ATMInteractingArea : IECSViewComponent<ATMInteractingArea>;

/// <summary>The label over the ATM's standing area.</summary>
public struct ATMInteractingAreaView : IECSViewComponent<ATMInteractingAreaView>
{
    public TextRenderer Text;
}
