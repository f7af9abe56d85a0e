using Korvath.Engine.Animation;

namespace Korvath.Game.Content;

/// <summary>The soldier figure's clips and state graph, read once from content/soldier-animation.json.</summary>
public static class SoldierAnimation
{
    public const string AnimState = "AnimState";
    public const string Attack = "Attack";

    static readonly Lazy<AnimatorController> Shared = new(() => AnimationJson.Parse(ContentFiles.ReadText("soldier-animation.json")));

    public static AnimatorController Controller => Shared.Value;
}
