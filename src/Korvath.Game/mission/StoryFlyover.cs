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
    public Vector3[] path = [];
    public Vector3 lookAt;
    public float seconds = StoryManager.StorySeconds;
    public Label? caption;
    public string[] captions = [];

    Camera? playerCamera, weaponCamera;
    double startTime;

    protected override void OnEnable()
    {
        startTime = Time.Time;
        var main = Runtime.Rendering.MainCamera;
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
        if (playerCamera != null && Component.IsLive(playerCamera)) playerCamera.Enabled = true;
        if (weaponCamera != null && Component.IsLive(weaponCamera)) weaponCamera.Enabled = true;
        (playerCamera, weaponCamera) = (null, null);
        Hold(false);
    }

    protected override void OnUpdate() => Place();

    void Hold(bool frozen)
    {
        if (Runtime.Registry.Find<MissionManager>()?.Player?.inputControl is { } input) input.Freeze(frozen);
    }

    void Place()
    {
        float t = Math.Clamp((float)(Time.Time - startTime) / MathF.Max(seconds, 0.01f), 0f, 1f);
        if (path.Length > 0)
        {
            Transform.Position = Along(t);
            var look = lookAt - Transform.Position;
            if (look.LengthSquared() > 1e-4f)
                Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-look.X, -look.Z),
                    MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()), 0f);
        }
        if (caption != null && captions.Length > 0)
            caption.Text = captions[Math.Min(captions.Length - 1, (int)(t * captions.Length))];
    }

    Vector3 Along(float t)
    {
        if (path.Length == 1) return path[0];
        float f = t * (path.Length - 1);
        int i = Math.Min(path.Length - 2, (int)f);
        float u = f - i;
        u = u * u * (3f - 2f * u);
        return Vector3.Lerp(path[i], path[i + 1], u);
    }
}
