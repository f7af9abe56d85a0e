using Korvath.Engine.Animation;

namespace Korvath.Game.Content;

/// <summary>
/// The soldier figure's clips and state graph, read once from content/soldier-animation.json; a file that cannot be
/// used gives way to the shipped copy (<see cref="AnimationFiles"/>).
/// </summary>
public static class SoldierAnimation
{
    public const string File = "soldier-animation.json";
    public const string AnimState = "AnimState";
    public const string Attack = "Attack";
    public const string Flinch = "Flinch";

    static readonly Lazy<AnimatorController> shared =
        new(() => AnimationFiles.Load(GameContent.ShippedFolder, AnimationFiles.Soldier));

    public static AnimatorController Controller => shared.Value;
}
