/*
 * Builds a full-screen touch area with a ring inside it and a knob inside the ring, then gives
 * FloatingJoystick the two rectangles and the input data object. The nesting carries the motion:
 * moving the ring takes the rim, knob and dot along, while moving the knob takes only its dot.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using InputSystem;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The floating joystick: a clear touch area over the whole screen (under every other control),
/// with a soft white ring and knob that appear where the finger goes down.
/// </summary>
internal static class JoystickTemplate
{
    public const float RingSize = 300f;
    public const float KnobSize = 130f;

    public static SceneObject Build(SceneObject canvasRoot, InputDataSo inputData)
    {
        var area = Stretch("Joystick", canvasRoot);
        // Invisible but needed: it is the one image here that asks for raycasts, so the ring and
        // knob leave touches to it.
        AddImage(area, Color.Clear, raycast: true);

        // Both anchors are the area's lower left corner, so the ring stays 300 units wide on any
        // screen.
        var ring = Rect("Background", area, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(RingSize));
        AddImage(ring, Rgb(0xFFFFFF, 0.35f), new Sprite("JoystickDisc", Textures.Circle(256, Color.White)));
        var rim = Stretch("Rim", ring);
        AddImage(rim, Rgb(0xFFFFFF, 0.9f), new Sprite("JoystickRing", Textures.Ring(256, 14, Color.White)));

        var knob = At("Handle", ring, new Vector2(0.5f), Vector2.Zero, new Vector2(KnobSize));
        AddImage(knob, Rgb(0xFFFFFF, 0.95f), new Sprite("JoystickKnob", Textures.Circle(128, Color.White)));
        var dot = At("HandleDot", knob, new Vector2(0.5f), Vector2.Zero, new Vector2(KnobSize * 0.45f));
        AddImage(dot, Rgb(0x4CAF50, 0.85f), new Sprite("JoystickKnobDot", Textures.Circle(64, Color.White)));

        area.AddComponent(new FloatingJoystick
        {
            inputDataSO = inputData,
            background = ring.GetComponent<Fieldstand.Engine.UI.RectTransform>()!,
            handle = knob.GetComponent<Fieldstand.Engine.UI.RectTransform>()!,
            handleRange = 1f,
            deadZone = 0.1f,
        });
        return area;
    }
}
