namespace Project.InteractableObjects;

/// <summary>The rounds of the slot machines: the first client at the machine who holds a chip pulls the lever and
/// plays; no croupier or use of an area is needed.</summary>
public sealed class SlotMachineSystem : GamingInteractableObjectBase<SlotMachineMarker>
{
    protected override bool Interact(int e, int sourceE, ref SlotMachineMarker obj) => false;

    protected override bool IsStartGame(int e, ref SlotMachineMarker obj, out int starterE)
    {
        starterE = _visitors.Count > 0 ? _visitors[0] : -1;
        return starterE >= 0;
    }
}
