using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Economy;

/// <summary>
/// One weapon skin: the catalogue weapon it dresses, which of that model's parts it paints (in the order of the
/// skin's object list), its keys, its price and the finish it paints them with.
/// </summary>
public sealed record WeaponSkinInfo(
    string Name,
    string Title,
    string WeaponCode,
    IReadOnlyList<string> PaintedParts,
    string OwnedKey,
    string FinishKey,
    int Price,
    string FinishName,
    Color FinishColor,
    Color FinishPatternColor,
    SurfacePattern FinishPattern,
    float FinishScale)
{
    /// <summary>A new material of the skin's finish.</summary>
    public Material MakeFinish() =>
        new("WeaponSkin_" + Name, FinishColor, FinishPattern) { PatternColor = FinishPatternColor, PatternScale = FinishScale };
}
