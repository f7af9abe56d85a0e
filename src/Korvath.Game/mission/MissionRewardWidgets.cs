using Korvath.Engine.UI;

namespace Korvath.Game.Mission;

/// <summary>The success panel's pay figures and the button that offers to double them for a video.</summary>
public sealed record MissionRewardWidgets(Label? Cash, Label? Gold, Button? DoubleReward)
{
    public static readonly MissionRewardWidgets None = new(null, null, null);
}
