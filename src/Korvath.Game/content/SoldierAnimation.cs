using Korvath.Engine.Animation;

namespace Korvath.Game.Content;

/// <summary>
/// The soldier figure's clips and state graph, read once from content/soldier-animation.json. Unlike the tuning
/// records it has no built-in fallback: a figure without its clips cannot move, so a bad file is an error at once.
/// </summary>
public static class SoldierAnimation
{
    public const string File = "soldier-animation.json";
    public const string AnimState = "AnimState";
    public const string Attack = "Attack";

    static readonly Lazy<AnimatorController> Shared =
        new(() => AnimationJson.Parse(System.IO.File.ReadAllText(Path.Combine(GameContent.ShippedFolder, File))));

    public static AnimatorController Controller => Shared.Value;
}
