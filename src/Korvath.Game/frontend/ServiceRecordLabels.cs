using Korvath.Engine.UI;

namespace Korvath.Game.Frontend;

/// <summary>The profile panel's lifetime figures: kills, headshots and missions failed.</summary>
public sealed record ServiceRecordLabels(Label? Kills, Label? Headshots, Label? Deaths)
{
    public static readonly ServiceRecordLabels None = new(null, null, null);
}
