using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>Hands the pose the camera's animator gives its part to the camera's motion, as offsets added to the view.</summary>
public sealed class CameraAnimationFeed : Component
{
    public Transform? Part;
    public CameraControl? CameraControl;

    protected override void OnLateUpdate()
    {
        if (Part == null || CameraControl == null) return;
        CameraControl.SetAnimationOffsets(Part.LocalPosition, Part.LocalEulerAngles);
    }
}
