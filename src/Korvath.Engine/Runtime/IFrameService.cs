namespace Korvath.Engine.Runtime;

/// <summary>A service the game hands the runtime to be updated once a frame with the frame's real time.</summary>
public interface IFrameService
{
    void Update(float realDeltaSeconds);
}
