namespace Fieldstand.Engine.Raylib;

/// <summary>Which of a frame's draws <see cref="SceneDrawer"/> makes when only part of the picture is drawn again, by their index in the frame's draw list.</summary>
internal interface IDrawSelection
{
    bool Renderer(int index);
    bool Batch(int index);
    bool Line(int index);
    bool Emitter(int index);
}
