/*
 * Follow stores each machine's cash, rounded down, as a baseline, and Look compares later frames
 * with it.
 */
using Project;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Counts the ATM's payouts: each time the whole cash it holds drops, it has paid out.</summary>
sealed class AtmPayoutObserver() : Observer("atm_payouts")
{
    readonly Dictionary<long, double> _last = [];
    EcsFilter? _atms;
    EcsPool<ATMMarker>? _pool;

    public override void Follow(EcsWorld world)
    {
        _atms = world.Filter<ATMMarker>().End();
        _pool = world.GetPool<ATMMarker>();
        _last.Clear();
        foreach (var e in _atms)
            _last[GameWorld.Key(world, e)] = Math.Floor(_pool.Get(e).Cash);
    }

    public override void Look(EcsWorld world)
    {
        foreach (var e in _atms!)
        {
            var key = GameWorld.Key(world, e);
            var whole = Math.Floor(_pool!.Get(e).Cash);
            // A fall from 12.1 to 11.9 counts once, from 12.9 to 12.1 not at all; an ATM first
            // seen here only gets its baseline.
            if (_last.TryGetValue(key, out var last) && whole < last)
                Count++;
            // Stored after rises too, so the next drop is measured from the newer amount.
            _last[key] = whole;
        }
    }
}
