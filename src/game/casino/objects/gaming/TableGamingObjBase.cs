using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>A gaming table: a round starts when someone at its client places holds a chip and either a croupier stands
/// at one of its croupier places, who starts it, or a character completes the table's area in this frame.</summary>
public abstract class TableGamingObjBase<T> : GamingInteractableObjectBase<T> where T : struct
{
    /// <summary>A use of the table's area counts only during a round, which is all the table's cooldown measures.</summary>
    protected override bool Interact(int e, int sourceE, ref T obj) => _gameIsRunningPool.Has(e);

    protected override bool IsStartGame(int e, ref T obj, out int starterE)
    {
        starterE = -1;
        if (_visitors.Count == 0)
            return false;
        if (_croupiers.Count > 0)
        {
            starterE = _croupiers[0];
            return true;
        }

        return _interactRequestPool.Has(e) && _interactRequestPool.Get(e).Source.Unpack(_world, out starterE);
    }
}
