namespace Quillfen.ECS.Feature.GameCore;

/// <summary>How far an item's flight into its slot has come.</summary>
public static class InventoryFlight
{
    /// <summary>The share of a flight of <paramref name="duration"/> seconds begun at <paramref name="addedTime"/>, from 0 to 1.</summary>
    /// <remarks>A flight too short to move the clock never starts: it stays at 0.</remarks>
    public static float Progress(float time, float addedTime, float duration)
    {
        if (addedTime + duration == addedTime)
            return 0;
        var t = (time - addedTime) / duration;
        return t < 0 ? 0 : t > 1 ? 1 : t;
    }
}
