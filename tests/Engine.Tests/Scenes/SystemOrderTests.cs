/*
 * Checks the order in which world systems run within a frame phase. Small probe systems declare
 * phases and neighbours through RunsAfter and RunsBefore. Some tests add them to the world, step
 * the host and read the journal the probes write; others ask SystemOrder.For for the order
 * directly, without running anything. Between systems that no declaration orders, the type name
 * decides, and that tie-break can be reversed to expose an order that holds only by luck.
 */
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Audio;
using Fieldstand.Engine.Debugging;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.Scenes;

/// <summary>
/// Guards against systems running in the order they were first touched: a UI pass that dispatched
/// before input was read would act on last frame's pointer.
/// </summary>
public sealed class SystemOrderTests : EngineTestBase
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// The line written uses the runtime type, so each subclass signs with its own name, as in
    /// "Reader.Input". A probe with two phases is run, and writes, once in each.
    /// </summary>
    private abstract class Probe(List<string> journal, params FramePhase[] phases) : IWorldSystem
    {
        public IReadOnlyList<FramePhase> Phases => phases;
        public virtual IReadOnlyList<Type> RunsAfter => Type.EmptyTypes;
        public virtual IReadOnlyList<Type> RunsBefore => Type.EmptyTypes;
        public void Run(FramePhase phase) => journal.Add($"{GetType().Name}.{phase}");
    }

    private sealed class Reader(List<string> journal) : Probe(journal, FramePhase.Input, FramePhase.Draw);

    private sealed class Dispatcher(List<string> journal) : Probe(journal, FramePhase.Input)
    {
        public override IReadOnlyList<Type> RunsAfter => [typeof(Reader)];
    }

    private sealed class Painter(List<string> journal) : Probe(journal, FramePhase.Draw)
    {
        /// <summary>
        /// Dispatcher takes no part in Draw, so in that phase only the constraint on Reader has an
        /// effect; naming an absent system must do no harm.
        /// </summary>
        public override IReadOnlyList<Type> RunsAfter => [typeof(Dispatcher), typeof(Reader)];
    }

    private sealed class Stopwatch(List<string> journal) : Probe(journal, FramePhase.Input)
    {
        /// <summary>
        /// States the constraint from the other side: Reader knows nothing of Stopwatch and must
        /// still wait for it.
        /// </summary>
        public override IReadOnlyList<Type> RunsBefore => [typeof(Reader)];
    }

    private sealed class Apple(List<string> journal) : Probe(journal, FramePhase.Input);

    private sealed class Banana(List<string> journal) : Probe(journal, FramePhase.Input);

    /// <summary>
    /// Chicken and Egg each ask to run after the other, a cycle that no order can satisfy.
    /// </summary>
    private sealed class Chicken(List<string> journal) : Probe(journal, FramePhase.Tweens)
    {
        public override IReadOnlyList<Type> RunsAfter => [typeof(Egg)];
    }

    private sealed class Egg(List<string> journal) : Probe(journal, FramePhase.Tweens)
    {
        public override IReadOnlyList<Type> RunsAfter => [typeof(Chicken)];
    }

    [Theory]
    [InlineData("Reader", "Dispatcher", "Painter", "Stopwatch")]
    [InlineData("Painter", "Dispatcher", "Reader", "Stopwatch")]
    [InlineData("Stopwatch", "Dispatcher", "Painter", "Reader")]
    public void SystemsRunInTheirDeclaredOrderAndPhasesWhateverOrderTheyWereAddedIn(params string[] addOrder)
    {
        // The rows put a system that others wait for at the end, Stopwatch twice and Reader once,
        // so following the order of adding would fail.
        foreach (var name in addOrder)
        {
            World.AddSystem(name switch
            {
                "Reader" => new Reader(_journal),
                "Dispatcher" => new Dispatcher(_journal),
                "Stopwatch" => new Stopwatch(_journal),
                _ => new Painter(_journal),
            });
        }

        Host.Step();

        // In Input, Stopwatch precedes Reader and Reader precedes Dispatcher; the Draw pass starts
        // only after that, with Reader ahead of Painter.
        Assert.Equal(["Stopwatch.Input", "Reader.Input", "Dispatcher.Input", "Reader.Draw", "Painter.Draw"], _journal);
    }

    // Each tie-break in turn: an order that only holds because of how the types happen to be named
    // breaks under one of the two.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEngineSystemsKeepInputFirstAndTweensAfterTheAnimator(bool reverseNames)
    {
        // Made in the reverse of the order they must run in.
        var systems = new List<IWorldSystem>
        {
            TweenManager.For(World), World.GetService<AnimatorSystem>(), DebugConsole.For(World),
            World.GetService<UiSystem>(), RenderQueue.Of(World), World.GetService<AudioSystem>(),
            World.GetService<PhysicsWorld>(), World.GetService<InputState>(),
        };

        string[] Order(FramePhase phase) => SystemOrder.For(phase, systems, reverseNames).Select(s => s.GetType().Name).ToArray();

        var input = Order(FramePhase.Input);
        // Only relative position counts here, so another system may stand between the two.
        Assert.True(Array.IndexOf(input, nameof(InputState)) < Array.IndexOf(input, nameof(UiSystem)), string.Join(", ", input));
        Assert.True(Array.IndexOf(input, nameof(InputState)) < Array.IndexOf(input, nameof(DebugConsole)), string.Join(", ", input));
        // Comparing the whole list also shows that none of the other systems takes part in this
        // phase.
        Assert.Equal([nameof(AnimatorSystem), nameof(TweenManager)], Order(FramePhase.Tweens));
        Assert.Equal([nameof(PhysicsWorld)], Order(FramePhase.PhysicsStep));
    }

    [Fact]
    public void TheReversedTieBreakTurnsAroundOnlyWhatNothingOrders()
    {
        IWorldSystem[] systems = [new Dispatcher(_journal), new Apple(_journal), new Stopwatch(_journal), new Reader(_journal), new Banana(_journal)];

        string[] Order(bool reverseNames) => SystemOrder.For(FramePhase.Input, systems, reverseNames).Select(s => s.GetType().Name).ToArray();

        // Apple, Banana and Stopwatch wait for nothing and go by name; Reader becomes free after
        // Stopwatch, and Dispatcher after Reader.
        Assert.Equal(["Apple", "Banana", "Stopwatch", "Reader", "Dispatcher"], Order(false));
        // Reversed, the last name among the free systems goes first: Stopwatch, which frees
        // Reader, which frees Dispatcher. Each of these beats Banana and Apple, so the declared
        // chain keeps its direction while the free pair turns around.
        Assert.Equal(["Stopwatch", "Reader", "Dispatcher", "Banana", "Apple"], Order(true));
    }

    [Fact]
    public void SystemsThatWaitOnEachOtherAreReportedAndStillRun()
    {
        World.AddSystem(new Egg(_journal));
        World.AddSystem(new Chicken(_journal));

        Host.Step();

        // Egg was added first, yet Chicken runs first: in a cycle, too, the order does not depend
        // on adding.
        Assert.Equal(["Chicken.Tweens", "Egg.Tweens"], _journal);
        // Exactly one error is expected for the pair, not one for each system.
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("wait on each other"));
    }

    [Fact]
    public void ASystemAddedDuringAPassJoinsFromTheNextPass()
    {
        var late = new Dispatcher(_journal);
        // The adder runs inside the Input pass, the very phase the late system wants, so the first
        // step must leave it out. The second step adds the same instance again, and still only one
        // line may appear.
        World.AddSystem(new Adder(() => World.AddSystem(late)));

        Host.Step();
        Assert.Empty(_journal);
        Host.Step();
        Assert.Equal(["Dispatcher.Input"], _journal);
    }

    /// <summary>
    /// Not a Probe, so it writes no line of its own and the journal shows the late system alone.
    /// </summary>
    private sealed class Adder(Action add) : IWorldSystem
    {
        public IReadOnlyList<FramePhase> Phases { get; } = [FramePhase.Input];
        public void Run(FramePhase phase) => add();
    }
}
