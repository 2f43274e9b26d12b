/*
 * Checks the small extension helpers for logging, arrays and transforms, each by its visible
 * result. The log test reads the captured log of the test base, while the others only look at
 * return values and changed objects.
 */
using System.Numerics;
using _Project.Scripts;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class CoreExtensionsTests : GameTestBase
{
    /// <summary>
    /// Channels are clamped to 0..1 and scaled to 255, and alpha has no influence: 0.5 gives 127.5
    /// and is written as 80, 0.2 gives 51 or 33, and 2 and -1 become FF and 00.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000")]
    [InlineData(1f, 0f, 0f, 0f, "FF0000")]
    [InlineData(1f, 1f, 0f, 0.3f, "FFFF00")]
    [InlineData(0f, 0f, 1f, 1f, "0000FF")]
    [InlineData(1f, 0.5f, 0f, 1f, "FF8000")]
    [InlineData(2f, -1f, 0.2f, 1f, "FF0033")]
    public void Colored_log_writes_the_colour_as_six_upper_case_digits(float r, float g, float b, float a, string digits)
    {
        "Move to Shelf!".ColoredLog(new Vector4(r, g, b, a));
        Assert.Equal("<color=#" + digits + ">Move to Shelf!</color>", Assert.Single(Logs.Lines).Message);
    }

    [Fact]
    public void Index_of_finds_the_first_match_or_minus_one()
    {
        string[] names = ["a", "b", "a"];
        Assert.Equal(0, names.IndexOf("a"));
        Assert.Equal(1, names.IndexOf("b"));
        Assert.Equal(-1, names.IndexOf("c"));
    }

    [Fact]
    public void For_each_visits_in_index_order_and_set_local_x_keeps_y_and_z()
    {
        var seen = new List<int>();
        new[] { 3, 1, 2 }.ForEach(seen.Add);
        Assert.Equal([3, 1, 2], seen);

        var transform = new SceneObject("t").Transform;
        transform.LocalPosition = new Vector3(1, 2, 3);
        // The setter returns the transform it was called on, so calls can be chained.
        Assert.Same(transform, transform.SetLocalPositionX(9));
        Assert.Equal(new Vector3(9, 2, 3), transform.LocalPosition);
    }
}
