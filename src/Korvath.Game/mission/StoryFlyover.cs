/*
 * Enabling the component turns off the player's and weapon cameras and freezes the player's input;
 * disabling it gives back what it took. In between, each frame derives position, aim and caption
 * from the time since enabling, so nothing accumulates from frame to frame.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Game.Mission;

/// <summary>
/// The opening story's picture: a camera gliding over the level along its path, looking at the middle of it, with
/// the captions in turn. While it flies, the player's own view and controls stand still.
/// </summary>
public sealed class StoryFlyover : Component
{
    public Vector3[] Path = [];
    public Vector3 LookAt;
    public float Seconds = StoryManager.StorySeconds;
    public Label? Caption;
    public string[] Captions = [];

    Camera? playerCamera, weaponCamera;
    double startTime;

    protected override void OnEnable()
    {
        startTime = Time.Time;
        var main = Runtime.Rendering.MainCamera;
        // A main camera on this same object is left on, since the flight is seen through it.
        if (main != null && main.SceneObject != SceneObject)
        {
            playerCamera = main;
            main.Enabled = false;
        }
        weaponCamera = Runtime.Rendering.WeaponCamera;
        if (weaponCamera != null) weaponCamera.Enabled = false;
        Hold(true);
        Place();
    }

    protected override void OnDisable()
    {
        // The camera may have been destroyed during the flight, so it is checked before being
        // switched back on.
        if (playerCamera != null && Component.IsLive(playerCamera)) playerCamera.Enabled = true;
        if (weaponCamera != null && Component.IsLive(weaponCamera)) weaponCamera.Enabled = true;
        (playerCamera, weaponCamera) = (null, null);
        Hold(false);
    }

    protected override void OnUpdate() => Place();

    void Hold(bool frozen)
    {
        if (Runtime.Registry.Find<MissionManager>()?.Player?.Input is { } input) input.Freeze(frozen);
    }

    void Place()
    {
        float t = Math.Clamp((float)(Time.Time - startTime) / MathF.Max(Seconds, 0.01f), 0f, 1f);
        if (Path.Length > 0)
        {
            Transform.Position = Along(t);
            var look = LookAt - Transform.Position;
            // Too close to the target there is no usable direction, so the last rotation stays.
            if (look.LengthSquared() > 1e-4f)
                Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-look.X, -look.Z),
                    MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()), 0f);
        }
        if (Caption != null && Captions.Length > 0)
            Caption.Text = Captions[Math.Min(Captions.Length - 1, (int)(t * Captions.Length))];
    }

    /// <summary>
    /// Each leg takes equal time, however long, and eases to a stop at its points. With four
    /// points, t = 0.5 gives f = 1.5, halfway from Path[1] to Path[2].
    /// </summary>
    Vector3 Along(float t)
    {
        if (Path.Length == 1) return Path[0];
        float f = t * (Path.Length - 1);
        // At t = 1 the cap keeps i + 1 in range, and u = 1 lands on the last point.
        int i = Math.Min(Path.Length - 2, (int)f);
        float u = f - i;
        u = u * u * (3f - 2f * u);
        return Vector3.Lerp(Path[i], Path[i + 1], u);
    }
}
