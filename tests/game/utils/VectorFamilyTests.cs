/*
 * Runs a table of cases through reflection, so that one row can test the same member on two- and
 * three-component vectors of floats and of integers. A row holds plain doubles; the family record
 * finds the overload that fits, converts the numbers to its own types and calls it, and the result
 * is compared as doubles again. A second test walks the public methods of each family and fails
 * when one has no row, so adding a member means adding a case. Conditional sums and null lists
 * have tests of their own.
 */
using System.Numerics;
using System.Reflection;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.EngineExtensions;

namespace Quillfen.Game.Tests.Utils;

/// <summary>One table of cases run against all four vector families: each case names a member, the receiver's
/// components, its arguments and the expected components, and every family that has the member must agree.</summary>
public sealed class VectorFamilyTests
{
    /// <summary>
    /// Each family is one bit, so a row can name any group and a bitwise and picks its members:
    /// Three is 2 + 8 = 10, for example.
    /// </summary>
    [Flags]
    public enum Families
    {
        Float2 = 1,
        Float3 = 2,
        Int2 = 4,
        Int3 = 8,
        Float = Float2 | Float3,
        Int = Int2 | Int3,
        Three = Float3 | Int3,
        All = Float | Int,
    }

    /// <summary>A vector argument, as components; a family takes as many of them as it has.</summary>
    public sealed record Vec(params double[] Components)
    {
        public override string ToString() => $"({string.Join(", ", Components)})";
    }

    /// <summary>A list of vectors for a variable-length argument.</summary>
    public sealed record Vecs(params Vec[] Items)
    {
        public override string ToString() => $"[{string.Join(", ", Items.Select(i => i.ToString()))}]";
    }

    /// <summary>A list of plain numbers for a variable-length argument.</summary>
    public sealed record Nums(params double[] Items)
    {
        public override string ToString() => $"[{string.Join(", ", Items)}]";
    }

    /// <summary>
    /// The integer limits are held as doubles, which represent every 32-bit integer exactly.
    /// </summary>
    const double MIN = int.MinValue;
    const double MAX = int.MaxValue;
    const double NAN = double.NaN;
    const double INF = double.PositiveInfinity;
    const double JUST_BELOW_HALF = 0.4999999701976776; // the largest float below 0.5

    /// <summary>
    /// A row gives member, families, receiver, arguments and expected value, in that order. Most
    /// rows carry three components; a two-component family uses the first two, so the part worth
    /// testing for it must stand there.
    /// </summary>
    static TheoryData<string, Families, Vec, object[], object> Cases()
    {
        var data = new TheoryData<string, Families, Vec, object[], object>();
        void Add(string member, Families families, Vec receiver, object[] args, object expected) =>
            data.Add(member, families, receiver, args, expected);
        var origin = new Vec(0, 0, 0);

        Add("WithX", Families.All, new(1, 2, 3), [7.0], new Vec(7, 2, 3));
        Add("WithY", Families.All, new(1, 2, 3), [7.0], new Vec(1, 7, 3));
        Add("WithZ", Families.Three, new(1, 2, 3), [7.0], new Vec(1, 2, 7));
        Add("AddX", Families.All, new(1, 2, 3), [4.0], new Vec(5, 2, 3));
        Add("AddY", Families.All, new(1, 2, 3), [4.0], new Vec(1, 6, 3));
        Add("AddZ", Families.Three, new(1, 2, 3), [4.0], new Vec(1, 2, 7));
        Add("InvertX", Families.All, new(1, 2, 3), [], new Vec(-1, 2, 3));
        Add("InvertY", Families.All, new(1, 2, 3), [], new Vec(1, -2, 3));
        Add("InvertZ", Families.Three, new(1, 2, 3), [], new Vec(1, 2, -3));
        Add("Invert", Families.All, new(1, -2, 3), [], new Vec(-1, 2, -3));
        Add("Abs", Families.All, new(-4, 3, -0.0), [], new Vec(4, 3, 0));
        // The smallest integer has no positive counterpart in 32 bits, so its absolute value is
        // itself and no exception is thrown.
        Add("Abs", Families.Int, new(MIN, -3, 4), [], new Vec(MIN, 3, 4));

        Add("Approximately", Families.All, new(1, 2, 3), [new Vec(1, 2, 3)], true);
        Add("Approximately", Families.All, new(1, 2, 3), [new Vec(1, 3, 3)], false);
        Add("Approximately", Families.Float, new(1, 2.5, 3), [new Vec(1, 2, 3)], false);
        // As a float, 3.0000001 is exactly 3, so the vectors are equal by the time they are
        // compared.
        Add("Approximately", Families.Float, new(1, 2, 3), [new Vec(1, 2, 3.0000001)], true);
        // Here the half survives the conversion to float, so the accepted difference must grow
        // with the size of the numbers.
        Add("Approximately", Families.Float, new(0, 1e6, 3), [new Vec(0, 1e6 + 0.5, 3)], true);

        Add("Ceil", Families.Float, new(1.2, -1.2, 3), [], new Vec(2, -1, 3));
        Add("Floor", Families.Float, new(1.2, -1.2, 3), [], new Vec(1, -2, 3));
        // Ties go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        Add("Round", Families.Float, new(2.5, 3.5, -2.5), [], new Vec(2, 4, -2));
        // The value just below a half becomes 1 here but 0 under RoundToInt in the case after
        // next, so one member cannot stand in for the other.
        Add("Round", Families.Float, new(-3.5, JUST_BELOW_HALF, 1.4), [], new Vec(-4, 1, 1));
        Add("RoundToInt", Families.Float, new(2.5, 3.5, -2.5), [], new Vec(2, 4, -2));
        Add("RoundToInt", Families.Float, new(-3.5, JUST_BELOW_HALF, -1.6), [], new Vec(-4, 0, -2));
        Add("CeilToInt", Families.Float, new(1.2, -1.2, 3), [], new Vec(2, -1, 3));
        // Values outside the integer range do not throw. Positive infinity gives the smallest
        // integer, not the largest, NaN gives 0, and a large finite number stops at the largest
        // integer.
        Add("FloorToInt", Families.Float, new(INF, NAN, 3e10), [], new Vec(MIN, 0, MAX));
        Add("FloorToInt", Families.Float, new(-INF, -3e10, -0.5), [], new Vec(MIN, MIN, -1));
        foreach (var rounding in new[] { "Ceil", "Floor", "Round" })
        {
            // 16777217 is 2^24 + 1, the first whole number a float cannot hold, so the expected
            // value is its float neighbour 16777216.
            Add(rounding, Families.Int, new(7, -3, 16777217), [], new Vec(7, -3, 16777216));
            Add(rounding + "ToInt", Families.Int, new(7, -3, 16777217), [], new Vec(7, -3, 16777216));
        }

        Add("Clamp", Families.Float, new(-1, 0.5, 3), [new Vec(0, 0, 0), new Vec(1, 1, 1)], new Vec(0, 0.5, 1));
        Add("Clamp", Families.All, new(-1, 2, 3), [0.0, 1.0], new Vec(0, 1, 1));
        // With crossed bounds the lower one is tested first: 5 is below 6 and gives 6, but 5 is
        // not below 2, is above 1, and gives 1.
        Add("Clamp", Families.All, new(5, 5, 5), [new Vec(6, 0, 2), new Vec(4, 9, 1)], new Vec(6, 5, 1));
        Add("Clamp01", Families.Float, new(-1, 0.3, 2), [], new Vec(0, 0.3, 1));
        Add("Clamp01", Families.All, new(-4, 1, 7), [], new Vec(0, 1, 1));
        // The fraction is cut off, not rounded, so 0.99 gives 0.
        Add("Clamp01Int", Families.Float, new(0.99, 1.0, 7), [], new Vec(0, 1, 1));
        Add("Clamp01Int", Families.Int, new(-4, 1, 7), [], new Vec(0, 1, 1));

        // Equal bounds, here 3 and 3, give 0 instead of a division by zero.
        Add("InverseLerp", Families.Float, new(5, 1, 2), [new Vec(3, 0, 2), new Vec(3, 2, 4)], new Vec(0, 0.5, 0));
        Add("InverseLerp", Families.All, new(5, 1, 2), [1.0, 1.0], new Vec(0, 0, 0));
        Add("InverseLerp", Families.All, new(5, 1, 20), [0.0, 10.0], new Vec(0.5, 0.1, 1));
        // The receiver holds the factors and the arguments are the ends. Factors are limited to 0
        // to 1, so 2 gives the far end and −1 the near one.
        Add("Lerp", Families.Float, new(0.5, 2, -1), [origin, new Vec(10, 10, 10)], new Vec(5, 10, 0));
        Add("Lerp", Families.All, new(0, 2, -1), [0.0, 10.0], new Vec(0, 10, 0));
        Add("LerpUnclamped", Families.All, new(2, -1, 0), [new Vec(0, 0, 1), new Vec(10, 10, 3)], new Vec(20, -10, 1));

        Add("Log", Families.All, new(1, 1, 1), [], new Vec(0, 0, 0));
        Add("Log10", Families.All, new(100, 1, 1000), [], new Vec(2, 0, 3));
        Add("Log", Families.All, new(8, 1, 100), [2.0], new Vec(3, 0, Math.Log(100, 2)));
        // A base of 1 gives NaN, while a value of 1 gives 0 for the bases 0 and infinity. The
        // following rows show that other values give NaN for those bases.
        Add("Log", Families.Float, new(8, 1, 1), [new Vec(1, 0, INF)], new Vec(NAN, 0, 0));
        Add("Log", Families.Float, new(8, 4, 2), [new Vec(0, INF, 1)], new Vec(NAN, NAN, NAN));
        Add("Log", Families.All, new(8, 4, 2), [new Vec(2, 1, 0)], new Vec(3, NAN, NAN));

        Add("Max", Families.All, new(1, 5, 0), [new Vecs(new(3, 2, -1), new(0, 9, 0))], new Vec(3, 9, 0));
        // NaN in the list is passed over and does not spread to the result.
        Add("Max", Families.Float, new(1, 5, 0), [new Vecs(new(3, NAN, -1), new(NAN, 9, 0.5))], new Vec(3, 9, 0.5));
        // An empty list is allowed and leaves the receiver as it is.
        Add("Max", Families.All, new(1, 5, 0), [new Vecs()], new Vec(1, 5, 0));
        Add("Max", Families.All, new(1, 5, 0), [new Nums(2, 4)], new Vec(4, 5, 4));
        Add("Min", Families.All, new(1, 5, 0), [new Vecs(new(3, 2, -1), new(0, 9, 0))], new Vec(0, 2, -1));
        Add("Min", Families.All, new(1, 5, 0), [new Nums(2, 4)], new Vec(1, 2, 0));

        // Each component moves by up to 3 on its own and stops at its target, so −1 and 0.5 are
        // reached exactly while 10 is not.
        Add("MoveTowards", Families.Float, origin, [new Vec(10, -1, 0.5), 3.0], new Vec(3, -1, 0.5));
        Add("MoveTowards", Families.All, new(0, 10, 4), [4.0, 3.0], new Vec(3, 7, 4));
        Add("PingPong", Families.All, new(2, 2, 3), [3.0], new Vec(1, 1, 3));
        // The receiver holds the lengths and the argument the running value. For length 3 and
        // value 7, a full trip there and back is 6, which leaves 1.
        Add("PingPong", Families.All, new(2, 2, 3), [new Vec(3, 5, 7)], new Vec(1, 1, 1));
        // A negative value wraps upwards: −1 on a length of 2 gives 1.
        Add("Repeat", Families.All, new(2, 2, 3), [new Vec(5, -1, 7)], new Vec(1, 1, 1));
        Add("Pow", Families.All, new(2, 3, 4), [2.0], new Vec(4, 9, 16));
        Add("Pow", Families.Float, new(2, 3, 4), [new Vec(3, 0, 0.5)], new Vec(8, 1, 2));
        // Integer families return fractions here too, since 4 to the power −1 is 0.25.
        Add("Pow", Families.All, new(2, 3, 4), [new Vec(3, 0, -1)], new Vec(8, 1, 0.25));
        // A factor t is eased as 3t² − 2t³: for 0.25 that is 0.1875 − 0.03125 = 0.15625, and
        // 0.15625 of 10 is 1.5625.
        Add("SmoothDamp", Families.All, origin, [new Vec(10, 10, 10), 0.25], new Vec(1.5625, 1.5625, 1.5625));
        Add("SmoothDamp", Families.Float, origin, [new Vec(10, 10, 10), new Vec(0.25, 0.5, 1)], new Vec(1.5625, 5, 10));
        Add("SmoothDamp", Families.All, new(2, 4, 6), [new Vec(10, 10, 10), new Vec(0, 1, 3)], new Vec(2, 10, 10));
        Add("Sign", Families.All, new(5, -2, 0), [], new Vec(1, -1, 0));
        Add("Sign", Families.Float, new(-0.0, NAN, 0.001), [], new Vec(0, -1, 1));
        // Only the first two components feed the noise, so the 11 has no effect.
        Add("PerlinNoise", Families.All, new(3, 7, 11), [], (double)Noise.Perlin(3, 7));
        Add("PerlinNoise", Families.Float, new(0.3, 0.7, 11), [], (double)Noise.Perlin(0.3f, 0.7f));

        // Conversion cuts towards zero, so −1.9 gives −1 where FloorToInt would give −2.
        Add("ToVector2Int", Families.Float, new(1.9, -1.9, 2.5), [], new Vec(1, -1));
        Add("ToVector3Int", Families.Float3, new(1.9, -1.9, 2.5), [], new Vec(1, -1, 2));
        Add("ToVector3Int", Families.Float2, new(1.9, -1.9), [], new Vec(1, -1, 0));
        Add("ToVector2", Families.Int, new(1, -2, 3), [], new Vec(1, -2));
        Add("ToVector3", Families.Int3, new(1, -2, 3), [], new Vec(1, -2, 3));
        Add("ToVector3", Families.Int2, new(1, -2), [], new Vec(1, -2, 0));

        Add("Sum", Families.All, new(1, 2, 3), [new Vec(4, 5, 6)], new Vec(5, 7, 9));
        // Integer sums wrap round on overflow rather than throw.
        Add("Sum", Families.Int, new(MAX, 2, 3), [new Vec(1, 5, 6)], new Vec(MIN, 7, 9));
        Add("Sub", Families.All, new(1, 2, 3), [new Vec(4, 5, 6)], new Vec(-3, -3, -3));
        Add("Multiply", Families.All, new(1, 2, 3), [new Vec(4, 5, 6)], new Vec(4, 10, 18));
        // Integer division by zero gives 0, and the smallest integer divided by −1 stays as it is;
        // the plain operator would throw in both cases.
        Add("Divide", Families.Int, new(7, -7, MIN), [new Vec(2, 0, -1)], new Vec(3, 0, MIN));
        // A remainder by zero returns the dividend, here −7.
        Add("Remainder", Families.Int, new(7, -7, MIN), [new Vec(2, 0, -1)], new Vec(1, -7, 0));
        Add("Divide", Families.Float, new(7, -7, 1), [new Vec(2, 4, 0)], new Vec(3.5, -1.75, INF));
        Add("Remainder", Families.Float, new(5, -5, 7.5), [new Vec(3, 3, 2)], new Vec(2, -2, 1.5));

        // 100 is 28 away from 128 and 36 away from 64, so it goes up, while 5 goes down to 4.
        Add("ClosestPowerOfTwo", Families.Int, new(5, 7, 100), [], new Vec(4, 8, 128));
        Add("NextPowerOfTwo", Families.Int, new(5, 8, 100), [], new Vec(8, 8, 128));
        Add("IsPowerOfTwo", Families.Int, new(4, 8, 16), [], true);
        // One component that is no power of two, here 6, makes the whole answer false.
        Add("IsPowerOfTwo", Families.Int, new(4, 6, 16), [], false);
        // The angle is in degrees and turns counter-clockwise, from the X axis to the Y axis.
        Add("Rotate", Families.Float2, new(1, 0), [90.0], new Vec(0, 1));
        Add("Rotate", Families.Float2, new(1, 0), [-90.0], new Vec(0, -1));
        Add("Rotate", Families.Float2, new(2, 1), [180.0], new Vec(-2, -1));
        return data;
    }

    public static TheoryData<string, Families, Vec, object[], object> Table => Cases();

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_family_applies_the_same_rule_to_each_component(string member, Families families, Vec receiver, object[] args, object expected)
    {
        var ran = 0;
        foreach (var family in s_families)
        {
            if ((families & family.Kind) == 0)
                continue;
            var result = family.Invoke(member, receiver, args);
            AssertMatches(expected, result, $"{family.Type.Name}.{member}");
            ran++;
        }
        // A row whose flags match no family would otherwise pass without checking anything.
        Assert.NotEqual(0, ran);
    }

    [Fact]
    public void Every_member_of_a_family_has_a_case_in_the_table()
    {
        var covered = Cases().Select(row => ((string)row[0], (Families)row[1])).ToList();
        foreach (var family in s_families)
        {
            foreach (var method in family.Type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            {
                // These take a function as an argument, which a table row cannot express, so a
                // separate test covers them.
                if (method.Name is "SumIf" or "SubIf")
                    continue;
                // Coverage goes by name and family, not by overload, so another overload of a
                // covered name needs its row added by hand.
                Assert.True(covered.Any(c => c.Item1 == method.Name && (c.Item2 & family.Kind) != 0), $"{family.Type.Name}.{method.Name} has no case.");
            }
        }
    }

    [Fact]
    public void A_conditional_sum_asks_about_each_component_in_order_and_adds_where_told()
    {
        var asked = new List<(float, float)>();
        // The function gets the receiver's component first and the argument's second. It refuses
        // the pair with 2, so that component stays 2 instead of becoming 22.
        var result = new Vector3(1, 2, 3).SumIf(new Vector3(10, 20, 30), (a, b) =>
        {
            asked.Add((a, b));
            return a != 2;
        });
        Assert.Equal([(1f, 10f), (2f, 20f), (3f, 30f)], asked);
        Assert.Equal(new Vector3(11, 2, 33), result);
        Assert.Equal(new IntVector2(-9, 2), new IntVector2(1, 2).SubIf(new IntVector2(10, 20), (a, _) => a == 1));
    }

    [Fact]
    public void A_missing_list_is_refused()
    {
        // The casts pick the overload that takes a list of vectors or of numbers.
        Assert.Throws<ArgumentNullException>(() => Vector2.One.Max((Vector2[])null!));
        Assert.Throws<ArgumentNullException>(() => IntVector3.One.Min((int[])null!));
    }

    // ---- The families, and how a case's numbers become their arguments and come back from their results

    sealed record Family(Type Type, Families Kind, Type Vector, int Size, bool IsInt)
    {
        /// <summary>
        /// Components beyond the vector's size are ignored, which lets a three-component row serve
        /// a two-component family. A row with too few fails with an index error.
        /// </summary>
        public object Make(Vec v) => (Vector.Name, v.Components) switch
        {
            (nameof(Vector2), var c) => new Vector2((float)c[0], (float)c[1]),
            (nameof(Vector3), var c) => new Vector3((float)c[0], (float)c[1], (float)c[2]),
            (nameof(IntVector2), var c) => new IntVector2(Whole(c[0]), Whole(c[1])),
            (_, var c) => new IntVector3(Whole(c[0]), Whole(c[1]), Whole(c[2])),
        };

        /// <summary>
        /// Fractions, NaN, infinities and numbers out of range are refused, because a bare cast
        /// would quietly turn the row into a different case.
        /// </summary>
        static int Whole(double component) => component == Math.Floor(component) && component >= int.MinValue && component <= int.MaxValue
            ? (int)component
            : throw new ArgumentException($"An integer family takes no component {component}; the case belongs to the float families.");

        public object? Invoke(string member, Vec receiver, object[] args)
        {
            // Exactly one overload must fit; none or several makes this throw, so a misspelt
            // member fails the test instead of being skipped.
            var method = Type.GetMethods(BindingFlags.Public | BindingFlags.Static)
                .Single(m => m.Name == member && Fits(m.GetParameters(), args));
            var parameters = method.GetParameters();
            var values = new object?[parameters.Length];
            // An extension method is a static method whose first parameter is the receiver, so the
            // row's arguments start at position 1.
            values[0] = Make(receiver);
            for (var i = 0; i < args.Length; i++)
                values[i + 1] = Convert(args[i], parameters[i + 1].ParameterType);
            return method.Invoke(null, values);
        }

        bool Fits(ParameterInfo[] parameters, object[] args) =>
            parameters.Length == args.Length + 1 && parameters[0].ParameterType == Vector
            && args.Select((a, i) => Accepts(parameters[i + 1].ParameterType, a)).All(x => x);

        /// <summary>
        /// A plain number fits both float and int parameters, so two overloads that differ only in
        /// that would both match the same row.
        /// </summary>
        bool Accepts(Type type, object arg) => arg switch
        {
            Vec => type == Vector,
            Vecs => type == Vector.MakeArrayType(),
            Nums => type == typeof(float[]) || type == typeof(int[]),
            double => type == typeof(float) || type == typeof(int),
            _ => false,
        };

        /// <summary>
        /// The parameter type decides between int and float. The arms with a type test must stand
        /// before the open ones for the same argument, which would otherwise take everything.
        /// </summary>
        object Convert(object arg, Type type) => arg switch
        {
            Vec v => Make(v),
            Vecs list => MakeArray(list),
            Nums n when type == typeof(int[]) => n.Items.Select(x => (int)x).ToArray(),
            Nums n => n.Items.Select(x => (float)x).ToArray(),
            double d when type == typeof(int) => (int)d,
            double d => (float)d,
            _ => throw new ArgumentException($"No conversion of {arg} to {type}."),
        };

        Array MakeArray(Vecs list)
        {
            // The array needs the exact vector type as its element type, since reflection would
            // not accept an array of objects for the parameter.
            var array = Array.CreateInstance(Vector, list.Items.Length);
            for (var i = 0; i < list.Items.Length; i++)
                array.SetValue(Make(list.Items[i]), i);
            return array;
        }
    }

    static readonly Family[] s_families =
    [
        new(typeof(Vector2Extensions), Families.Float2, typeof(Vector2), 2, false),
        new(typeof(Vector3Extensions), Families.Float3, typeof(Vector3), 3, false),
        new(typeof(Vector2IntExtensions), Families.Int2, typeof(IntVector2), 2, true),
        new(typeof(Vector3IntExtensions), Families.Int3, typeof(IntVector3), 3, true),
    ];

    /// <summary>
    /// The type of the result decides, not the family, because integer members such as Log may
    /// return float vectors.
    /// </summary>
    static double[] Components(object? result) => result switch
    {
        Vector2 v => [v.X, v.Y],
        Vector3 v => [v.X, v.Y, v.Z],
        IntVector2 v => [v.X, v.Y],
        IntVector3 v => [v.X, v.Y, v.Z],
        _ => throw new ArgumentException($"{result} is not a vector."),
    };

    static void AssertMatches(object expected, object? actual, string what)
    {
        switch (expected)
        {
            case bool flag:
                Assert.True(Equals(flag, actual), $"{what}: expected {flag}, got {actual}.");
                break;
            case double number:
                Assert.True(Close(number, System.Convert.ToDouble(actual, System.Globalization.CultureInfo.InvariantCulture)), $"{what}: expected {number}, got {actual}.");
                break;
            case Vec vector:
                var components = Components(actual);
                // A family's result has its own number of components; the case gives at least as many.
                var expectedComponents = vector.Components.Take(components.Length).ToArray();
                // The lengths are compared first because Zip stops at the shorter list and would
                // let a row with too few components pass.
                Assert.True(expectedComponents.Length == components.Length && expectedComponents.Zip(components).All(p => Close(p.First, p.Second)),
                    $"{what}: expected {new Vec(expectedComponents)}, got {new Vec(components)}.");
                break;
        }
    }

    /// <summary>
    /// NaN matches only NaN. Plain equality comes before the difference because infinity minus
    /// infinity is NaN and would fail the comparison. The tolerance is a millionth of the expected
    /// size, and never less than a millionth: for 128 it is 0.000128.
    /// </summary>
    static bool Close(double expected, double actual) =>
        double.IsNaN(expected) ? double.IsNaN(actual) : expected == actual || Math.Abs(expected - actual) <= 1e-6 * Math.Max(1, Math.Abs(expected));
}
