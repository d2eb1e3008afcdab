namespace Quillfen.EntityStore.Tests;

public struct Position
{
    public float X;
    public float Y;
}

public struct Rotation
{
    public float Angle;
}

public struct Scale
{
    public float Value;
}

public struct Tag;

/// <summary>Starts at 1; counts its resets and keeps the value each reset found.</summary>
public struct Resettable : IEcsAutoReset<Resettable>
{
    public int Value;
    public int Resets;
    public int SeenByReset;

    public void AutoReset(ref Resettable c)
    {
        c.SeenByReset = c.Value;
        c.Value = 1;
        c.Resets++;
    }
}

/// <summary>Distinct value components for tests that need many types: <c>Counter&lt;K0&gt;</c> to <c>Counter&lt;K9&gt;</c>.</summary>
public struct Counter<TKind> where TKind : struct
{
    public int Value;
}

public struct K0;

public struct K1;

public struct K2;

public struct K3;

public struct K4;

public struct K5;

public struct K6;

public struct K7;

public struct K8;

public struct K9;
