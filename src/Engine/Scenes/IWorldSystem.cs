namespace Fieldstand.Engine.Scenes;

/// <summary>An engine facility that the frame loop calls at fixed points of each frame.</summary>
public interface IWorldSystem
{
    void Run(FramePhase phase);
}
