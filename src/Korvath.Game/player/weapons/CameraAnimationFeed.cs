using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>Hands the pose the camera's animator gives its part to the camera's motion, as offsets added to the view.</summary>
public sealed class CameraAnimationFeed : Component
{
    public Transform? part;
    public CameraControl? cameraControl;

    protected override void OnLateUpdate()
    {
        if (part == null || cameraControl == null) return;
        cameraControl.camPosAnim = part.LocalPosition;
        cameraControl.camAngleAnim = part.LocalEulerAngles;
    }
}
