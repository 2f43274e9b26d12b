/*
 * Runs the array, string, transform, vector and colour helpers on small examples, and checks which
 * method the compiler picks where their names meet those of LINQ or List. Cases supplies rows of a
 * name, a delayed call and the expected value; the theory resets the random source, makes the call
 * and compares. The helpers are not called while the table is built, so those that need a scene
 * run inside a test that has a world. The binding tests sit in a namespace below the game's, since
 * the enclosing namespaces affect how C# resolves extension methods, and they only inspect
 * expression trees.
 */
using System.Linq.Expressions;
using System.Numerics;
using _Project.Scripts;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Foundation
{
    /// <summary>Each helper of the toolbox does what its name says, on a small case of its own.</summary>
    public sealed class CoreExtensionsToolboxTests : GameTestBase
    {
        /// <summary>
        /// Gives the reflection helpers a type with known contents. The GetFields and
        /// ObjectToString rows spell out its name, its public fields, their order and their values,
        /// so a change here has to be repeated there.
        /// </summary>
        private sealed class Sample
        {
            public int Count = 2;
            public string Name = "wheat";
            /// <summary>
            /// Must stay non-public: the rows expect only Count and Name, which shows that internal
            /// fields are left out.
            /// </summary>
            internal int Hidden = 7;
        }

        /// <summary>
        /// Builds a transform whose position, rotation and scale can all differ from the defaults,
        /// optionally under a parent. It creates a scene object, so the rows call it inside their
        /// delegates and not while the table is built.
        /// </summary>
        private static Transform Placed(Vector3 position, SceneObject? parent = null)
        {
            var t = new SceneObject("t").Transform;
            if (parent is not null) t.SetParent(parent.Transform, keepWorldPose: false);
            // The position counts from the parent: (1, 1, 1) under a parent at (5, 0, 0) lies at
            // (6, 1, 1) in the world. From there ResetLocal has to end at (5, 0, 0) and
            // ResetGlobal at the origin.
            t.LocalPosition = position;
            // One radian of yaw and an uneven scale give the reset helpers something to undo; with
            // identity values, a reset that forgot the rotation or the scale would still pass.
            t.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
            t.LocalScale = new Vector3(2, 3, 4);
            return t;
        }

        /// <summary>
        /// Sorts both sides before comparing, so order is ignored but duplicates still count: 3, 1,
        /// 2 matches 1, 2, 3, while 1, 1, 2 does not.
        /// </summary>
        private static bool IsPermutation(int[] values, int[] of) => values.Order().SequenceEqual(of.Order());

        /// <summary>
        /// Each row holds a delegate instead of a result because xUnit reads this static member
        /// without a test instance. Run later, inside the theory, the delegate finds the test's own
        /// world and a freshly reset random source. The first column only labels the row.
        /// </summary>
        public static TheoryData<string, Func<object?>, object?> Cases()
        {
            // The delegates of many rows capture this one array, so no row may write to it. The
            // Sort row brings an array of its own, and the MakeCopy row writes only to the copy.
            int[] numbers = [3, 1, 2];
            // Used by the first row alone, which turns 2 into 5. The delegate changes the
            // dictionary, so a second run on the same table would give 8 and fail.
            var counts = new Dictionary<string, int> { ["wheat"] = 2 };
            // Rows with several results return a tuple, so one comparison covers them all. In the
            // ToHex row, 0.5 * 255 = 127.5 rounds to 128, which is 80 in hex; 2 and -1 are clamped
            // to FF and 00, 0.2 * 255 = 51 gives 33, and the fourth component is dropped. The
            // IsLast row asks an empty array about -1, which equals Length - 1 there and must
            // still be false.
            var data = new TheoryData<string, Func<object?>, object?>
            {
                { "AddOrAdjust adds to a value", () => (counts.AddOrAdjust("wheat", 3), counts["wheat"]), (5, 5) },
                { "AddOrAdjust stores a new key", () => new Dictionary<string, float>().AddOrAdjust("seed", 1.5f), 1.5f },
                { "AddOrSet overwrites", () => { var d = new Dictionary<int, string> { [1] = "a" }; d.AddOrSet(1, "b"); d.AddOrSet(2, "c"); return string.Join(",", d.Values); }, "b,c" },
                { "ForEachKey and ForEachValue visit each entry", () => { var seen = new List<string>(); var d = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }; d.ForEachKey(seen.Add); d.ForEachValue(v => seen.Add(v.ToString())); return string.Join(",", seen); }, "a,b,1,2" },
                { "ArraysEqual compares elements in order", () => (numbers.ArraysEqual([3, 1, 2]), numbers.ArraysEqual([1, 2, 3]), numbers.ArraysEqual([3, 1]), ((int[]?)null).ArraysEqual(null)), (true, false, false, true) },
                { "Display lists the elements", () => new[] { 1.5f, 2f }.Display(), "1.5, 2" },
                { "DropLast leaves the source", () => (numbers.DropLast(), numbers.Length, Array.Empty<int>().DropLast().Length), (new[] { 3, 1 }, 3, 0) },
                { "Filter keeps the matches in order", () => numbers.Filter(n => n != 1), new[] { 3, 2 } },
                { "Find gives the first match or the default", () => (numbers.Find(n => n < 3), numbers.Find(n => n > 5)), (1, 0) },
                { "FindRandomOrder gives a match, or the default", () => (new[] { 1, 4, 6, 7 }.FindRandomOrder(n => n % 2 == 0) is 4 or 6, numbers.FindRandomOrder(n => n > 5)), (true, 0) },
                { "FindRandomOrder reaches every match", () => Enumerable.Range(0, 60).Select(_ => new[] { 1, 4, 6, 8 }.FindRandomOrder(n => n % 2 == 0)).Distinct().Order().ToArray(), new[] { 4, 6, 8 } },
                { "GetByIndexOrRandom takes the index when it is there", () => numbers.GetByIndexOrRandom(2), 2 },
                { "GetByIndexOrRandom falls back on an element", () => numbers.Contains(numbers.GetByIndexOrRandom(9)), true },
                { "GetRandomItem reaches every element", () => Enumerable.Range(0, 60).Select(_ => numbers.GetRandomItem()).Distinct().Order().ToArray(), new[] { 1, 2, 3 } },
                { "GetUniqueRandomObjectIDs gives different indices", () => { var ids = new[] { 5, 5, 5, 5 }.GetUniqueRandomObjectIDs(3); return (ids.Length, ids.Distinct().Count(), ids.All(i => i is >= 0 and < 4)); }, (3, 3, true) },
                { "GetUniqueRandomObjectIDs stops at the array's length", () => numbers.GetUniqueRandomObjectIDs(9).Order().ToArray(), new[] { 0, 1, 2 } },
                { "GetUniqueRandomObjects takes each place once", () => IsPermutation(numbers.GetUniqueRandomObjects(3), numbers), true },
                { "Has", () => (numbers.Has(2), numbers.Has(5)), (true, false) },
                { "IsInRange is about indices", () => (numbers.IsInRange(0), numbers.IsInRange(2), numbers.IsInRange(3), numbers.IsInRange(-1)), (true, true, false, false) },
                { "IsLast", () => (numbers.IsLast(2), numbers.IsLast(1), Array.Empty<int>().IsLast(-1)), (true, false, false) },
                { "IsNullOrEmpty", () => (((int[]?)null).IsNullOrEmpty(), Array.Empty<int>().IsNullOrEmpty(), numbers.IsNullOrEmpty()), (true, true, false) },
                { "Last counts from the end", () => (numbers.Last(0), numbers.Last(2)), (2, 3) },
                { "MakeCopy is a new array", () => { var copy = numbers.MakeCopy(); copy[0] = 9; return (numbers[0], copy[0]); }, (3, 9) },
                { "Remove drops the first equal element only", () => (new[] { 1, 2, 1 }.Remove(1), numbers.Remove(7)), (new[] { 2, 1 }, new[] { 3, 1, 2 }) },
                { "Shuffle gives a new order and leaves the source", () => { var source = Enumerable.Range(0, 20).ToArray(); var s = source.Shuffle(); return (IsPermutation(s, source), s.SequenceEqual(source), source[19]); }, (true, false, 19) },
                { "Sort sorts in place", () => { var a = new[] { 3, 1, 2 }; return (a.Sort(), a); }, (new[] { 1, 2, 3 }, new[] { 1, 2, 3 }) },
                { "SortRevese sorts largest first", () => new[] { 3, 1, 2 }.SortRevese(), new[] { 3, 2, 1 } },
                { "SubArray", () => new[] { 1, 2, 3, 4 }.SubArray(1, 2), new[] { 2, 3 } },
                { "Sum adds the picked numbers", () => (numbers.Sum(n => n * 2, 0), new[] { "ab", "c" }.Sum(s => (float)s.Length, 0.5f)), (12, 3.5f) },
                { "ToEnum", () => "waterready".ToEnum<_Project.Scripts.Game.FarmingSystem.CropState>(), _Project.Scripts.Game.FarmingSystem.CropState.WaterReady },
                { "SetRandomSign keeps the size and takes both signs", () => Enumerable.Range(0, 40).Select(_ => 2f.SetRandomSign()).Distinct().Order().ToArray(), new[] { -2f, 2f } },
                { "AddSpaces splits words", () => ("WaterTankLevel2".AddSpaces(), "HUD".AddSpaces(), "".AddSpaces()), ("Water Tank Level2", "HUD", "") },
                { "FindStringInsideBrackets", () => ("Level [12] of [3]".FindStringInsideBrackets(), "no brackets".FindStringInsideBrackets(), "open [ only".FindStringInsideBrackets()), ("12", "", "") },
                { "GetFields lists the public fields", () => new Sample().GetFields().Select(f => f.Name).ToArray(), new[] { "Count", "Name" } },
                { "ObjectToString", () => new Sample().ObjectToString(), "Sample { Count = 2, Name = wheat }" },
                { "GetOrSetComponent adds once", () => { var o = new SceneObject("o"); var a = o.GetOrSetComponent<Fieldstand.Engine.Physics.BoxCollider>(); return (ReferenceEquals(a, o.GetOrSetComponent<Fieldstand.Engine.Physics.BoxCollider>()), o.GetComponents<Fieldstand.Engine.Physics.BoxCollider>().Count); }, (true, 1) },
                { "FlipX and FlipY mirror the scale", () => (Placed(Vector3.Zero).FlipX().LocalScale, Placed(Vector3.Zero).FlipY().LocalScale), (new Vector3(-2, 3, 4), new Vector3(2, -3, 4)) },
                { "TryGetChild", () => { var p = new SceneObject("p"); var c = Placed(Vector3.One, p); return (p.Transform.TryGetChild(0, out var found), ReferenceEquals(found, c), p.Transform.TryGetChild(1, out var none), none); }, (true, true, false, (Transform?)null) },
                { "ResetLocal", () => { var p = new SceneObject("p"); p.Transform.Position = new Vector3(5, 0, 0); var t = Placed(Vector3.One, p).ResetLocal(); return (t.LocalPosition, t.LocalRotation, t.LocalScale, t.Position); }, (Vector3.Zero, Quaternion.Identity, Vector3.One, new Vector3(5, 0, 0)) },
                { "ResetGlobal", () => { var p = new SceneObject("p"); p.Transform.Position = new Vector3(5, 0, 0); var t = Placed(Vector3.One, p).ResetGlobal(); return (t.Position, t.Rotation, t.LocalScale); }, (Vector3.Zero, Quaternion.Identity, Vector3.One) },
                { "SetPosition X, Y and Z in the world", () => { var p = new SceneObject("p"); p.Transform.Position = new Vector3(10, 10, 10); var t = new SceneObject("c").Transform; t.SetParent(p.Transform, keepWorldPose: false); return t.SetPositionX(1).SetPositionY(2).SetPositionZ(3).Position; }, new Vector3(1, 2, 3) },
                { "SetLocalPosition Y and Z keep the rest", () => Placed(new Vector3(1, 2, 3)).SetLocalPositionY(5).SetLocalPositionZ(6).LocalPosition, new Vector3(1, 5, 6) },
                { "ToWorldPosition", () => { var t = new SceneObject("t").Transform; t.Position = new Vector3(1, 0, 0); t.LocalScale = new Vector3(2); return t.ToWorldPosition(new Vector3(0, 1, 0)); }, new Vector3(1, 2, 0) },
                { "GetRandomPositionAroundObject stays on the ground within the radius", () => { var t = Placed(new Vector3(4, 1, 4)); return Enumerable.Range(0, 50).Select(_ => t.GetRandomPositionAroundObject(2f)).All(p => p.Y == 1f && Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(4, 4)) <= 2.0001f); }, true },
                { "GetRandomPosition stays in the box", () => Enumerable.Range(0, 50).Select(_ => new Vector3(0, 1, 2).GetRandomPosition(new Vector3(1, 1, 4))).All(p => p.X is >= 0 and <= 1 && p.Y == 1 && p.Z is >= 2 and <= 4), true },
                { "AddFloat adds to every component", () => new Vector3(1, 2, 3).AddFloat(1), new Vector3(2, 3, 4) },
                { "AddTo X, Y, Z", () => new Vector3(1, 2, 3).AddToX(1).AddToY(2).AddToZ(3), new Vector3(2, 4, 6) },
                { "Mult X, Y, Z", () => new Vector3(1, 2, 3).MultX(2).MultY(3).MultZ(4), new Vector3(2, 6, 12) },
                { "Set X, Y, Z", () => new Vector3(1, 2, 3).SetX(7).SetY(8).SetZ(9), new Vector3(7, 8, 9) },
                { "SetAll", () => new Vector3(1, 2, 3).SetAll(5), new Vector3(5) },
                { "Mult multiplies component by component", () => new Vector3(1, 2, 3).Mult(new Vector3(2, 3, 4)), new Vector3(2, 6, 12) },
                { "ToVector3 and ToVector2", () => (new Vector2(1, 2).ToVector3(), new Vector3(1, 2, 3).ToVector2()), (new Vector3(1, 2, 0), new Vector2(1, 2)) },
                { "xz, xy and xyz", () => (new Vector3(1, 2, 3).xz(), new Vector3(1, 2, 3).xy(), new Vector4(1, 2, 3, 4).xyz()), (new Vector2(1, 3), new Vector2(1, 2), new Vector3(1, 2, 3)) },
                { "SetAlpha keeps the colour", () => new Color(1, 0.5f, 0, 1).SetAlpha(0.25f), new Color(1, 0.5f, 0, 0.25f) },
                { "ToHex matches the log's colour digits", () => (new Vector4(1, 0.5f, 0, 0.1f).ToHex(), new Vector4(2, -1, 0.2f, 1).ToHex()), ("FF8000", "FF0033") },
            };
            return data;
        }

        /// <summary>
        /// xUnit creates a new instance of the class for each row, so objects spawned by one row
        /// are not in the world of the next.
        /// </summary>
        [Theory]
        [MemberData(nameof(Cases))]
        public void Each_helper_does_what_its_name_says(string name, Func<object?> actual, object? expected)
        {
            // Has to come before the delegate runs, so that the draws do not depend on which rows
            // ran earlier. The rows that expect every element, or both signs, to turn up within 40
            // or 60 draws rely on this, as does Shuffle, which must not happen to return the
            // source order.
            Rand.Reset();
            _ = name; // it names the case in the test's display
            // Arrays are compared by their elements, also inside tuples, so rows can state
            // expected arrays as new literals.
            Assert.Equal(expected, actual());
        }

        [Fact]
        public void A_random_item_of_an_empty_array_is_refused()
        {
            // There is no element to hand out, and a default would look like a real item. Find and
            // FindRandomOrder differ: they return the default, 0 for int, when nothing matches.
            Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().GetRandomItem());
            // Text that names no CropState is refused with an exception, while the "waterready"
            // row shows that a difference in case alone is accepted.
            Assert.Throws<ArgumentException>(() => "Ripe".ToEnum<_Project.Scripts.Game.FarmingSystem.CropState>());
        }
    }
}

// Declared where the game's own code is, so the calls below are bound as the game's are.
#pragma warning disable IDE1006 // the game's namespaces keep their own names
namespace _Project.Scripts.Game.ToolboxBinding
#pragma warning restore IDE1006
{
    /// <summary>Plain LINQ and list calls on arrays and lists still reach LINQ and the list inside the game's namespaces.</summary>
    public sealed class CoreExtensionsBindingTests
    {
        /// <summary>
        /// Reads the compiler's choice of method out of an expression tree: the body is the call
        /// itself, and the type declaring its method tells LINQ, the list and the toolbox apart.
        /// The lambda is never compiled or run, so no array or list is needed. The body must be a
        /// bare method call, since anything wrapped around it, such as a conversion, makes the cast
        /// throw.
        /// </summary>
        private static Type Target<T, TResult>(Expression<Func<T, TResult>> call) => ((MethodCallExpression)call.Body).Method.DeclaringType!;

        /// <summary>
        /// C# searches the enclosing namespaces for extension methods before it turns to the usings
        /// at the top of the file. A toolbox method found there that fits a call would therefore
        /// win over LINQ silently, with no ambiguity error. A new toolbox overload with the same
        /// parameters as a LINQ method is what these lines would catch.
        /// </summary>
        [Fact]
        public void Linq_calls_on_arrays_and_list_finds_are_not_taken_by_the_toolbox()
        {
            Assert.Equal(typeof(Enumerable), Target((int[] a) => a.Last()));
            Assert.Equal(typeof(Enumerable), Target((int[] a) => a.Last(n => n > 1)));
            Assert.Equal(typeof(Enumerable), Target((int[] a) => a.Sum()));
            Assert.Equal(typeof(Enumerable), Target((float[] a) => a.Sum()));
            // The toolbox's Sum takes a start value as a second argument, so a call with a
            // selector alone has to stay with LINQ.
            Assert.Equal(typeof(Enumerable), Target((string[] a) => a.Sum(s => s.Length)));
            Assert.Equal(typeof(Enumerable), Target((int[] a) => a.Where(n => n > 1)));
            Assert.Equal(typeof(Enumerable), Target((int[] a) => a.FirstOrDefault(n => n > 1)));
            // An instance method that fits is preferred to any extension method, so Find and
            // FindAll on a list stay with List.
            Assert.Equal(typeof(List<int>), Target((List<int> l) => l.Find(n => n > 1)));
            Assert.Equal(typeof(List<int>), Target((List<int> l) => l.FindAll(n => n > 1)));
            Assert.Equal(typeof(Enumerable), Target((List<int> l) => l.Last()));
            // The counterpart to the lines above: LINQ's Last has no overload taking an int, so
            // this call must reach the toolbox. It also proves that the toolbox is in scope here;
            // otherwise the other checks would pass without showing anything.
            Assert.Equal(typeof(CoreExtensions), Target((int[] a) => a.Last(0)));
        }
    }
}
