/*
 * Covers line measurements and texture painting by setting values and reading them back, without
 * stepping a frame. The line tests check length, texture coordinate and local space. The texture
 * tests sample pixels inside and outside the painted shapes, then check the version number that
 * Apply raises.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class LineAndTextureTests : EngineTestBase
{
    /// <summary>
    /// The line is 4 + 2 = 6 long. Stretch divides by that length, so distance 3 gives 0.5; Tile
    /// uses the distance itself and gives 3.
    /// </summary>
    [Theory]
    [InlineData(LineTextureMode.Stretch, 3f, 0.5f)]
    [InlineData(LineTextureMode.Tile, 3f, 3f)]
    public void TextureRunsAlongTheLine(LineTextureMode mode, float distance, float expectedU)
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.TextureMode = mode;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(4, 0, 0), new Vector3(4, 0, 2) });
        Assert.Equal(6f, line.Length, 4);
        Assert.Equal(expectedU, line.TextureU(distance, line.Length), 4);
    }

    [Fact]
    public void LocalSpaceLinesFollowTheirObject()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(10, 0, 0);
        // The count comes first because it makes room for index 1, which the next line writes.
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(0, 0, 1));
        Assert.Equal(new Vector3(10, 0, 1), line.WorldPosition(1));
        line.PositionCount = 1;
        Assert.Equal(1, line.PositionCount);
    }

    [Fact]
    public void ShapesAreOpaqueInsideAndClearOutside()
    {
        var circle = Textures.Circle(32, Color.Red);
        Assert.Equal(1f, circle.GetPixel(16, 16).A);
        Assert.Equal(0f, circle.GetPixel(0, 0).A);
        var ring = Textures.Ring(32, 4, Color.White);
        Assert.Equal(0f, ring.GetPixel(16, 16).A);
        // The ring covers 12 to 16 from the centre, and this pixel's centre is about 13.5 away,
        // well inside the band.
        Assert.Equal(1f, ring.GetPixel(16, 2).A);
        var panel = Textures.RoundedRect(40, 20, 8, Color.White);
        Assert.Equal(0f, panel.GetPixel(0, 0).A);
        // Only the corners are rounded, so the middle of the first row is fully covered.
        Assert.Equal(1f, panel.GetPixel(20, 0).A);
        var arrow = Textures.Arrow(32, Color.White);
        Assert.Equal(TextureWrap.Repeat, arrow.Wrap);
        Assert.Equal(0f, arrow.GetPixel(2, 16).A);
        Assert.Equal(1f, arrow.GetPixel((int)(0.7f * 32), 16).A);
        var gradient = Textures.Gradient(1, 3, Color.Black, Color.White);
        Assert.Equal(0.5f, gradient.GetPixel(0, 1).R, 2);
        foreach (var shape in Enum.GetValues<IconShape>())
        {
            var icon = Textures.Icon(shape, 64, Color.White);
            var opaque = 0;
            for (var y = 0; y < 64; y++)
                for (var x = 0; x < 64; x++)
                    if (icon.GetPixel(x, y).A == 1f) opaque++;
            // Counts fully opaque pixels, leaving out soft edges. The range 200 to 2048 catches an
            // icon that is nearly empty as well as one that fills more than half its square.
            Assert.InRange(opaque, 200, 64 * 64 / 2);
            Assert.Equal(0f, icon.GetPixel(1, 1).A);
        }
    }

    [Fact]
    public void ApplyBumpsTheVersionTheHostUploadsBy()
    {
        var t = new TextureData("t", 2, 2);
        var before = t.Version;
        t.SetPixel(1, 1, Color.Green);
        t.Apply();
        // The edit and the Apply together raise the version by exactly one.
        Assert.Equal(before + 1, t.Version);
        Assert.Equal(Color.Green, t.GetPixel(1, 1));
        // X = 2 is one past the last column and must throw, not run on into the next row.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(2, 0));
    }
}
