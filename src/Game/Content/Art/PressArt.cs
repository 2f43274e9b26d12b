using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>The press's look: a striped belt that scrolls, its steel frame, and the stamp stroke with the smoke cue.</summary>
public static class PressArt
{
    public const string StampBone = "Stamp";
    public const string PressState = "Press";
    public const float StrokeLength = 0.6f;
    public const float StrokeDepth = 0.45f;

    public static readonly Material Frame = new("Press frame", Color.FromHex("#4F6B8A"));
    public static readonly Material Head = new("Press head", Color.FromHex("#F2B134"));
    public static readonly Material Steel = new("Press steel", Color.FromHex("#C9D1DA"));
    public static readonly Material Rubber = new("Belt side", Color.FromHex("#2E3136"));

    /// <summary>Each press gets its own belt material, so the scrolling of one belt moves no other.</summary>
    public static Material Belt()
    {
        var material = new Material("Belt", Color.White) { MainTexture = Stripes };
        material.MainTextureScale = new System.Numerics.Vector2(1f, 6f);
        return material;
    }

    private static readonly TextureData Stripes = BuildStripes();

    private static TextureData BuildStripes()
    {
        var t = new TextureData("Belt stripes", 8, 16) { Wrap = TextureWrap.Repeat };
        var dark = Color.FromHex("#3A3D42");
        var light = Color.FromHex("#5A5E66");
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 8; x++)
                t.SetPixel(x, y, y < 4 ? light : dark);
        t.Apply();
        return t;
    }

    /// <summary>The stamp goes down, hits at the bottom (the smoke goes off) and comes back up.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Press");
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 1f, loop: true, (_, _) => { }));
        var strokeClip = new AnimationClip(PressState, StrokeLength, loop: false, (t, pose) =>
        {
            var down = t < 0.5f ? t / 0.5f : 1f - (t - 0.5f) / 0.5f;
            pose.Move(StampBone, new System.Numerics.Vector3(0f, -StrokeDepth * down * down, 0f));
        }).AddEvent(StrokeLength * 0.5f, nameof(global::PressAnim.OnPress));
        var stroke = layer.AddState(PressState, strokeClip);
        stroke.AddTransition(idle, 0.05f).AfterExitTime();
        layer.DefaultState = idle;
        return controller;
    }
}
