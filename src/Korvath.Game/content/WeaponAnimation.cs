using Korvath.Engine.Animation;

namespace Korvath.Game.Content;

/// <summary>
/// The first-person weapon's and camera's clips and state graphs, read once from their content files; a file that
/// cannot be used gives way to the shipped copy (<see cref="AnimationFiles"/>).
/// </summary>
public static class WeaponAnimation
{
    public const string WeaponFile = "weapon-animation.json";
    public const string CameraFile = "camera-animation.json";
    public const string GunPart = "Gun", CamPart = "Cam";

    public const string Fire = "Fire", Reload = "Reload", Switch = "Switch", SwitchReverse = "SwitchReverse";
    public const string SprintBack = "SprintBack", IdleForward = "IdleForward", Neutral = "Neutral", Pull = "Pull";
    public const string CamSwitch = "CamSwitch", CamReloadPistol = "CamReloadPistol", CamReloadAK47 = "CamReloadAK47";
    public const string CamReloadMP5 = "CamReloadMP5", CamReloadSingle = "CamReloadSingle", CamJump = "CamJump", CamLand = "CamLand";

    static readonly Lazy<AnimatorController> weapon = new(() => AnimationFiles.Load(GameContent.ShippedFolder, AnimationFiles.Weapon));
    static readonly Lazy<AnimatorController> camera = new(() => AnimationFiles.Load(GameContent.ShippedFolder, AnimationFiles.Camera));

    public static AnimatorController Weapon => weapon.Value;
    public static AnimatorController Camera => camera.Value;
}
