using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;
using Xunit.Sdk;

namespace Fieldstand.Engine.Tests.Scenes;

/// <summary>
/// The check every loop test ends with: an exception the engine caught in a callback fails the test,
/// also when the game has switched the log off, unless the test declared it.
/// </summary>
[Collection(LoopCollection.Name)]
public sealed class CaughtExceptionTests
{
    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken frame step");
    }

    [Fact]
    public void ACaughtExceptionFailsTheCheckEvenWithTheLogOffUnlessItIsDeclared()
    {
        using var session = new HeadlessSession();
        Log.Enabled = false;
        var faulty = new SceneObject("Faulty");
        faulty.AddComponent<Faulty>();
        faulty.Spawn(session.World);
        session.Host.Step();

        var expected = new ExpectedExceptions();
        var failure = Assert.ThrowsAny<XunitException>(() => expected.Check(session));
        Assert.Contains("Faulty.Update on 'Faulty'", failure.Message);
        Assert.Contains("broken frame step", failure.Message);
        Assert.Empty(session.Logs.Lines);

        expected.Add(typeof(ArgumentException), null);
        expected.Add(typeof(InvalidOperationException), "Faulty.Start");
        Assert.ThrowsAny<XunitException>(() => expected.Check(session));
        expected.Add(typeof(InvalidOperationException), "Faulty.Update");
        expected.Check(session);
    }
}
