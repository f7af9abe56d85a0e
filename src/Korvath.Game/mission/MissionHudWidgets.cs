using Korvath.Engine.UI;

namespace Korvath.Game.Mission;

/// <summary>The HUD's figures the mission manager keeps up to date.</summary>
public sealed record MissionHudWidgets
{
    public Label? PlayerName { get; init; }
    public Label? Kills { get; init; }
    public Label? Headshots { get; init; }
    public Label? ShieldCount { get; init; }
    public Image? HealthFill { get; init; }
    public Image? ShieldFill { get; init; }
}
