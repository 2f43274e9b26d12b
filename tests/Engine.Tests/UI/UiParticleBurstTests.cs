/*
 * Plays one particle burst on a canvas element and checks its spread shortly after the start and
 * its end once the lifetime has passed.
 */
using System.Numerics;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class UiParticleBurstTests : UiTestBase
{
    [Fact]
    public void ABurstThrowsItsParticlesOutwardAndTheyAllDieWithinTheirLife()
    {
        var burst = Element("coins", CanvasObject.Transform, new Vector2(10, 10)).SceneObject.AddComponent<UiParticleBurst>();
        burst.Count = 20;
        burst.Lifetime = 0.5f;
        burst.Gravity = 0;
        // Equal speeds and no gravity make the distance predictable: 100 x 0.1 s = 10 from the
        // centre in any direction.
        burst.MinSpeed = burst.MaxSpeed = 100;

        burst.Play();
        Assert.Equal(20, burst.Particles.Count);
        Host.RunFrames(6); // 0.1 s
        Assert.All(burst.Particles, p => Assert.InRange(p.Position.Length(), 9.9f, 10.1f));
        Assert.False(burst.RaycastTarget);

        Host.RunSeconds(0.6f);
        Assert.False(burst.IsPlaying);
    }
}
