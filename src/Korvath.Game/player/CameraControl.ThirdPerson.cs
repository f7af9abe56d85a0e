using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>The view from behind the player: the toggle input switches to it, the wheel sets its distance, walls pull it in.</summary>
public sealed partial class CameraControl
{
    public const float MinDistance = 1.5f, MaxDistance = 4f, ShoulderOffset = 0.45f, CameraRadius = 0.2f;
    public const string UsableTag = "Usable", NoHitMarkTag = "NoHitMark";

    InputControl? inputControl;
    SmoothMouseLook? mouseLook;

    /// <summary>The player's body, shown only while the view is behind it.</summary>
    SceneObject? bodyObj;
    float thirdPersonDistance = 2.6f;

    readonly RaycastHit[] behind = new RaycastHit[8];

    public bool IsThirdPerson => mouseLook is { ThirdPerson: true };

    void ThirdPerson(Transform rig)
    {
        if (inputControl is { Buttons.ToggleCameraDown: true } && Time.TimeScale > 0f) Toggle();
        if (!IsThirdPerson) return;
        if (bodyObj != null) bodyObj.Transform.Rotation = SmoothMouseLook.Rotation(mouseLook!.Yaw, 0f);
        if (inputControl != null) thirdPersonDistance = Math.Clamp(thirdPersonDistance - inputControl.MouseWheel * 5f, MinDistance, MaxDistance);
        var offset = new Vector3(ShoulderOffset, 0.25f, thirdPersonDistance);
        var wanted = rig.TransformDirection(offset);
        float length = wanted.Length();
        float reach = ClearDistance(rig.Position, wanted / length, length);
        Transform.LocalPosition = offset * (reach / length);
    }

    public void Toggle()
    {
        if (mouseLook == null) return;
        if (mouseLook.ThirdPerson) mouseLook.LeaveThirdPerson();
        else mouseLook.EnterThirdPerson();
        bodyObj?.SetActive(mouseLook.ThirdPerson);
    }

    /// <summary>How far back the camera can sit before something solid is in the way; usable things and marks do not count.</summary>
    float ClearDistance(Vector3 from, Vector3 direction, float wanted)
    {
        int n = Runtime.Physics.SphereCastNonAlloc(from, CameraRadius, direction, behind, wanted, Masks.World, QueryTriggers.Ignore);
        float nearest = wanted;
        for (int i = 0; i < n; i++)
        {
            var tag = behind[i].SceneObject.Tag;
            if (tag == UsableTag || tag == NoHitMarkTag) continue;
            nearest = MathF.Min(nearest, behind[i].Distance);
        }
        return MathF.Max(0.2f, nearest - 0.05f);
    }
}
